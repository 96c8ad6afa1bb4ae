/*
 * Measures what a label contributes to the picture by comparing a frame drawn with it and one
 * drawn without it. Render captures the game's current state, Ink counts the changed pixels inside
 * the label's rectangle, and Chinese and Shown serve to pick labels and to scale the ink expected
 * of them.
 */
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Hosting;
using Color = Raylib_cs.Color;

namespace Quorvane.Desktop.Tests.Support;

/// <summary>Whether labels of a running game draw their characters: the pixels a label changes when it is drawn.</summary>
internal static class LabelInk
{
    public static Frame Render(HeadlessGame game, RaylibRenderBackend backend)
    {
        game.Runtime.Render(backend);
        return Frame.Capture(backend);
    }

    public static int Ink(Frame with, Frame without, ScreenRect rect)
    {
        var ink = 0;
        for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
        {
            for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                Color a = with[x, y], b = without[x, y];
                ink += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30 ? 1 : 0;
            }
        }

        return ink;
    }

    /// <summary>
    /// Counts U+4E00 to U+9FFF only, so punctuation such as U+3002 adds nothing.
    /// </summary>
    public static int Chinese(string text) => text.Count(c => c is >= '\u4e00' and <= '\u9fff');

    public static bool Shown(Text label)
    {
        if (!label.IsActiveAndEnabled || label.Color.A <= 0f)
            return false;
        // Starts at the label itself and climbs to the root, because a fully transparent group
        // hides everything beneath it.
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
                return false;
        }

        return true;
    }
}
