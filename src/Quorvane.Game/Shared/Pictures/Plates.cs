using System.Collections.Concurrent;
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>Rounded plates for buttons and windows, made per size so that their corners stay round.</summary>
public static class Plates
{
    // Games side by side in one process share the plates, and may ask for the same one at once.
    private static readonly ConcurrentDictionary<(int, int, int), Texture2D> _made = new();

    /// <summary>A white rounded rectangle of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Texture2D Rounded(int width, int height, int cornerRadius)
    {
        if (cornerRadius < 0 || cornerRadius * 2 > Math.Min(width, height))
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, $"a corner radius must fit a plate of {width} × {height}");
        return _made.GetOrAdd((width, height, cornerRadius), _ =>
        {
            var half = new Vector2(width, height) / 2f;
            return PicturePainter.Pixels($"Plate{width}x{height}r{cornerRadius}", width, height,
                p => Shapes.RoundedBox(p, Vector2.Zero, half - new Vector2(1f), cornerRadius));
        });
    }
}
