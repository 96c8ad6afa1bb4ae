namespace Quorvane.Engine;

/// <summary>What the game may ask of the application: frame rate, quitting.</summary>
public sealed class AppLifetime
{
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Quitting?.Invoke();
    }
}
