/*
 * Dresses a character's spine, arms and legs by hanging mesh parts on each bone, as the skin in
 * the given look asks. The three Dress methods are independent entry points: each reads the skin,
 * picks the cuts and colours that apply, and hands the look a part name, a bone, a material and a
 * function that builds the mesh. The private helpers and Bands supply the more complex shapes.
 * Nothing is stored between calls; the only shared state is the constant measures of sleeve and
 * trouser, which the stripes reuse so that they lie on the cloth.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// What a skin wears below the head, in the space of each bone: the cut of sleeves and trousers, feet,
/// and what goes over the body (belt, collar, skirt, cape, wings, tail, quiver and the like), torn or not.
/// </summary>
internal static class CharacterClothes
{
    /// <summary>
    /// Measures of the long sleeve, used for both its capsule and its stripes; changed in one place
    /// only, the stripes would float off the cloth or sink into it. The capsule runs from y = 0.012
    /// down to −0.152: 0.03 of straight half-length plus the 0.052 radius, either side of −0.07.
    /// </summary>
    private static readonly Vector3 _sleeveCenter = new(0, -0.07f, 0);
    private const float SleeveRadius = 0.052f;
    private const float SleeveStraight = 0.06f;
    /// <summary>
    /// The same arrangement for long trousers, shared with their stripes: from y = −0.02 down to
    /// −0.28. The rags at the hem use the radius too, but have their own height.
    /// </summary>
    private static readonly Vector3 _trouserCenter = new(0, -0.15f, 0);
    private const float TrouserRadius = 0.06f;
    private const float TrouserStraight = 0.14f;

    /// <summary>
    /// Adds the optional parts of the torso. A null property or TailKind.None leaves its part out,
    /// and no block depends on what another has built.
    /// </summary>
    public static void DressBody(World world, Transform spine, CharacterLook look)
    {
        var skin = look.Skin;
        if (skin.Belly is { } belly)
            look.Part(world, "belly", spine, look.Paint("belly", belly), () => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.03f, 0.05f), new Vector3(0.11f, 0.13f, 0.07f)));
        // The bands take the torso's own radii and straight length, so they follow the body if
        // those measures change; the three heights are fixed and would have to be moved by hand.
        if (skin.Stripes is { } stripes)
            look.Part(world, "stripes", spine, look.Paint("stripes", stripes), () => Bands(Vector3.Zero, CharacterModel.TorsoRadii, CharacterModel.TorsoStraight, [0.1f, 0.035f, -0.03f]));
        if (skin.Emblem is { } emblem)
            look.Part(world, "emblem", spine, look.Paint("emblem", emblem.Color), () => Emblem(emblem.Kind));
        if (skin.Skirt is { } skirt)
        {
            // Only the lower ring depends on the cut; the waist ring below is the same for all.
            // Tail is nearly as low as Long but about half as wide, 0.13 against 0.25, and so
            // tapers towards the feet. Any other cut gets the short flared skirt.
            var (hem, hemRadii) = skirt.Cut switch
            {
                SkirtCut.Long => (new Vector3(0, -0.47f, -0.01f), new Vector2(0.25f, 0.21f)),
                SkirtCut.Tail => (new Vector3(0, -0.42f, 0), new Vector2(0.13f, 0.09f)),
                _ => (new Vector3(0, -0.29f, 0), new Vector2(0.22f, 0.18f)),
            };
            look.Part(world, "skirt", spine, look.Paint("skirt", skirt.Color), () => new CharacterMeshBuilder()
                .Frustum(hem, hemRadii, new Vector3(0, -0.04f, 0), new Vector2(0.155f, 0.115f)));
        }

        if (skin.Belt is { } belt)
            look.Part(world, "belt", spine, look.Paint("belt", belt), () => new CharacterMeshBuilder().Ring(new Vector3(0, -0.06f, 0), new Vector2(0.148f, 0.11f), 0.024f));
        if (skin.Collar is { } collar)
            look.Part(world, "collar", spine, look.Paint("collar", collar), () => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, 0.14f, 0), new Vector3(0.19f, 0.035f, 0.15f)));
        if (skin.Cape is { } cape)
        {
            // The corners go round the outline: the two at the shoulders, then the two at the hem.
            // The hem is wider and farther back (z from −0.1 to −0.19), so the cape slopes away
            // from the body.
            look.Part(world, "cape", spine, look.Paint("cape", cape), () => new CharacterMeshBuilder()
                .Quad(new Vector3(-0.14f, 0.14f, -0.1f), new Vector3(0.14f, 0.14f, -0.1f), new Vector3(0.25f, -0.45f, -0.19f), new Vector3(-0.25f, -0.45f, -0.19f)));
        }

        if (skin.Wings is { } wings)
            look.Part(world, "wings", spine, look.Paint("wings", wings, glow: true), Wings);
        // The test for None is required, since Tail throws for a kind it has no shape for. Without
        // a tail colour of its own the tail takes the trousers' colour, as the fins in DressLeg
        // do.
        if (skin.Tail != TailKind.None)
            look.Part(world, "tail", spine, look.Paint("tail", skin.TailColor ?? skin.Trousers), () => Tail(skin.Tail));
        if (skin.Quiver is { } quiver)
            Quiver(world, spine, look, quiver);
        if (skin.Torn)
            look.Part(world, "shirt_rags", spine, look.Shirt, () => Rags(new Vector3(0, -0.07f, 0), new Vector2(0.14f, 0.102f), 0.035f, 0.09f));
    }

    /// <summary>One arm; <paramref name="side"/> is +1 for the left arm, −1 for the right.</summary>
    public static void DressArm(World world, Transform arm, CharacterLook look, float side)
    {
        var skin = look.Skin;
        // The cut decides how much of the arm is skin: a long sleeve has no forearm part, a short
        // one leaves a forearm from the elbow region down, and None makes the forearm longer and
        // slightly thicker to fill the sleeve's place.
        switch (skin.Sleeves)
        {
            case Sleeves.Long:
                look.Part(world, "sleeve", arm, look.Shirt, () => new CharacterMeshBuilder().Capsule(_sleeveCenter, new Vector3(SleeveRadius), SleeveStraight));
                break;
            case Sleeves.Short:
                look.Part(world, "sleeve", arm, look.Shirt, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.025f, 0), new Vector3(0.056f), 0.01f));
                look.Part(world, "forearm", arm, look.Body, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.1f, 0), new Vector3(0.042f), 0.08f));
                break;
            case Sleeves.None:
                look.Part(world, "forearm", arm, look.Body, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.08f, 0), new Vector3(0.045f), 0.1f));
                break;
        }

        // Limited to long sleeves because the bands are computed on that capsule; a short sleeve
        // or bare arm has another shape.
        if (skin is { Stripes: { } stripes, Sleeves: Sleeves.Long })
            look.Part(world, "sleeve_stripes", arm, look.Paint("stripes", stripes), () => Bands(_sleeveCenter, new Vector3(SleeveRadius), SleeveStraight, [-0.03f, -0.1f]));
        if (skin is { Torn: true, Sleeves: Sleeves.Short })
            look.Part(world, "sleeve_rags", arm, look.Shirt, () => Rags(new Vector3(0, -0.06f, 0), new Vector2(0.054f), 0.02f, 0.05f));
        // Left arm only. The bands use the centre and straight length of the forearm under a short
        // sleeve with a radius 0.005 larger, so they lie just outside the skin.
        if (skin.Bandages is { } bandages && side > 0)
            look.Part(world, "arm_bandages", arm, look.Paint("bandages", bandages), () => Bands(new Vector3(0, -0.1f, 0), new Vector3(0.047f), 0.08f, [-0.09f, -0.115f, -0.14f]));
        look.Part(world, "hand", arm, look.Body, () => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.19f, 0), new Vector3(0.048f)));
    }

    /// <summary>One leg; <paramref name="side"/> is +1 for the left leg, −1 for the right.</summary>
    public static void DressLeg(World world, Transform leg, CharacterLook look, float side)
    {
        var skin = look.Skin;
        // As with the sleeves, the shin is added only where the trousers leave it bare, and its
        // measures differ between shorts and bare legs to meet what is above it.
        switch (skin.Legs)
        {
            case Legs.Long:
                look.Part(world, "trouser", leg, look.Trousers, () => new CharacterMeshBuilder().Capsule(_trouserCenter, new Vector3(TrouserRadius), TrouserStraight));
                break;
            case Legs.Shorts:
                look.Part(world, "trouser", leg, look.Trousers, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.06f, 0), new Vector3(0.066f), 0.04f));
                look.Part(world, "shin", leg, look.Body, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.19f, 0), new Vector3(0.05f), 0.12f));
                break;
            case Legs.Bare:
                look.Part(world, "shin", leg, look.Body, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.16f, 0), new Vector3(0.053f), 0.16f));
                break;
        }

        // Rags are placed for the hem of long trousers, so torn shorts or bare legs get none.
        if (skin is { Torn: true, Legs: Legs.Long })
            look.Part(world, "trouser_rags", leg, look.Trousers, () => Rags(new Vector3(0, -0.25f, 0), new Vector2(TrouserRadius), 0.025f, 0.06f));
        // Stripes on the skin alone reach the torso and long sleeves; the legs also need
        // StripesEverywhere.
        if (skin is { Stripes: { } stripes, StripesEverywhere: true, Legs: Legs.Long })
            look.Part(world, "trouser_stripes", leg, look.Paint("stripes", stripes), () => Bands(_trouserCenter, new Vector3(TrouserRadius), TrouserStraight, [-0.05f, -0.13f, -0.21f]));
        switch (skin.Feet)
        {
            // The angles of the right fin mirror those of the left about the vertical: −35° to 15°
            // becomes 180 − 15 = 165° to 180 + 35 = 215°. The shape depends on the side, and so
            // does the part's name. No shoe is added.
            case Feet.Fins:
                // Each foot fans out sideways: the two fins make one fluke.
                look.Part(world, side > 0 ? "fin_L" : "fin_R", leg, look.Paint("tail", skin.TailColor ?? skin.Trousers), () => new CharacterMeshBuilder()
                    .Ellipsoid(new Vector3(0, -0.33f, 0), new Vector3(0.06f, 0.04f, 0.05f))
                    .Slice(new Vector3(0, -0.31f, 0.02f), new Vector2(0.19f, 0.13f), side > 0 ? -35f : 165f, side > 0 ? 15f : 215f));
                break;
            case Feet.Boots:
                look.Part(world, "boot", leg, look.Shoes, () => new CharacterMeshBuilder().Capsule(new Vector3(0, -0.25f, 0), new Vector3(0.068f), 0.06f));
                // A boot is a shaft plus the ordinary shoe, so control goes on to the default
                // case, which also serves all other kinds of feet.
                goto default;
            default:
                look.Part(world, "shoe", leg, look.Shoes, () => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.34f, 0.025f), new Vector3(0.065f, 0.045f, 0.09f)));
                break;
        }
    }

    /// <summary>Thin rings round a capsule (or, with no straight middle, an ellipsoid) at the given heights.</summary>
    public static CharacterMeshBuilder Bands(Vector3 center, Vector3 radii, float straight, float[] heights)
    {
        // Heights are y values in bone space, not offsets from the centre. For the rings to touch
        // the surface, centre, radii and straight must be those of the capsule beneath.
        var bands = new CharacterMeshBuilder();
        foreach (var height in heights)
        {
            // How far the height lies beyond the straight middle, as a fraction of the cap's
            // height; 0 within the middle. The circle equation then gives the ring's scale. On
            // trousers, y = −0.05 is 0.1 from the centre, 0.03 past the middle, so 0.5 of the 0.06
            // cap and a scale of √0.75 ≈ 0.87. Past the end of the cap the inner Max keeps the
            // root from becoming NaN and the ring shrinks to nothing.
            var offCap = Math.Max(0f, MathF.Abs(height - center.Y) - straight / 2) / radii.Y;
            var scale = MathF.Sqrt(Math.Max(0f, 1f - offCap * offCap));
            bands.Ring(center with { Y = height }, new Vector2(radii.X, radii.Z) * scale, 0.013f);
        }

        return bands;
    }

    /// <summary>A ragged hem: tatters of uneven length hanging from a ring round <paramref name="hem"/>.</summary>
    private static CharacterMeshBuilder Rags(Vector3 hem, Vector2 radii, float width, float length)
    {
        const int tatters = 9;
        var rags = new CharacterMeshBuilder();
        for (var i = 0; i < tatters; i++)
        {
            // Tatters stand evenly round the hem, 40° apart.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / tatters);
            var root = hem + new Vector3(cos * radii.X, 0, sin * radii.Y);
            // Between 55% and 100% of the length. The sine only scatters the lengths and uses no
            // random source, so each build gives the same hem: for length 0.09, the first tatter
            // drops about 0.05 and the second about 0.08.
            var drop = length * (0.55f + 0.45f * MathF.Abs(MathF.Sin(i * 2.3f)));
            rags.Cone(root, width, root + new Vector3(cos * 0.012f, -drop, sin * 0.012f));
        }

        return rags;
    }

    // Slung across the back, outside a cape, the feathered ends of its arrows over the left shoulder, where a
    // model facing right shows them.
    private static void Quiver(World world, Transform spine, CharacterLook look, Rgba color)
    {
        // Both ends are shared by the parts below: the frustum joins them, the ellipsoid rounds
        // off the bottom and the ring forms the rim.
        var bottom = new Vector3(-0.1f, -0.12f, -0.2f);
        var top = new Vector3(0.09f, 0.24f, -0.22f);
        look.Part(world, "quiver", spine, look.Paint("quiver", color), () => new CharacterMeshBuilder()
            .Frustum(bottom, new Vector2(0.05f), top, new Vector2(0.058f))
            .Ellipsoid(bottom, new Vector3(0.05f))
            .Ring(top, new Vector2(0.058f), 0.012f));
        look.Part(world, "arrows", spine, look.Paint("fletching", Rgba.FromHex("#c62828")), () =>
        {
            var arrows = new CharacterMeshBuilder();
            foreach (var (x, z, rise) in new[] { (0.07f, -0.2f, 0.27f), (0.1f, -0.24f, 0.22f), (0.12f, -0.2f, 0.25f) })
            {
                // Shafts start at the height of the rim through top.Y, but their x and z are fixed
                // numbers, so moving the quiver sideways means moving these as well. The cone at
                // each end, wide side down, is the feathering.
                var root = new Vector3(x, top.Y, z);
                var end = root + new Vector3(0.06f, rise, 0);
                arrows.Frustum(root, new Vector2(0.008f), end, new Vector2(0.008f))
                    .Cone(end + new Vector3(-0.02f, -0.07f, 0), 0.024f, end + new Vector3(0.01f, 0.02f, 0));
            }

            return arrows;
        });
    }

    private static CharacterMeshBuilder Emblem(EmblemKind kind)
    {
        // A kind without a shape throws rather than leaving the emblem out, so a new EmblemKind
        // needs a case here.
        var emblem = new CharacterMeshBuilder();
        return kind switch
        {
            EmblemKind.Star => emblem.Star(new Vector3(0, 0.05f, 0.12f), 0.065f, 0.03f),
            EmblemKind.Buttons => emblem.Ellipsoid(new Vector3(0, 0.08f, 0.105f), new Vector3(0.025f)).Ellipsoid(new Vector3(0, 0.01f, 0.11f), new Vector3(0.025f)).Ellipsoid(new Vector3(0, -0.06f, 0.1f), new Vector3(0.025f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such emblem"),
        };
    }

    // Three layers of feathers on each side, fanning out and up behind the shoulders.
    private static CharacterMeshBuilder Wings()
    {
        var wings = new CharacterMeshBuilder();
        foreach (var side in new[] { 1f, -1f })
        {
            // Angles are given for the left wing and mirrored for the right as 180 − to up to 180
            // − from, swapped so that the start stays below the end: −5° to 80° becomes 100° to
            // 185°. Each layer sits 0.01 farther back, since flat layers at one depth would
            // coincide.
            foreach (var (radii, from, to, back) in new[] { (new Vector2(0.36f, 0.3f), -5f, 80f, 0f), (new Vector2(0.3f, 0.2f), -25f, 45f, 0.01f), (new Vector2(0.24f, 0.13f), -45f, 15f, 0.02f) })
                wings.Slice(new Vector3(0.06f * side, 0.06f, -0.15f - back), radii, side > 0 ? from : 180 - to, side > 0 ? to : 180 - from);
        }

        return wings;
    }

    private static CharacterMeshBuilder Tail(TailKind kind) => kind switch
    {
        TailKind.Bear => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, -0.12f, -0.13f), new Vector3(0.06f)),
        TailKind.Dragon => new CharacterMeshBuilder().Cone(new Vector3(0, -0.1f, -0.07f), 0.08f, new Vector3(0.06f, -0.36f, -0.44f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such tail"),
    };
}
