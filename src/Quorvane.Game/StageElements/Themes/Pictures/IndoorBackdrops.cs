/*
 * Paints four complete backdrops, each starting with a wall or gradient over the whole picture and
 * ending with a vignette. Paint order is layer order: later calls cover earlier ones, and a shade
 * dims only what is already there. Coordinates are pixels with y growing upwards. Figures are
 * distance functions, negative inside, so Min joins two shapes, Max keeps their overlap, and Max
 * with a negated shape cuts it out. Variation comes from salted noise, so every run gives the same
 * picture.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared.Pictures;
using static Quorvane.Engine.Rendering.Rgba;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>The backdrops under a roof: castle halls and a cave, painted for the 540 × 960 portrait view.</summary>
internal static class IndoorBackdrops
{
    public static void BlueBrick(Painting p)
    {
        Scenery.Wall(p, new Bricks(60f, 30f, 4f, FromHex("#5a76b8"), FromHex("#3f5a99"), FromHex("#2a3d6e"), 61));
        // The hall's wall stays darker than the bricks of the stage in front of it.
        p.Shade(_ => 0.68f);
        // The windows and the banner follow the shade and so keep their full colours against the
        // dimmed wall.
        Window(p, new Vector2(150f, 560f), FromHex("#bfe6ff"), FromHex("#2a3d6e"));
        Window(p, new Vector2(390f, 560f), FromHex("#bfe6ff"), FromHex("#2a3d6e"));
        Banner(p, new Vector2(270f, 760f), FromHex("#d9b44a"), FromHex("#f2e2a0"));
        Scenery.Vignette(p, 0.45f);
    }

    public static void CandleBrick(Painting p)
    {
        Scenery.Wall(p, new Bricks(54f, 26f, 4f, FromHex("#8a4a36"), FromHex("#6a3426"), FromHex("#3a1e18"), 71));
        p.Shade(_ => 0.62f);
        // Painted after the shade, so that flames and glow stay bright on the dark bricks.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(90f, 470f), (270f, 640f), (450f, 470f), (180f, 800f), (360f, 800f)])
            Candle(p, new Vector2(x, y));
        Scenery.Vignette(p, 0.5f);
    }

    public static void BoneBrick(Painting p)
    {
        Scenery.Wall(p, new Bricks(60f, 30f, 4f, FromHex("#d8d0bc"), FromHex("#b8ae98"), FromHex("#6e6658"), 91));
        // Bones and skulls set into the wall round the sides, kept dim behind the stage.
        foreach (var (x, y, tilt) in (ReadOnlySpan<(float, float, float)>)[(70f, 420f, 0.5f), (470f, 380f, -0.4f), (60f, 700f, -0.3f), (480f, 660f, 0.35f)])
            Bone(p, new Vector2(x, y), tilt);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(75f, 560f), (465f, 520f), (270f, 860f)])
            Skull(p, new Vector2(x, y), FromHex("#efe8d6"), FromHex("#4a3e38"));
        // Here the shade comes after the figures, so bones and skulls are dimmed together with the
        // wall.
        p.Shade(_ => 0.6f);
        // Parsed once outside the lambda rather than again at every point it is asked for.
        var dusk = FromHex("#4a3a6047");
        p.Over(_ => dusk);
        Scenery.Vignette(p, 0.5f);
    }

    public static void Cave(Painting p)
    {
        p.Gradient((0f, FromHex("#5a4a44")), (0.5f, FromHex("#3e3236")), (1f, FromHex("#1e1a22")));
        // Cloudy runs from 0 to 1, so the factor runs from 0.8 to 1.2 and mottles the rock both
        // darker and lighter.
        p.Shade(q => 0.8f + 0.4f * Noise.Cloudy(q, 90f, 151));
        p.Glow(new Vector2(270f, 420f), 360f, FromHex("#ffcf9040"));
        // Stalactites from the roof, stalagmites from the floor, behind the stage.
        for (var i = 0; i < 11; i++)
        {
            // Each stalactite keeps to its own slot of Width / 11, about 49 pixels, between 0.2
            // and 0.8 of it. Neighbouring tips are thus at least 0.4 of a slot, about 20 pixels,
            // apart, while the bases may overlap.
            var x = (i + Noise.Between(0.2f, 0.8f, i, 152)) * p.Width / 11f;
            // Place, length and width each use their own salt; sharing one would tie them
            // together, making every long stalactite a wide one as well.
            var length = Noise.Between(90f, 240f, i, 153);
            var width = Noise.Between(16f, 30f, i, 154);
            // The base lies 2 pixels above the picture, so no soft edge shows along the roof.
            p.Shape(FromHex("#5a4a4c"), new Vector2(x - width, p.Height - length), new Vector2(x + width, p.Height), q =>
                Shapes.Triangle(q, new(x - width, p.Height + 2f), new(x + width, p.Height + 2f), new(x, p.Height - length)));
        }

        for (var i = 0; i < 7; i++)
        {
            var x = (i + Noise.Between(0.2f, 0.8f, i, 155)) * p.Width / 7f;
            var length = Noise.Between(80f, 190f, i, 156);
            var width = Noise.Between(22f, 36f, i, 157);
            // Tips reach y 200 to 310; the box handed to Shape ends 10 pixels higher, leaving room
            // for the edge.
            p.Shape(FromHex("#5e4c48"), new Vector2(x - width, 100f), new Vector2(x + width, 130f + length), q =>
                Shapes.Triangle(q, new(x - width, 100f), new(x + width, 100f), new(x, 120f + length)));
        }

        // Crystals and stalagmites come before the hills, which then cover their feet wherever the
        // ground reaches higher.
        Crystals(p, 158);
        Scenery.Hills(p, 130f, 14f, 220f, FromHex("#3a2e2e"), 159);
        Scenery.Vignette(p, 0.5f);
    }

    private static void Window(Painting p, Vector2 centre, Rgba light, Rgba frame)
    {
        var half = new Vector2(46f, 90f);
        // A box joined with a circle for the rounded head. With grow 0 the opening spans from 90
        // below the centre to 70 above it and 46 to each side; grow widens it evenly all round.
        float Arch(Vector2 q, float grow) => MathF.Min(
            Shapes.RoundedBox(q, centre - new Vector2(0f, 20f), half + new Vector2(grow, grow - 20f), 0f),
            Shapes.Circle(q, centre + new Vector2(0f, half.Y - 66f), half.X + grow));
        // The larger arch goes first and the opening over it, leaving a rim 10 pixels wide. The
        // radius of 140 must contain the whole arch, whose far corner is about 115 from the
        // centre.
        p.Shape(frame, centre, 140f, q => Arch(q, 10f));
        p.Shape(light, centre, 140f, q => Arch(q, 0f));
        p.Glow(centre, 160f, light with { A = 0.25f });
        // Min joins an upright and a crossbar, each 6 pixels wide, and Max clips them to the
        // opening. The crossbar sits 10 pixels below the centre.
        p.Shape(frame, centre, 140f, q => MathF.Max(Arch(q, 0f), MathF.Min(MathF.Abs(q.X - centre.X) - 3f, MathF.Abs(q.Y - centre.Y + 10f) - 3f)));
    }

    private static void Banner(Painting p, Vector2 top, Rgba cloth, Rgba mark)
    {
        // The cloth hangs 160 pixels down from top. The subtracted triangle cuts a notch from its
        // lower edge up to 125; being one pixel wider and lower than the cloth, it leaves no
        // sliver at the rim.
        p.Shape(cloth, top - new Vector2(50f, 170f), top + new Vector2(50f, 10f), q => MathF.Max(
            Shapes.RoundedBox(q, top - new Vector2(0f, 80f), new(42f, 80f), 0f),
            -Shapes.Triangle(q, top - new Vector2(43f, 161f), top - new Vector2(-43f, 161f), top - new Vector2(0f, 125f))));
        var emblem = top - new Vector2(0f, 62f);
        p.Shape(mark, emblem, 30f, q => Shapes.Triangle(q, emblem + new Vector2(-20f, 16f), emblem + new Vector2(20f, 16f), emblem + new Vector2(0f, -22f)));
    }

    /// <summary>
    /// Everything is placed from foot, the middle of the sconce. The sconce's top and the candle's
    /// lower end meet 4 pixels above it, so the heights must change together. The glow is painted
    /// first and stays behind.
    /// </summary>
    private static void Candle(Painting p, Vector2 foot)
    {
        p.Glow(foot + new Vector2(0f, 70f), 170f, FromHex("#ffb04a70"));
        // A small sconce on the wall under the candle.
        p.Shape(FromHex("#5a4a40"), foot, 40f, q => MathF.Min(Shapes.RoundedBox(q, foot, new(13f, 4f), 2f),
            Shapes.Triangle(q, foot + new Vector2(-8f, 0f), foot + new Vector2(8f, 0f), foot + new Vector2(0f, -22f))));
        p.Shape(FromHex("#f2e6c8"), foot, 60f, q => Shapes.RoundedBox(q, foot + new Vector2(0f, 28f), new(9f, 24f), 3f));
        var flame = foot + new Vector2(0f, 64f);
        p.Shape(FromHex("#ffb23a"), flame, 20f, q => MathF.Min(Shapes.Circle(q, flame, 6f), Shapes.Triangle(q, flame + new Vector2(-6f, 0f), flame + new Vector2(6f, 0f), flame + new Vector2(0f, 17f))));
        p.Shape(FromHex("#fff2b0"), flame, 10f, q => Shapes.Circle(q, flame + new Vector2(0f, -1f), 3f));
    }

    private static void Bone(Painting p, Vector2 centre, float tilt)
    {
        // For a tilt of 0 radians, along is (46, 0) and across is (0, 8): across is along turned a
        // quarter and rescaled from 46 to 8.
        var along = new Vector2(MathF.Cos(tilt), MathF.Sin(tilt)) * 46f;
        var across = new Vector2(-along.Y, along.X) / 46f * 8f;
        var (a, b) = (centre - along, centre + along);
        // A shaft with two knobs at each end, 16 pixels apart and 10 in radius, so they overlap.
        // The figure reaches about 57 pixels from the centre, inside the bound of 70.
        p.Shape(FromHex("#eee6d2"), centre, 70f, q => MathF.Min(Shapes.Segment(q, a, b, 7f),
            MathF.Min(MathF.Min(Shapes.Circle(q, a + across, 10f), Shapes.Circle(q, a - across, 10f)),
                MathF.Min(Shapes.Circle(q, b + across, 10f), Shapes.Circle(q, b - across, 10f)))));
    }

    private static void Skull(Painting p, Vector2 centre, Rgba bone, Rgba hollow)
    {
        // The jaw's box overlaps the lower part of the head's circle, so the two join without a
        // seam; the hollows must come afterwards to show.
        p.Shape(bone, centre, 50f, q => MathF.Min(Shapes.Circle(q, centre + new Vector2(0f, 8f), 34f), Shapes.RoundedBox(q, centre - new Vector2(0f, 24f), new(18f, 14f), 5f)));
        p.Shape(hollow, centre, 50f, q => MathF.Min(Shapes.Circle(q, centre + new Vector2(-13f, 4f), 9f), Shapes.Circle(q, centre + new Vector2(13f, 4f), 9f)));
        p.Shape(hollow, centre, 50f, q => Shapes.Triangle(q, centre + new Vector2(-4f, -14f), centre + new Vector2(4f, -14f), centre + new Vector2(0f, -6f)));
    }

    /// <summary>Glowing crystals growing from the floor, and from bulges of the side walls.</summary>
    private static void Crystals(Painting p, int salt)
    {
        Rgba[] colours = [FromHex("#7ae0ff"), FromHex("#c08aff"), FromHex("#7affc8")];
        var wall = FromHex("#2e2428");
        foreach (var (x, y, toRight) in (ReadOnlySpan<(float, float, bool)>)[(-40f, 300f, true), (580f, 460f, false), (-40f, 640f, true)])
        {
            var bulge = new Vector2(x, y);
            // The centres lie 40 pixels outside the picture, so a bulge reaches about 50 into it.
            // Adding noise to the distance can only shrink the circle, by up to 12 pixels, so 92
            // bounds it.
            p.Shape(wall, bulge, 92f, q => Shapes.Circle(q, bulge, 90f) + 12f * Noise.Smooth(q, 18f, salt));
            // The offset puts the cluster near the bulge's upper rim, on the side facing inwards.
            // Heights 300, 460 and 640 give colour indices 0, 1 and 0, and adding y to the salt
            // makes each cluster lean differently.
            ClusterOf(p, bulge + new Vector2(toRight ? 62f : -62f, 52f), colours[(int)(y / 100f) % colours.Length], salt + (int)y);
        }

        for (var i = 0; i < 4; i++)
            ClusterOf(p, new Vector2(Noise.Between(20f, 520f, i, salt), Noise.Between(112f, 125f, i, salt + 1)), colours[i % colours.Length], salt + i);
    }

    private static void ClusterOf(Painting p, Vector2 foot, Rgba colour, int salt)
    {
        p.Glow(foot + new Vector2(0f, 14f), 60f, colour with { A = 0.35f });
        for (var k = -1; k <= 1; k++)
        {
            // Three crystals stand 12 pixels apart and are 12 wide, so their feet touch. The
            // middle one is 34 tall and the outer two 22, and lean moves just the tip.
            var lean = Noise.Between(-5f, 5f, k, salt);
            var tip = foot + new Vector2(k * 12f + lean, 34f - MathF.Abs(k) * 12f);
            p.Shape(colour, foot, 50f, q => Shapes.Triangle(q, foot + new Vector2(k * 12f - 6f, 0f), foot + new Vector2(k * 12f + 6f, 0f), tip));
        }
    }
}
