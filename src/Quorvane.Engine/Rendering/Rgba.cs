/*
 * Immutable colour value whose helpers return new colours; channels are not clamped here, so
 * scaling above 1 can leave the 0 to 1 range.
 */
namespace Quorvane.Engine.Rendering;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba FromHex(string hex)
    {
        // "#ff800080" gives bytes 255, 128, 0 and alpha 128; with six digits alpha is 255, and
        // fewer than six throw.
        var h = hex.TrimStart('#');
        byte At(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return FromBytes(At(0), At(2), At(4), h.Length >= 8 ? At(6) : (byte)255);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Scaled(float factor) => new(R * factor, G * factor, B * factor, A);
}
