using Quorvane.Engine;

namespace Quorvane.Game.StageElements;

/// <summary>
/// The running game's <see cref="DebugSwitches"/>, seeded by its options; a switch written here (by a debug
/// window, say) changes that game's only.
/// </summary>
public static class GameSettings
{
    /// <inheritdoc cref="DebugSwitches.StageIndex"/>
    public static int StageIndex { get => Switches.StageIndex; set => Switches = Switches with { StageIndex = value }; }

    /// <inheritdoc cref="DebugSwitches.GirlSkin"/>
    public static bool GirlSkin { get => Switches.GirlSkin; set => Switches = Switches with { GirlSkin = value }; }

    /// <inheritdoc cref="DebugSwitches.ScreenShotMode"/>
    public static bool ScreenShotMode { get => Switches.ScreenShotMode; set => Switches = Switches with { ScreenShotMode = value }; }

    /// <inheritdoc cref="DebugSwitches.HidePlayingUI"/>
    public static bool HidePlayingUI { get => Switches.HidePlayingUI; set => Switches = Switches with { HidePlayingUI = value }; }

    /// <inheritdoc cref="DebugSwitches.OverwriteBackground"/>
    public static bool OverwriteBackground { get => Switches.OverwriteBackground; set => Switches = Switches with { OverwriteBackground = value }; }

    /// <inheritdoc cref="DebugSwitches.RemoteUndrawableAreas"/>
    public static bool RemoteUndrawableAreas { get => Switches.RemoteUndrawableAreas; set => Switches = Switches with { RemoteUndrawableAreas = value }; }

    /// <inheritdoc cref="DebugSwitches.BackgroundKind"/>
    public static BackgroundKind BackgroundKind { get => Switches.BackgroundKind; set => Switches = Switches with { BackgroundKind = value }; }

    private static DebugSwitches Switches
    {
        get => GameWideState.Current.Get<DebugSwitches>();
        set => GameWideState.Current.Set(value);
    }
}
