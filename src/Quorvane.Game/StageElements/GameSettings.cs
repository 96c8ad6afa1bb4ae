namespace Quorvane.Game.StageElements;

/// <summary>
/// Process-wide debug switches, written only by the debug window and the screenshot tool. All start off,
/// and in normal play the game behaves as if they did not exist; nothing persists them.
/// </summary>
public static class GameSettings
{
    /// <summary>When non-zero, the stage loaded instead of the one of progress and order.</summary>
    public static int StageIndex;

    /// <summary>Has no effect.</summary>
    public static bool GirlSkin;

    /// <summary>Still raindrops under clouds and visible wind zones.</summary>
    public static bool ScreenShotMode;

    /// <summary>Hides the home and retry buttons while playing.</summary>
    public static bool HidePlayingUI;

    /// <summary>Every stage uses <see cref="BackgroundKind"/>.</summary>
    public static bool OverwriteBackground;

    /// <summary>The stage set-up removes the stage's undrawable areas.</summary>
    public static bool RemoteUndrawableAreas;

    /// <summary>The theme forced while <see cref="OverwriteBackground"/> is on.</summary>
    public static BackgroundKind BackgroundKind;
}
