using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Shared;

/// <summary>The colours every screen of the game draws with.</summary>
public static class Palette
{
    /// <summary>Text and dark plates.</summary>
    public static readonly Rgba Ink = Rgba.FromHex("#37474f");

    /// <summary>Cards and light plates.</summary>
    public static readonly Rgba Paper = Rgba.FromHex("#fffdf7");

    /// <summary>The screen cover and the loading page.</summary>
    public static readonly Rgba Night = Rgba.FromHex("#1d2a3a");

    /// <summary>The night, see-through: behind a window or dialog.</summary>
    public static readonly Rgba Veil = Night.WithAlpha(0.6f);

    /// <summary>Going on: next stage, restart, stay.</summary>
    public static readonly Rgba Green = Rgba.FromHex("#43b05c");

    /// <summary>The title and the retry button.</summary>
    public static readonly Rgba Orange = Rgba.FromHex("#ff9f1c");

    public static readonly Rgba Blue = Rgba.FromHex("#3d8bfd");

    /// <summary>Prizes: the seal of a clear.</summary>
    public static readonly Rgba Gold = Rgba.FromHex("#ffd43b");

    /// <summary>Losing, leaving, closing, and badges.</summary>
    public static readonly Rgba Red = Rgba.FromHex("#e5484d");

    /// <summary>Light buttons over the game or a video.</summary>
    public static readonly Rgba Light = Rgba.FromHex("#ffffffdd");
}
