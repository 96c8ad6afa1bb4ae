using Quorvane.Engine.Diagnostics;
using R3;

namespace Quorvane.Engine.Timing;

/// <summary>Drives R3's per-frame operators (EveryUpdate and friends) from the frame loop's Update step.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private long _frame;

    public override long GetFrameCount() => _frame;

    public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

    /// <summary>The frame count follows the tick from the start of each tick.</summary>
    internal void BeginFrame(long frame) => _frame = frame;

    /// <summary>Runs every callback once; one that throws is dropped and collected as a fault.</summary>
    internal void Run(FaultLog faults)
    {
        var frame = _frame;
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                if (!_items[i].MoveNext(frame))
                    _items[i] = null!;
            }
            catch (Exception e)
            {
                _items[i] = null!;
                faults.Report("frame callback", e);
            }
        }

        _items.RemoveAll(static i => i is null);
    }
}
