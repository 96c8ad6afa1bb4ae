namespace Quorvane.Engine;

/// <summary>What the game may ask of the application: frame rate, quitting; and whether it is in the background.</summary>
public sealed class AppLifetime
{
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the application is in the background: its window has lost the focus.</summary>
    public bool Paused { get; private set; }

    /// <summary>Raised with true as the application goes into the background, with false as it returns.</summary>
    public event Action<bool>? PauseChanged;

    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>The host reports the focus, from within the frame loop; only a change is passed on.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused)
            return;
        Paused = paused;
        PauseChanged?.Invoke(paused);
    }
}
