using System.Collections.Concurrent;

namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>
/// The one window of the test run, opened on first use, and the thread that owns its GL context: every
/// raylib call of a test runs there, whatever thread the test itself continues on.
/// </summary>
public sealed class RenderThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Lazy<Thread> _thread;
    private RaylibWindow? _window;
    private Exception? _openFailure;

    public RenderThread() => _thread = new Lazy<Thread>(Start);

    public Task<T> Run<T>(Func<RaylibWindow, T> work)
    {
        _ = _thread.Value;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                done.SetResult(work(_window ?? throw new InvalidOperationException("The window did not open", _openFailure)));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        if (_thread.IsValueCreated)
            _thread.Value.Join();
        _work.Dispose();
    }

    private Thread Start()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "render" };
        thread.Start();
        return thread;
    }

    private void Loop()
    {
        try
        {
            // Frames in tests need not wait for the display.
            _window = new RaylibWindow(targetFrameRate: 1000);
        }
        catch (InvalidOperationException e)
        {
            _openFailure = e;
        }

        foreach (var work in _work.GetConsumingEnumerable())
            work();
        _window?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<RenderThread>
{
    public const string Name = "window";
}
