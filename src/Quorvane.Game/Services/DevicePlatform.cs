namespace Quorvane.Game.Services;

/// <summary>The device the game is built for, which picks its haptics and review prompt.</summary>
public enum DevicePlatform
{
    /// <summary>The store build: vibrations through the channel SDK, the review prompt not wired.</summary>
    Android,

    /// <summary>The platform's own haptic feedback.</summary>
    Ios,

    /// <summary>A developer's build: a requested review is written to the log.</summary>
    Editor,
}
