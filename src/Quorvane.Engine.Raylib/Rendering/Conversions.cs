using System.Numerics;
using Quorvane.Engine.Rendering;
using Raylib_cs;

namespace Quorvane.Engine.Raylib.Rendering;

internal static class Conversions
{
    public static Color ToColor(this Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The engine's matrices act on row vectors (translation in the fourth row); raylib's act on column
    /// vectors in the same field order, so they are passed transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(this in Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
