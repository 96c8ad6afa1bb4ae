using Quorvane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The desktop window and its GL context. raylib keeps one window per process, and every drawing call must
/// come from the thread that opened it. The host owns the loop: it adds <see cref="FrameTime"/> to an
/// accumulator, steps the runtime a whole number of ticks, then renders; ending a frame swaps buffers,
/// polls input and waits for the target frame rate.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const string DefaultTitle = "Quorvane";

    private static bool _isOpen;
    private int _targetFrameRate;
    private bool _disposed;

    public RaylibWindow(int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight,
        string title = DefaultTitle, int targetFrameRate = 60)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (_isOpen)
            throw new InvalidOperationException("A window is already open; raylib allows one per process.");
        if (!DisplayCheck.IsAvailable(out var reason))
            throw new InvalidOperationException($"Cannot open a window: {reason}.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.VSyncHint);
        InitWindow(width, height, title);
        if (!IsWindowReady())
            throw new InvalidOperationException("Cannot open a window: raylib could not create it.");
        // Escape is the game's back key (it asks before quitting), not raylib's close key.
        SetExitKey(KeyboardKey.Null);
        _isOpen = true;
        TargetFrameRate = targetFrameRate;
    }

    public bool ShouldClose => WindowShouldClose();

    public bool Focused => IsWindowFocused();

    public int Width => GetScreenWidth();

    public int Height => GetScreenHeight();

    /// <summary>How long the last displayed frame took, as raylib measured it.</summary>
    public TimeSpan FrameTime => TimeSpan.FromSeconds(GetFrameTime());

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _targetFrameRate = value;
            SetTargetFPS(value);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        CloseWindow();
        _isOpen = false;
    }
}
