/*
 * Paints whole landscapes and skies onto a Painting, one public method per scene. A scene begins
 * with a gradient that overwrites every pixel, then lays shapes over it from far to near, so the
 * order of calls is the depth order and moving a call changes what hides what. Common land, sky
 * and tree shapes come from Scenery, while the private helpers here add what is special to a
 * scene, as signed distances or height functions. Nothing is kept between calls: scattered parts
 * get their places from Noise, keyed by an index and a salt.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared.Pictures;
using static Quorvane.Engine.Rendering.Rgba;

namespace Quorvane.Game.StageElements.Themes.Pictures;

/// <summary>The backdrops under the open sky, painted for the 540 × 960 portrait view.</summary>
internal static class OutdoorBackdrops
{
    /// <summary>
    /// The hills step down from 330 to 250 to 170, so each nearer band leaves the one behind in
    /// view. The trees stand at 215 because the middle hill, 250 ± 34, never dips below 216, so
    /// their feet rest on it; the front hill, at most 192, does not cover them.
    /// </summary>
    public static void Meadow(Painting p)
    {
        p.Gradient((0f, FromHex("#d8f1ff")), (0.45f, FromHex("#a8dcf7")), (1f, FromHex("#5fb4ea")));
        Scenery.Sun(p, new Vector2(420f, 820f), 42f, FromHex("#fff6c8"), FromHex("#fff3b0a0"));
        Scenery.Clouds(p, 5, 560f, 860f, FromHex("#ffffffe6"), 11);
        Scenery.Hills(p, 330f, 40f, 420f, FromHex("#b7dea0"), 12);
        Scenery.Hills(p, 250f, 34f, 300f, FromHex("#8ecb6e"), 13);
        Scenery.RoundTrees(p, 4, 215f, 95f, FromHex("#5fa84a"), FromHex("#7a5a3a"), 14);
        Scenery.Hills(p, 170f, 22f, 260f, FromHex("#6fb854"), 15);
        Flowers(p, 40, 40f, 170f, 16);
    }

    /// <summary>
    /// The three skylines all stand at 0 and only their height ranges shrink, from 260–560 down to
    /// 80–250, which lets far roofs show above near ones. The farthest row passes null for its
    /// windows and stays a plain silhouette.
    /// </summary>
    public static void Buildings(Painting p)
    {
        p.Gradient((0f, FromHex("#ffd9a8")), (0.35f, FromHex("#f7b79a")), (0.7f, FromHex("#8fa6d6")), (1f, FromHex("#4e6aa8")));
        Scenery.Sun(p, new Vector2(150f, 430f), 50f, FromHex("#fff0c0"), FromHex("#ffd58a90"));
        Scenery.Clouds(p, 3, 620f, 860f, FromHex("#ffe9e0b0"), 21, 1.2f);
        Scenery.Skyline(p, 0f, 260f, 560f, FromHex("#a99bc4"), null, 22);
        Scenery.Skyline(p, 0f, 170f, 400f, FromHex("#6f6a98"), FromHex("#ffe7a0b0"), 23);
        Scenery.Skyline(p, 0f, 80f, 250f, FromHex("#4a4a70"), FromHex("#ffd36e"), 24);
    }

    public static void Forest1(Painting p)
    {
        p.Gradient((0f, FromHex("#e4f3d6")), (0.5f, FromHex("#bfe3c4")), (1f, FromHex("#8fcbb6")));
        p.Glow(new Vector2(380f, 900f), 520f, FromHex("#fffbd060"));
        Scenery.Pines(p, 9, 380f, 260f, FromHex("#a9d0a4"), 31);
        Scenery.Pines(p, 7, 270f, 300f, FromHex("#72ad74"), 32);
        Scenery.Pines(p, 5, 150f, 340f, FromHex("#3f7d4d"), 33);
        Scenery.Hills(p, 110f, 14f, 300f, FromHex("#36693f"), 34);
        // Multiplies what is already there, so it has to follow the other layers; anything painted
        // later would keep its full brightness at the edges.
        Scenery.Vignette(p, 0.25f);
    }

    public static void Ice(Painting p)
    {
        p.Gradient((0f, FromHex("#f2fbff")), (0.5f, FromHex("#cdeefc")), (1f, FromHex("#8fd0f2")));
        Scenery.Peaks(p, 300f, 360f, 4, FromHex("#9cc4de"), 41, FromHex("#f7fdff"));
        Scenery.Peaks(p, 200f, 240f, 5, FromHex("#7eb2d4"), 42, FromHex("#eef9ff"));
        Scenery.Hills(p, 150f, 16f, 280f, FromHex("#e6f6fd"), 43);
        // Painted last and from 120 upwards, so the white dots also lie in front of the peaks and
        // look like snow in the air instead of a night sky.
        Scenery.Stars(p, 70, 120f, FromHex("#ffffffd0"), 44);
    }

    /// <summary>
    /// The sun's disc spans 450 to 590 and the mesas end at 420 at most, so it stands clear of
    /// them. Its glow reaches 280 pixels, down to 240, and comes first so that the land covers its
    /// lower part.
    /// </summary>
    public static void Wilderness1(Painting p)
    {
        p.Gradient((0f, FromHex("#ffe2a6")), (0.45f, FromHex("#ffc98a")), (1f, FromHex("#f08f6a")));
        Scenery.Sun(p, new Vector2(200f, 520f), 70f, FromHex("#fff1c2"), FromHex("#ffe39a90"));
        Mesas(p, 330f, 90f, FromHex("#d79a70"), 51);
        Scenery.Hills(p, 220f, 12f, 400f, FromHex("#c99a5c"), 52);
        Acacias(p, 3, 220f, FromHex("#8a6a48"), FromHex("#9a9a58"), 53);
        Scenery.Hills(p, 140f, 10f, 300f, FromHex("#b88a4c"), 54);
    }

    public static void Forest2(Painting p)
    {
        p.Gradient((0f, FromHex("#ffe8c4")), (0.5f, FromHex("#f8c99a")), (1f, FromHex("#d99a7c")));
        p.Glow(new Vector2(270f, 560f), 420f, FromHex("#fff0c050"));
        Scenery.RoundTrees(p, 6, 330f, 200f, FromHex("#f4cf9a"), FromHex("#c9a68a"), 81);
        Scenery.RoundTrees(p, 5, 230f, 230f, FromHex("#f0a868"), FromHex("#a87a5a"), 82);
        Scenery.RoundTrees(p, 4, 120f, 220f, FromHex("#d8663e"), FromHex("#6e4630"), 83);
        Scenery.Hills(p, 110f, 12f, 260f, FromHex("#8a4a2a"), 84);
        Leaves(p, 40, 85);
    }

    /// <summary>
    /// The sun spans 304 to 416 and is painted before the mesas. Raised columns of the far row
    /// reach 385 to 470, so they can hide part of it, as at sunset.
    /// </summary>
    public static void Wilderness2(Painting p)
    {
        p.Gradient((0f, FromHex("#ffb487")), (0.4f, FromHex("#e47a6c")), (0.75f, FromHex("#8a4f7c")), (1f, FromHex("#3e2f5e")));
        Scenery.Stars(p, 50, 700f, FromHex("#fff4e0b0"), 101);
        Scenery.Sun(p, new Vector2(330f, 360f), 56f, FromHex("#ffd9a0"), FromHex("#ffb07a80"));
        Mesas(p, 300f, 170f, FromHex("#b0646a"), 102);
        Mesas(p, 190f, 110f, FromHex("#7a4660"), 103);
        Scenery.Hills(p, 120f, 10f, 300f, FromHex("#583650"), 104);
    }

    /// <summary>
    /// The pyramid's foot is at 300 and the dune painted after it waves between 260 and 320, so
    /// sand buries the base wherever it rises higher.
    /// </summary>
    public static void Desert(Painting p)
    {
        p.Gradient((0f, FromHex("#fff1c9")), (0.5f, FromHex("#ffe0a0")), (1f, FromHex("#9fd6f0")));
        Scenery.Sun(p, new Vector2(410f, 800f), 60f, FromHex("#fffbe8"), FromHex("#fff2b080"));
        Pyramid(p, new Vector2(150f, 300f), 140f, FromHex("#e8c27e"), FromHex("#c99a58"));
        Scenery.Hills(p, 290f, 30f, 500f, FromHex("#f2cf8a"), 111);
        Scenery.Hills(p, 200f, 40f, 380f, FromHex("#e9bb6e"), 112);
        Cacti(p, 3, 190f, FromHex("#6f9a4a"), 113);
        Scenery.Hills(p, 120f, 26f, 320f, FromHex("#dca95c"), 114);
    }

    public static void Volcano(Painting p)
    {
        p.Gradient((0f, FromHex("#ff9a4a")), (0.3f, FromHex("#b8402e")), (0.7f, FromHex("#5a1f2a")), (1f, FromHex("#2a1420")));
        p.Glow(new Vector2(270f, 560f), 300f, FromHex("#ff7a3080"));
        Smoke(p, new Vector2(270f, 600f), 121);
        // The cone drops 1.3 pixels for each pixel away from x = 270. The var pattern matches
        // every value and only names the slope h; within 50 pixels of the axis h is then cut to
        // about 500 ± 8, which makes the crater. At x = 270 the slope would give about 560 and is
        // cut; at x = 320 it gives about 495, so the rim meets the flank with little step.
        p.Below(FromHex("#3a1c1c"), x => 560f - MathF.Abs(x - 270f) * 1.3f + 6f * Scenery.Waves(x, 60f, 122) is var h && MathF.Abs(x - 270f) < 50f ? MathF.Min(h, 500f + 8f * Scenery.Waves(x, 30f, 123)) : h);
        LavaFlow(p, 262f, -0.5f, 125);
        LavaFlow(p, 280f, 0.7f, 126);
        // These peaks reach 280 at most, so they hide the cone's base but not the lava, which ends
        // at 300.
        Scenery.Peaks(p, 120f, 160f, 4, FromHex("#2a1416"), 124);
        Embers(p, 60, 127);
    }

    public static void Beach(Painting p)
    {
        p.Gradient((0f, FromHex("#fdf3d8")), (0.3f, FromHex("#bfe8f5")), (1f, FromHex("#5ab7e8")));
        Scenery.Sun(p, new Vector2(120f, 780f), 46f, FromHex("#fffbe0"), FromHex("#fff6c080"));
        Scenery.Clouds(p, 4, 600f, 880f, FromHex("#ffffffe0"), 131);
        // Each Below fills down to the bottom row, so the water, foam and sand must come in order
        // of falling height. A constant top gives the straight horizon.
        p.Below(FromHex("#3fa4d6"), _ => 330f);
        p.Below(FromHex("#55b8e0"), x => 300f + 3f * MathF.Sin(x / 18f));
        for (var i = 0; i < 14; i++)
        {
            var c = new Vector2(Noise.Between(0f, 540f, i, 132), Noise.Between(240f, 320f, i, 133));
            p.Shape(FromHex("#ffffffa0"), c, 20f, q => Shapes.RoundedBox(q, c, new(16f, 1.2f), 1.2f));
        }

        // Foam and sand follow the same sine, 10 pixels apart, so the foam is left as an even rim
        // along the beach. A change to one wave must be made to the other as well.
        p.Below(FromHex("#e9f6f4"), x => 200f + 8f * MathF.Sin(x / 40f));
        p.Below(FromHex("#f6dfa6"), x => 190f + 8f * MathF.Sin(x / 40f));
        // The foot at 170 is below the sand's lowest edge of 182, so the trunk stands on the beach
        // and not in the foam.
        Palm(p, new Vector2(455f, 170f), 330f, 134);
    }

    public static void Universe(Painting p)
    {
        p.Gradient((0f, FromHex("#1a1446")), (0.5f, FromHex("#0f0f33")), (1f, FromHex("#05061c")));
        var (violet, blue) = (FromHex("#7a3aa8"), FromHex("#2f7ab8"));
        // Only the denser parts of the noise show: 0.45 or less gives alpha 0, which Blend skips,
        // and 0.7 gives 0.35 × 0.5 = 0.175. The blue layer starts at 0.5 and uses another offset,
        // scale and salt, so its clouds do not follow the violet ones.
        p.Over(q => violet with { A = 0.35f * MathF.Max(0f, Noise.Cloudy(q, 180f, 141) * 2f - 0.9f) });
        p.Over(q => blue with { A = 0.3f * MathF.Max(0f, Noise.Cloudy(q + new Vector2(300f), 150f, 142) * 2f - 1f) });
        Scenery.Stars(p, 260, 0f, FromHex("#ffffff"), 143);
        Planet(p, new Vector2(390f, 700f), 80f);
        var moon = new Vector2(110f, 430f);
        p.Shape(FromHex("#c9c3d8"), moon, 30f, q => Shapes.Circle(q, moon, 26f));
        // The crater's centre is about 8.6 from the moon's and its radius is 7, so it ends well
        // inside the 26-pixel disc and needs no clipping.
        p.Shape(FromHex("#a49cb8"), moon, 30f, q => Shapes.Circle(q, moon + new Vector2(7f, -5f), 7f));
    }

    /// <summary>
    /// The centres stop 20 short of high; the meadow's call gives 40 to 150, near the lowest point
    /// of its front hill. Colours go round by index, so 40 flowers are 14 white, 13 yellow and 13
    /// pink.
    /// </summary>
    private static void Flowers(Painting p, int count, float low, float high, int salt)
    {
        Rgba[] colours = [FromHex("#ffffff"), FromHex("#ffe066"), FromHex("#ff9ec4")];
        for (var i = 0; i < count; i++)
        {
            var c = new Vector2(Noise.Between(0f, p.Width, i, salt), Noise.Between(low, high - 20f, i, salt + 1));
            p.Shape(colours[i % colours.Length], c, 6f, q => Shapes.Circle(q, c, 3f));
        }
    }

    /// <summary>
    /// Land in columns 135 pixels wide, four across a 540-pixel picture, where each column is
    /// either a mesa or flat ground at level.
    /// </summary>
    private static void Mesas(Painting p, float level, float height, Rgba color, int salt) =>
        p.Below(color, x =>
        {
            var k = (int)MathF.Floor(x / 135f);
            // A hash under 0.6 raises the column by half to all of height, so 90 gives a rise of
            // 45 to 90.
            var top = Noise.Hash(k, salt) < 0.6f ? level + height * Noise.Between(0.5f, 1f, k, salt + 1) : level;
            var local = x - k * 135f;
            // The sides climb 2.5 pixels per pixel from both column borders, where the slope is 0,
            // so neighbours meet at level without a jump. A rise of 90 takes 36 pixels on each
            // side and leaves a flat top of 63.
            var slope = MathF.Min(local, 135f - local) * 2.5f;
            return MathF.Min(top, level + slope);
        });

    private static void Acacias(Painting p, int count, float ground, Rgba trunk, Rgba crown, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            // Each tree keeps to the middle part of its own slot, so trees are irregular but never
            // closer than 0.4 of a slot: with 3 on 540 pixels, slots are 180 wide and the gap is
            // at least 72.
            var x = (i + Noise.Between(0.2f, 0.8f, i, salt)) * p.Width / count;
            var h = Noise.Between(80f, 120f, i, salt + 1);
            var top = new Vector2(x + 6f, ground + h);
            p.Shape(trunk, new Vector2(x - 30f, ground), new Vector2(x + 40f, ground + h), q => MathF.Min(
                Shapes.Segment(q, new(x, ground), new(x, ground + h * 0.8f), 4f),
                Shapes.Segment(q, new(x, ground + h * 0.5f), new(x + 20f, ground + h * 0.92f), 3f)));
            // The smallest of several signed distances joins the shapes into one crown without
            // inner edges. Shape paints nothing outside the box, so the box must hold every puff:
            // the highest reaches 14 + 22 = 36 above top, within the 40 allowed.
            p.Shape(crown, top - new Vector2(75f, 25f), top + new Vector2(75f, 40f), q => MathF.Min(
                Shapes.RoundedBox(q, top, new(58f, 10f), 10f),
                MathF.Min(Shapes.Circle(q, top + new Vector2(-28f, 8f), 18f), MathF.Min(Shapes.Circle(q, top + new Vector2(6f, 14f), 22f), Shapes.Circle(q, top + new Vector2(36f, 7f), 16f)))));
        }
    }

    private static void Pyramid(Painting p, Vector2 foot, float height, Rgba lit, Rgba shade)
    {
        // The base is 2.6 times the height. The two faces share the edge that runs from 0.2 of the
        // height right of the foot up to the top, which turns the pyramid slightly to one side.
        // For height 140 the lit face spans 210 pixels and the shaded one 154.
        var (left, right, top) = (foot - new Vector2(height * 1.3f, 0f), foot + new Vector2(height * 1.3f, 0f), foot + new Vector2(0f, height));
        p.Shape(lit, left, right + new Vector2(0f, height), q => Shapes.Triangle(q, left, foot + new Vector2(height * 0.2f, 0f), top));
        p.Shape(shade, foot, right + new Vector2(0f, height), q => Shapes.Triangle(q, foot + new Vector2(height * 0.2f, 0f), right, top));
    }

    private static void Cacti(Painting p, int count, float ground, Rgba color, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (i + Noise.Between(0.2f, 0.8f, i, salt)) * p.Width / count;
            var h = Noise.Between(60f, 100f, i, salt + 1);
            // The box starts at the same height as the stem, so the stem's round lower end is cut
            // off flat in the ground. Above, 12 pixels leave room for its 10-pixel round top and
            // the soft edge.
            p.Shape(color, new Vector2(x - 40f, ground - 10f), new Vector2(x + 40f, ground + h + 12f), q => MathF.Min(
                Shapes.Segment(q, new(x, ground - 10f), new(x, ground + h), 10f),
                MathF.Min(Shapes.Segment(q, new(x - 22f, ground + h * 0.45f), new(x - 22f, ground + h * 0.75f), 6f),
                    MathF.Min(Shapes.Segment(q, new(x - 22f, ground + h * 0.45f), new(x, ground + h * 0.4f), 6f),
                        Shapes.Segment(q, new(x + 20f, ground + h * 0.3f), new(x + 20f, ground + h * 0.6f), 6f)))));
        }
    }

    private static void Leaves(Painting p, int count, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            var c = new Vector2(Noise.Between(0f, p.Width, i, salt), Noise.Between(100f, 900f, i, salt + 1));
            // The tilt is a slope from -1 to 1, so a leaf leans up to 45 degrees either way. At
            // most it reaches about 5.7 + 2.6 = 8.3 from its centre, inside the 10 given to Shape.
            var tilt = Noise.Between(-1f, 1f, i, salt + 2);
            p.Shape(FromHex("#e0763ac0"), c, 10f, q => Shapes.Segment(q, c - new Vector2(4f, 4f * tilt), c + new Vector2(4f, 4f * tilt), 2.6f));
        }
    }

    /// <summary>
    /// Puffs rise by 42, shift right by 12 and grow by 9 each time, so the plume widens as it
    /// drifts. They are translucent, and overlaps turn out denser.
    /// </summary>
    private static void Smoke(Painting p, Vector2 from, int salt)
    {
        for (var i = 0; i < 9; i++)
        {
            var c = from + new Vector2(Noise.Between(-40f, 80f, i, salt) + i * 12f, i * 42f);
            var r = 40f + i * 9f;
            p.Shape(FromHex("#4a2a34a0"), c, r + 2f, q => Shapes.Circle(q, c, r));
        }
    }

    /// <summary>A glowing stream down the volcano's flank from the crater, widening as it runs and then thinning out.</summary>
    private static void LavaFlow(Painting p, float fromX, float drift, int salt)
    {
        var (crater, foot) = (505f, 300f);
        // Goes sideways by drift for each pixel below the crater, with a sway of 10 on top. A
        // drift of -0.5 moves the stream about 102 pixels left by the time it reaches the foot.
        float Centre(float y) => fromX + (crater - y) * drift + 10f * MathF.Sin(y / 30f + salt);
        // The half width grows from 4 at the crater to 10.75 at 70 pixels above the foot; from
        // there the square root takes it to 0 in a rounded tip.
        float Half(float y) => (4f + (crater - y) * 0.05f) * MathF.Sqrt(Math.Clamp((y - foot) / 70f, 0f, 1f));
        // The 40-pixel margin holds the sway and the halo, whose half width is at most 2.4 ×
        // 10.75, about 26.
        var (left, right) = (MathF.Min(fromX, Centre(foot)) - 40f, MathF.Max(fromX, Centre(foot)) + 40f);
        // Halo, stream and bright core share one centre line and are laid widest first, so each
        // narrower one stays visible on top.
        p.Shape(FromHex("#ff7a2a60"), new Vector2(left, foot), new Vector2(right, crater), q => MathF.Abs(q.X - Centre(q.Y)) - Half(q.Y) * 2.4f);
        p.Shape(FromHex("#f0702a"), new Vector2(left, foot), new Vector2(right, crater), q => MathF.Abs(q.X - Centre(q.Y)) - Half(q.Y));
        p.Shape(FromHex("#ffc060"), new Vector2(left, foot), new Vector2(right, crater), q => MathF.Abs(q.X - Centre(q.Y)) - Half(q.Y) * 0.35f);
    }

    private static void Embers(Painting p, int count, int salt)
    {
        for (var i = 0; i < count; i++)
        {
            var c = new Vector2(Noise.Between(0f, p.Width, i, salt), Noise.Between(80f, 900f, i, salt + 1));
            // Glow adds light instead of covering, so an ember brightens whatever lies under it.
            p.Glow(c, 7f, FromHex("#ffb050"));
        }
    }

    private static void Palm(Painting p, Vector2 foot, float height, int salt)
    {
        var top = foot + new Vector2(-50f, height);
        var trunk = FromHex("#9a6a3e");
        p.Shape(trunk, foot - new Vector2(80f, 0f), new Vector2(foot.X + 20f, top.Y + 20f), q =>
        {
            // t runs from 0 at the foot to 1 at the crown. The sideways lean grows with its
            // square, so the trunk leaves the ground upright: halfway up it has moved 12.5 of the
            // 50 pixels. The half width falls from 12 to 7.
            var t = Math.Clamp((q.Y - foot.Y) / height, 0f, 1f);
            var bend = foot + new Vector2(-50f * t * t, height * t);
            return MathF.Abs(q.X - bend.X) - (12f - 5f * t);
        });
        var leaf = FromHex("#3f9a4a");
        for (var i = 0; i < 7; i++)
        {
            // Fronds arch up from the crown and droop towards their tips.
            var angle = 10f + i * 26f + Noise.Between(-6f, 6f, i, salt);
            var tip = top + Shapes.OnCircle(angle, 125f) - new Vector2(0f, 55f);
            var bend = top + Shapes.OnCircle(angle, 70f) + new Vector2(0f, 20f);
            // The curve stays inside the triangle of its three points, so their bounding box is
            // enough once 20 pixels are added for the leaf's half width, at most 13.7.
            p.Shape(leaf, Vector2.Min(Vector2.Min(top, tip), bend) - new Vector2(20f), Vector2.Max(Vector2.Max(top, tip), bend) + new Vector2(20f), q => Frond(q, top, bend, tip));
        }
    }

    /// <summary>A leaf along the curve from its base through <paramref name="bend"/> to its tip, thinning out.</summary>
    private static float Frond(Vector2 q, Vector2 from, Vector2 bend, Vector2 tip)
    {
        var d = float.MaxValue;
        var last = from;
        for (var k = 1; k <= 10; k++)
        {
            var t = k / 10f;
            // A quadratic Bézier: bend pulls the curve towards itself but does not lie on it. At t
            // = 0.5 the weights are 0.25, 0.5 and 0.25.
            var point = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * bend + t * t * tip;
            d = MathF.Min(d, Shapes.Segment(q, last, point, 13f * (1f - t) + 2f));
            last = point;
        }

        return d;
    }

    /// <summary>
    /// The order makes the ring go round the planet: its back half, then the body with band and
    /// shadow, then its front half. The ring's outer edge is at 1.75 radii, inside the box of 1.9.
    /// </summary>
    private static void Planet(Painting p, Vector2 centre, float radius)
    {
        var ring = FromHex("#e8c88ad0");
        p.Shape(ring, centre - new Vector2(radius * 1.9f), centre + new Vector2(radius * 1.9f), q => Ring(q, centre, radius, back: true));
        p.Shape(FromHex("#e89a5a"), centre, radius + 2f, q => Shapes.Circle(q, centre, radius));
        // The larger of two distances keeps only what lies in both shapes, here a stripe from 8 to
        // 28 above the centre, trimmed to the disc.
        p.Shape(FromHex("#c9704a"), centre, radius + 2f, q => MathF.Max(Shapes.Circle(q, centre, radius), MathF.Abs(q.Y - centre.Y - 18f) - 10f));
        // Negating a distance turns a shape inside out, so this is the disc without a copy of
        // itself moved up and to the left: a crescent of shadow at the lower right.
        p.Shape(FromHex("#00000050"), centre, radius + 2f, q => MathF.Max(Shapes.Circle(q, centre, radius), -Shapes.Circle(q, centre + new Vector2(-22f, 18f), radius)));
        p.Shape(ring, centre - new Vector2(radius * 1.9f), centre + new Vector2(radius * 1.9f), q => Ring(q, centre, radius, back: false));
    }

    /// <summary>A tilted flat ring round a planet; the back half hides behind it, the front half crosses it.</summary>
    private static float Ring(Vector2 q, Vector2 centre, float radius, bool back)
    {
        var d = q - centre;
        // Turns the point by about 20 degrees and stretches it 3.2 times across the ring, so that
        // a round band in these coordinates appears as a flat, tilted ellipse. For radius 80 the
        // band runs from 108 to 140 along its length but only from about 34 to 44 across.
        var turned = new Vector2(d.X * 0.94f + d.Y * 0.34f, (-d.X * 0.34f + d.Y * 0.94f) * 3.2f);
        var band = MathF.Abs(turned.Length() - radius * 1.55f) - radius * 0.2f;
        // The huge distance gives coverage 0, so the other half is left unpainted. A pixel belongs
        // to exactly one half, so the translucent ring is never laid on twice.
        return (turned.Y > 0f) == back ? band : float.MaxValue;
    }
}
