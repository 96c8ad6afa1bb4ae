/*
 * Builds the reusable layers of a backdrop from a few levels, sizes, colours and a salt. Land goes
 * through Painting.Below as a height for each column, while objects go through Painting.Shape as a
 * signed distance with a box that must enclose them. Noise keyed by index and salt scatters and
 * varies the parts, and several methods also use the next few salts. No state is held here, so
 * depth depends only on the order in which the caller paints.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>The parts the backdrops are made of: sky things, land shapes, plants and buildings.</summary>
internal static class Scenery
{
    public static void Clouds(Painting p, int count, float low, float high, Rgba color, int salt, float size = 1f)
    {
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(Noise.Between(0f, p.Width, i, salt), Noise.Between(low, high, i, salt + 1));
            var width = Noise.Between(70f, 130f, i, salt + 2) * size;
            // The box fits the shape that Cloud returns: its highest puff ends at 0.65 of width
            // and its base bar reaches 0.85 to either side. Enlarging a puff means enlarging the
            // box, or it will be cut off.
            p.Shape(color, centre - new Vector2(width, 10f), centre + new Vector2(width, width * 0.7f), q => Cloud(q, centre, width));
        }
    }

    /// <summary>A flat-bottomed cloud of four puffs.</summary>
    public static float Cloud(Vector2 q, Vector2 centre, float width)
    {
        // The base bar runs from 0 to 0.2 of width above centre, and the puffs reach at most 0.02
        // below it, which keeps the underside nearly flat.
        var d = Shapes.RoundedBox(q, centre + new Vector2(0f, width * 0.1f), new Vector2(width * 0.85f, width * 0.1f), width * 0.1f);
        d = MathF.Min(d, Shapes.Circle(q, centre + new Vector2(-width * 0.5f, width * 0.2f), width * 0.22f));
        d = MathF.Min(d, Shapes.Circle(q, centre + new Vector2(-width * 0.15f, width * 0.32f), width * 0.33f));
        d = MathF.Min(d, Shapes.Circle(q, centre + new Vector2(width * 0.25f, width * 0.28f), width * 0.28f));
        return MathF.Min(d, Shapes.Circle(q, centre + new Vector2(width * 0.6f, width * 0.16f), width * 0.18f));
    }

    /// <summary>Rolling land whose top waves around <paramref name="level"/>.</summary>
    public static void Hills(Painting p, float level, float amplitude, float wavelength, Rgba color, int salt) =>
        p.Below(color, x => level + amplitude * Waves(x, wavelength, salt));

    /// <summary>Sharp peaks: straight slopes between peaks and valleys.</summary>
    public static void Peaks(Painting p, float level, float height, int count, Rgba color, int salt, Rgba? snow = null)
    {
        var step = p.Width / (float)count;
        float Top(float x)
        {
            // Corners lie half a step apart, so k counts valleys and peaks in turn. With 4 peaks
            // on 540 pixels a corner comes every 67.5 pixels, and the height between two corners
            // is a straight line.
            var k = (int)MathF.Floor(x / step * 2f);
            var (a, b) = (Corner(k), Corner(k + 1));
            return float.Lerp(a, b, x / step * 2f - k);
        }

        // Even corners are valleys at 5 to 30 percent of height, odd ones peaks at 55 to 100
        // percent. The ranges do not overlap, so a peak always stands above its neighbours.
        float Corner(int k) => level + (k % 2 == 0 ? Noise.Between(0.05f, 0.3f, k, salt) : Noise.Between(0.55f, 1f, k, salt)) * height;
        if (snow is not { } cap)
        {
            p.Below(color, Top);
            return;
        }

        // Snow down to a wavy line, rock below it.
        var line = level + height * 0.62f;
        // The whole range is painted as snow first, then rock covers it from below, so snow
        // remains only where the rock stops short of the top. With level 300 and height 360 the
        // line is at about 523: a peak of 600 keeps some 77 pixels of snow, and one of 510 is
        // covered entirely.
        p.Below(cap, Top);
        p.Below(color, x => Top(x) > line ? MathF.Max(line + 10f * Waves(x, 40f, salt), Top(x) - height * 0.4f) : Top(x));
    }

    /// <summary>Pine trees standing on <paramref name="ground"/>, three tiers each.</summary>
    public static void Pines(Painting p, int count, float ground, float height, Rgba color, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            // One tree to a slot with a random place inside it, which avoids both a regular row
            // and large gaps.
            var x = (i + Noise.Between(0.1f, 0.9f, i, salt)) * p.Width / count;
            var h = height * Noise.Between(0.75f, 1.2f, i, salt + 1);
            var w = h * 0.36f;
            var y = ground - Noise.Between(0f, 20f, i, salt + 2);
            // Each part in its own box: a whole tree's box is mostly air.
            p.Shape(color, new Vector2(x - w * 0.2f, y - 2f), new Vector2(x + w * 0.2f, y + h * 0.2f),
                q => Shapes.RoundedBox(q, new Vector2(x, y + h * 0.08f), new Vector2(w * 0.12f, h * 0.1f), 0f));
            // Each tier starts below the tip of the one before, so no sky shows between them. For
            // h = 300 they span 45 to 171, 117 to 243 and 189 to 315, narrowing by 22 percent of w
            // each time; the tree ends at 1.05 of h.
            for (var t = 0; t < 3; t++)
            {
                var bottom = y + h * (0.15f + t * 0.24f);
                var half = w * (1f - t * 0.22f);
                var (left, right, top) = (new Vector2(x - half, bottom), new Vector2(x + half, bottom), new Vector2(x, bottom + h * 0.42f));
                p.Shape(color, left - new Vector2(2f), new Vector2(right.X, top.Y) + new Vector2(2f), q => Shapes.Triangle(q, left, right, top));
            }
        }
    }

    /// <summary>Round-topped trees standing on <paramref name="ground"/>.</summary>
    public static void RoundTrees(Painting p, int count, float ground, float height, Rgba crown, Rgba trunk, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (i + Noise.Between(0.15f, 0.85f, i, salt)) * p.Width / count;
            var h = height * Noise.Between(0.8f, 1.2f, i, salt + 1);
            var r = h * 0.32f;
            // The trunk goes up to 0.6 of h, past the crown's lower edge, and the crown is painted
            // over its end.
            p.Shape(trunk, new Vector2(x - r, ground), new Vector2(x + r, ground + h), q => Shapes.Segment(q, new(x, ground), new(x, ground + h * 0.6f), h * 0.05f));
            p.Shape(crown, new Vector2(x - r * 1.6f, ground + h * 0.3f), new Vector2(x + r * 1.6f, ground + h * 1.1f), q => MathF.Min(
                Shapes.Circle(q, new(x, ground + h - r), r),
                MathF.Min(Shapes.Circle(q, new(x - r * 0.7f, ground + h - r * 1.6f), r * 0.8f), Shapes.Circle(q, new(x + r * 0.7f, ground + h - r * 1.5f), r * 0.85f))));
        }
    }

    /// <summary>A row of buildings with lit windows, standing on <paramref name="ground"/>.</summary>
    public static void Skyline(Painting p, float ground, float low, float high, Rgba wall, Rgba? windows, int salt)
    {
        // Starts left of the picture so that the first building is cut by the edge, and goes on
        // until the right edge is passed; the number of buildings follows from their random
        // widths.
        var x = -10f;
        for (var i = 0; x < p.Width; i++)
        {
            var width = Noise.Between(50f, 95f, i, salt);
            var top = ground + Noise.Between(low, high, i, salt + 1);
            var (left, right) = (x, x + width - 4f);
            // About a mast: a hash under 0.3 adds one that ends 24 above the roof, within the
            // box's 30. Otherwise the huge distance loses to the wall's, and the building stays as
            // it is.
            p.Shape(wall, new Vector2(left, ground), new Vector2(right, top + 30f), q => MathF.Min(
                Shapes.RoundedBox(q, new((left + right) / 2f, (ground + top) / 2f), new((right - left) / 2f, (top - ground) / 2f), 0f),
                Noise.Hash(i, salt + 2) < 0.3f ? Shapes.RoundedBox(q, new((left + right) / 2f, top + 12f), new(3f, 12f), 0f) : float.MaxValue));
            // Mixing the building's index into the salt gives each building in the row its own
            // window pattern.
            if (windows is { } lit)
                Windows(p, left, right, ground, top, lit, salt * 31 + i);
            x += width;
        }
    }

    private static void Windows(Painting p, float left, float right, float ground, float top, Rgba lit, int salt)
    {
        for (var wy = ground + 14f; wy < top - 16f; wy += 22f)
        {
            for (var wx = left + 9f; wx < right - 12f; wx += 16f)
            {
                // The window's position becomes its noise key, so whether it is lit and how
                // brightly are both settled by where it stands.
                var k = (int)(wx * 13 + wy * 7);
                if (Noise.Hash(k, salt) > 0.55f)
                    continue;
                var centre = new Vector2(wx + 4f, wy + 6f);
                p.Shape(lit with { A = lit.A * Noise.Between(0.55f, 1f, k, salt + 1) }, centre, 9f, q => Shapes.RoundedBox(q, centre, new(4f, 6f), 1f));
            }
        }
    }

    public static void Stars(Painting p, int count, float low, Rgba color, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(Noise.Between(0f, p.Width, i, salt), Noise.Between(low, p.Height, i, salt + 1));
            var radius = Noise.Between(0.6f, 2.2f, i, salt + 2);
            // The reach is 2 pixels more than the radius, so the soft edge is not cut off. Varying
            // the alpha as well as the size makes some stars look fainter.
            p.Shape(color with { A = color.A * Noise.Between(0.4f, 1f, i, salt + 3) }, centre, radius + 2f, q => Shapes.Circle(q, centre, radius));
        }
    }

    public static void Sun(Painting p, Vector2 centre, float radius, Rgba color, Rgba glow)
    {
        // The glow adds light to what is there, so it comes before the disc; the other way round
        // it would change the disc's colour.
        p.Glow(centre, radius * 4f, glow);
        p.Shape(color, centre, radius + 2f, q => Shapes.Circle(q, centre, radius));
    }

    /// <summary>Bricks over the whole picture (see <see cref="Bricks"/>).</summary>
    public static void Wall(Painting p, Bricks bricks) => p.Over(bricks.ColorAt);

    /// <summary>Darkens towards the edges, so the stage in the middle stands out.</summary>
    public static void Vignette(Painting p, float strength) => p.Shade(q =>
    {
        // Scaled so that each edge is at 1 whatever the picture's proportions. A corner has
        // squared length 2 and gets the full strength, the middle of an edge half of it: with 0.25
        // the factors are 0.75 and 0.875.
        var d = (q - new Vector2(p.Width, p.Height) / 2f) / new Vector2(p.Width, p.Height) * 2f;
        return 1f - strength * MathF.Min(1f, d.LengthSquared() * 0.5f);
    });

    /// <summary>
    /// The weights 0.6, 0.25 and 0.15 add up to 1, so the result stays within -1 to 1 and a
    /// caller's amplitude is a true limit. The hashes shift each sine, and the uneven ratios 2.7
    /// and 5.3 keep the pattern from repeating at every wavelength.
    /// </summary>
    public static float Waves(float x, float wavelength, int salt) =>
        MathF.Sin(x / wavelength * 6.283f + Noise.Hash(salt) * 6.283f) * 0.6f
        + MathF.Sin(x / wavelength * 2.7f * 6.283f + Noise.Hash(salt + 1) * 6.283f) * 0.25f
        + MathF.Sin(x / wavelength * 5.3f * 6.283f + Noise.Hash(salt + 2) * 6.283f) * 0.15f;
}
