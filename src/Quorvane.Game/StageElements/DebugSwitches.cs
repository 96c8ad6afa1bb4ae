namespace Quorvane.Game.StageElements;

/// <summary>
/// The debug switches of one game. All start off, and in normal play the game behaves as if they did not
/// exist; hosts and tools set them in the game's options, and nothing persists them.
/// </summary>
public sealed record DebugSwitches
{
    /// <summary>When non-zero, the stage loaded instead of the one of progress and order.</summary>
    public int StageIndex { get; init; }

    /// <summary>Has no effect.</summary>
    public bool GirlSkin { get; init; }

    /// <summary>Still raindrops under clouds and visible wind zones.</summary>
    public bool ScreenShotMode { get; init; }

    /// <summary>Hides the home and retry buttons while playing.</summary>
    public bool HidePlayingUI { get; init; }

    /// <summary>Every stage uses <see cref="BackgroundKind"/>.</summary>
    public bool OverwriteBackground { get; init; }

    /// <summary>The stage set-up removes the stage's undrawable areas.</summary>
    public bool RemoteUndrawableAreas { get; init; }

    /// <summary>The theme forced while <see cref="OverwriteBackground"/> is on.</summary>
    public BackgroundKind BackgroundKind { get; init; }

    /// <summary>The switches of a host that plays <paramref name="stage"/> (0: progress and order) in <paramref name="background"/>, or in its own theme.</summary>
    public static DebugSwitches ShowingStage(int stage, BackgroundKind? background) => new()
    {
        StageIndex = stage,
        OverwriteBackground = background is not null,
        BackgroundKind = background ?? default,
    };
}
