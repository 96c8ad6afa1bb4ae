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

    internal void Run()
    {
        var frame = _frame;
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_items[i].MoveNext(frame))
                _items[i] = null!;
        }

        _items.RemoveAll(static i => i is null);
    }
}
