using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Shared.Pictures;

/// <summary>Rounded plates for buttons and windows, made per size so that their corners stay round.</summary>
public static class Plates
{
    private static readonly Dictionary<(int, int, int), Texture2D> _made = [];

    /// <summary>A white rounded rectangle of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Texture2D Rounded(int width, int height, int cornerRadius)
    {
        if (cornerRadius < 0 || cornerRadius * 2 > Math.Min(width, height))
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, $"a corner radius must fit a plate of {width} × {height}");
        var key = (width, height, cornerRadius);
        if (!_made.TryGetValue(key, out var plate))
        {
            var half = new Vector2(width, height) / 2f;
            plate = PicturePainter.Pixels($"Plate{width}x{height}r{cornerRadius}", width, height,
                p => Shapes.RoundedBox(p, Vector2.Zero, half - new Vector2(1f), cornerRadius));
            _made[key] = plate;
        }

        return plate;
    }
}
