/*
 * Turns the optional headwear fields of a skin into objects under the head bone. Dress picks the
 * pieces and their colours, and the shape methods append ellipsoids, rings, cones and flat pieces
 * to a CharacterMeshBuilder. CharacterLook.Part keeps one finished mesh per part name for the
 * look, so a shape delegate is needed only while that name has no mesh yet. The coordinates are
 * fitted by hand to a head of radius 0.2 and to each other, so moving one shape can open a gap in
 * its neighbour.
 */
using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// What a skin wears on its head, in head-bone space (the head's centre at y 0.16, the face towards +z):
/// hair, hat, mask, horns, beard and bandages. Everything stays clear of the eyes and mouths, which the face shows and hides.
/// </summary>
internal static class CharacterHeadwear
{
    /// <summary>
    /// Set back from the face so that the cap covers only the upper head. At y 0.3 its front is at
    /// z 0.148, ahead of the head's 0.143; at y 0.215 it is at 0.175, behind the head's 0.192, and
    /// the face shows.
    /// </summary>
    private static readonly Vector3 _hairCenter = new(0, 0.215f, -0.03f);
    /// <summary>
    /// Half-extents along x, y and z. Spikes scales its roots by the same values, so they follow
    /// the cap when it is resized.
    /// </summary>
    private static readonly Vector3 _hairRadii = new(0.215f, 0.17f, 0.205f);

    /// <summary>
    /// Each call adds new objects to the head, while meshes and materials come from the look. Part
    /// names are mesh keys across the whole look: a second shape under a name already used would
    /// get the first one's mesh.
    /// </summary>
    public static void Dress(World world, Transform head, CharacterLook look)
    {
        // A null hat or mask passes the comparisons below, so a bareheaded skin keeps its hair.
        var skin = look.Skin;
        // A hood or a balaclava covers the hair, which would only show through it in patches.
        if (skin.Hairdo != Hairdo.Bald && skin.Hat?.Kind is not (HatKind.Hood or HatKind.BearHood) && skin.Mask?.Kind != MaskKind.Balaclava)
            look.Part(world, "hair", head, look.Hair, () => Hair(skin.Hairdo));
        if (skin.Hat is { } hat)
        {
            // Paint finds materials by name and colour, not by glow, so the first call for a pair
            // decides whether it glows.
            look.Part(world, "hat", head, look.Paint("hat", hat.Color, glow: hat.Kind is HatKind.Halo or HatKind.StarPin), () => HatShape(hat.Kind));
            // A trim needs both a colour on the skin and a shape for the kind: a Beret with a trim
            // colour still gets no object. HatTrim runs outside the delegate because its null
            // decides whether the part exists.
            if (hat.Trim is { } trim && HatTrim(hat.Kind) is { } shape)
                look.Part(world, "hat_trim", head, look.Paint("trim", trim), () => shape);
        }

        if (skin.Mask is { } mask)
        {
            look.Part(world, "mask", head, look.Paint("mask", mask.Color), () => MaskShape(mask.Kind));
            // Only a talisman takes ink. The drawing lies 0.002 to 0.005 in front of the sloping
            // paper, since at the same depth the two surfaces would flicker: at y 0.25 the paper
            // is at z 0.212 and the ink at 0.216.
            if (mask is { Kind: MaskKind.Talisman, Trim: { } ink })
                look.Part(world, "mask_trim", head, look.Paint("mask_ink", ink), () => new CharacterMeshBuilder()
                    .Arc(new Vector3(0, 0.25f, 0.216f), 0.014f, 0.007f, 0, 360)
                    .Quad(new Vector3(-0.004f, 0.23f, 0.216f), new Vector3(0.004f, 0.23f, 0.216f), new Vector3(0.004f, 0.14f, 0.209f), new Vector3(-0.004f, 0.14f, 0.209f)));
        }

        if (skin.Horns is { } horns)
        {
            // Cones have no base cap. These start 0.198 from the head's centre, just inside its
            // radius of 0.2, which sinks the open ends.
            look.Part(world, "horns", head, look.Paint("horns", horns), () => new CharacterMeshBuilder()
                .Cone(new Vector3(0.1f, 0.33f, 0.02f), 0.035f, new Vector3(0.17f, 0.5f, -0.06f))
                .Cone(new Vector3(-0.1f, 0.33f, 0.02f), 0.035f, new Vector3(-0.17f, 0.5f, -0.06f)));
        }

        // At y 0.01 the beard reaches z 0.19 where the head is only at 0.132, so it juts out round
        // the chin.
        if (skin.Beard is { } beard)
            look.Part(world, "beard", head, look.Paint("beard", beard), () => new CharacterMeshBuilder().Ellipsoid(new Vector3(0, 0.01f, 0.04f), new Vector3(0.18f, 0.075f, 0.15f)));
        if (skin.Bandages is { } bandages)
        {
            // The second ring is lower and slightly wider, but the tubes' radii add up to 0.04,
            // more than the distance between them, so no gap opens. The pad sits on the +x side,
            // the character's left.
            look.Part(world, "head_bandages", head, look.Paint("bandages", bandages), () => new CharacterMeshBuilder()
                .Ring(new Vector3(0, 0.275f, -0.02f), new Vector2(0.214f, 0.206f), 0.022f)
                .Ring(new Vector3(0.01f, 0.245f, -0.025f), new Vector2(0.222f, 0.214f), 0.018f)
                .Ellipsoid(new Vector3(0.13f, 0.265f, 0.15f), new Vector3(0.035f, 0.03f, 0.02f)));
        }

        // Stripes alone leave the head bare; the skin must also ask for them everywhere.
        if (skin.Stripes is { } stripes && skin.StripesEverywhere)
        {
            // Centre and radius come from the model's own head, so the wraps are given its new
            // size if that changes.
            look.Part(world, "head_wraps", head, look.Paint("stripes", stripes), () => CharacterClothes.Bands(
                CharacterModel.HeadCenter, new Vector3(CharacterModel.HeadRadius), 0f, [0.3f, 0.02f, -0.02f]));
        }
    }

    /// <summary>
    /// An unlisted hairdo gets the plain cap rather than an exception. Bald would too, so Dress
    /// must filter it out first.
    /// </summary>
    private static CharacterMeshBuilder Hair(Hairdo hairdo)
    {
        var hair = new CharacterMeshBuilder().Ellipsoid(_hairCenter, _hairRadii);
        // Each style adds to the cap in the same builder, giving one mesh in one material. For
        // Long, half the straight part plus the cap radius is 0.08 + 0.1, so the hair runs from y
        // 0.26 down to -0.1.
        return hairdo switch
        {
            Hairdo.Spiky => Spikes(hair),
            Hairdo.Bob => hair.Ellipsoid(new Vector3(0, 0.13f, -0.07f), new Vector3(0.23f, 0.16f, 0.2f)),
            Hairdo.Long => hair.Capsule(new Vector3(0, 0.08f, -0.08f), new Vector3(0.205f, 0.1f, 0.15f), 0.16f),
            Hairdo.Ponytail => hair.Ellipsoid(new Vector3(0, 0.13f, -0.25f), new Vector3(0.065f, 0.16f, 0.065f)),
            Hairdo.Buns => hair.Ellipsoid(new Vector3(0.15f, 0.33f, -0.04f), new Vector3(0.08f)).Ellipsoid(new Vector3(-0.15f, 0.33f, -0.04f), new Vector3(0.08f)),
            Hairdo.TopBun => hair.Ellipsoid(new Vector3(0, 0.41f, -0.06f), new Vector3(0.1f, 0.09f, 0.1f)),
            Hairdo.TwinTails => hair.Ellipsoid(new Vector3(0.23f, 0.12f, -0.06f), new Vector3(0.065f, 0.18f, 0.065f)).Ellipsoid(new Vector3(-0.23f, 0.12f, -0.06f), new Vector3(0.065f, 0.18f, 0.065f)),
            _ => hair,
        };
    }

    private static CharacterMeshBuilder Spikes(CharacterMeshBuilder hair)
    {
        // Directions from the cap's centre, of any length: one up, two mirrored pairs and one to
        // the back, with none aimed at the face.
        foreach (var direction in new Vector3[] { new(0, 1, 0.2f), new(0.6f, 0.8f, 0.1f), new(-0.6f, 0.8f, 0.1f), new(0.3f, 0.7f, -0.6f), new(-0.3f, 0.7f, -0.6f), new(0, 0.3f, -1f) })
        {
            var outward = Vector3.Normalize(direction);
            // A unit direction times the radii lies on the cap's surface; 0.8 of that buries the
            // cone's open base. The upward spike starts at y 0.348, under the cap's top of 0.385,
            // and ends at 0.505.
            var root = _hairCenter + outward * _hairRadii * 0.8f;
            hair.Cone(root, 0.075f, root + outward * 0.16f);
        }

        return hair;
    }

    /// <summary>
    /// Must know every kind a skin can wear: an unlisted one throws when its mesh is first shaped.
    /// </summary>
    private static CharacterMeshBuilder HatShape(HatKind kind)
    {
        var hat = new CharacterMeshBuilder();
        // Brims are ellipsoids flattened to discs: the SunHat's is 0.8 wide and 0.03 thick.
        // Stacked pieces share their joints, as in Witch, where the frustum's top and the cone's
        // base have the same centre and a radius of 0.11; change both together.
        return kind switch
        {
            HatKind.Cap => hat.Ellipsoid(new Vector3(0, 0.27f, -0.01f), new Vector3(0.215f, 0.14f, 0.215f)).Ellipsoid(new Vector3(0, 0.29f, 0.17f), new Vector3(0.16f, 0.02f, 0.12f)),
            HatKind.Beret => hat.Ellipsoid(new Vector3(0.04f, 0.35f, -0.03f), new Vector3(0.24f, 0.07f, 0.23f)).Ellipsoid(new Vector3(0.04f, 0.42f, -0.03f), new Vector3(0.02f, 0.03f, 0.02f)),
            HatKind.SunHat => hat.Ellipsoid(new Vector3(0, 0.33f, -0.02f), new Vector3(0.2f, 0.12f, 0.2f)).Ellipsoid(new Vector3(0, 0.3f, -0.02f), new Vector3(0.4f, 0.015f, 0.4f)),
            HatKind.Fedora => hat.Capsule(new Vector3(0, 0.37f, -0.02f), new Vector3(0.17f, 0.07f, 0.17f), 0.05f).Ellipsoid(new Vector3(0, 0.31f, -0.02f), new Vector3(0.31f, 0.014f, 0.31f)),
            HatKind.PithHelmet => hat.Ellipsoid(new Vector3(0, 0.33f, -0.02f), new Vector3(0.21f, 0.14f, 0.23f)).Ellipsoid(new Vector3(0, 0.3f, -0.02f), new Vector3(0.3f, 0.02f, 0.32f)),
            HatKind.Helmet => hat.Ellipsoid(new Vector3(0, 0.3f, -0.03f), new Vector3(0.25f, 0.17f, 0.25f)).Ellipsoid(new Vector3(0, 0.24f, -0.03f), new Vector3(0.265f, 0.03f, 0.265f)),
            HatKind.Witch => hat.Ellipsoid(new Vector3(0, 0.31f, -0.02f), new Vector3(0.36f, 0.015f, 0.36f)).Frustum(new Vector3(0, 0.31f, -0.02f), new Vector2(0.2f), new Vector3(0.02f, 0.52f, -0.06f), new Vector2(0.11f)).Cone(new Vector3(0.02f, 0.52f, -0.06f), 0.11f, new Vector3(0.12f, 0.75f, -0.14f)),
            HatKind.Party => hat.Cone(new Vector3(0.03f, 0.33f, -0.02f), 0.12f, new Vector3(0.07f, 0.65f, -0.02f)),
            HatKind.Tricorn => hat.Ellipsoid(new Vector3(0, 0.3f, -0.02f), new Vector3(0.21f, 0.1f, 0.21f)).Ellipsoid(new Vector3(0, 0.35f, -0.02f), new Vector3(0.34f, 0.09f, 0.15f)),
            HatKind.SailorCap => hat.Capsule(new Vector3(0, 0.37f, -0.02f), new Vector3(0.2f, 0.05f, 0.2f), 0.03f),
            HatKind.OfficialHat => hat.Ellipsoid(new Vector3(0, 0.33f, -0.02f), new Vector3(0.2f, 0.11f, 0.2f)).Frustum(new Vector3(0, 0.27f, -0.02f), new Vector2(0.23f), new Vector3(0, 0.34f, -0.02f), new Vector2(0.27f)),
            HatKind.Crown => Crown(hat),
            HatKind.Tiara => hat.Ring(new Vector3(0, 0.3f, -0.02f), new Vector2(0.205f, 0.2f), 0.014f).Star(new Vector3(0, 0.39f, 0.16f), 0.07f, 0.03f),
            HatKind.Halo => hat.Ring(new Vector3(0, 0.47f, -0.03f), new Vector2(0.15f), 0.022f),
            HatKind.Headband => hat.Ring(new Vector3(0, 0.28f, -0.02f), new Vector2(0.215f, 0.205f), 0.022f).Ellipsoid(new Vector3(0.05f, 0.25f, -0.24f), new Vector3(0.03f, 0.07f, 0.02f)).Ellipsoid(new Vector3(-0.05f, 0.25f, -0.24f), new Vector3(0.03f, 0.07f, 0.02f)),
            HatKind.Goggles => hat.Ring(new Vector3(0, 0.29f, -0.02f), new Vector2(0.215f, 0.205f), 0.016f),
            HatKind.StarPin => hat.Star(new Vector3(0.12f, 0.36f, 0.13f), 0.085f, 0.038f),
            HatKind.Hood => Hood(hat).Cone(new Vector3(0, 0.26f, -0.22f), 0.1f, new Vector3(0, 0.22f, -0.42f)),
            HatKind.BearHood => Hood(hat).Ellipsoid(new Vector3(0.16f, 0.37f, -0.06f), new Vector3(0.075f, 0.075f, 0.05f)).Ellipsoid(new Vector3(-0.16f, 0.37f, -0.06f), new Vector3(0.075f, 0.075f, 0.05f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such hat"),
        };
    }

    /// <summary>The second colour of a hat: its band, knob, pompom, lenses or jewel; null where it has none.</summary>
    private static CharacterMeshBuilder? HatTrim(HatKind kind)
    {
        var trim = new CharacterMeshBuilder();
        // Placed against the matching shape in HatShape, so the two must move together. The
        // BearHood's inner ears, for instance, reach z 0 where the outer ears end at -0.01, which
        // keeps them visible.
        return kind switch
        {
            HatKind.SunHat or HatKind.PithHelmet => trim.Ring(new Vector3(0, 0.33f, -0.02f), new Vector2(0.195f, 0.2f), 0.02f),
            HatKind.Fedora => trim.Ring(new Vector3(0, 0.33f, -0.02f), new Vector2(0.17f), 0.022f),
            HatKind.Witch => trim.Ring(new Vector3(0, 0.34f, -0.025f), new Vector2(0.185f), 0.025f),
            HatKind.Party => trim.Ellipsoid(new Vector3(0.07f, 0.66f, -0.02f), new Vector3(0.05f)).Ring(new Vector3(0.03f, 0.34f, -0.02f), new Vector2(0.12f), 0.02f),
            HatKind.Tricorn => trim.Star(new Vector3(0, 0.37f, 0.155f), 0.04f, 0.018f),
            HatKind.SailorCap => trim.Ring(new Vector3(0, 0.33f, -0.02f), new Vector2(0.2f), 0.022f),
            HatKind.OfficialHat => trim.Ellipsoid(new Vector3(0, 0.46f, -0.02f), new Vector3(0.04f)),
            HatKind.Crown or HatKind.Tiara => trim.Ellipsoid(new Vector3(0, 0.37f, 0.14f), new Vector3(0.025f, 0.025f, 0.015f)),
            HatKind.Goggles => trim.Ellipsoid(new Vector3(0.075f, 0.3f, 0.18f), new Vector3(0.05f, 0.04f, 0.03f)).Ellipsoid(new Vector3(-0.075f, 0.3f, 0.18f), new Vector3(0.05f, 0.04f, 0.03f)),
            HatKind.BearHood => trim.Ellipsoid(new Vector3(0.16f, 0.37f, -0.03f), new Vector3(0.045f, 0.045f, 0.03f)).Ellipsoid(new Vector3(-0.16f, 0.37f, -0.03f), new Vector3(0.045f, 0.045f, 0.03f)),
            HatKind.Helmet => trim.Quad(new Vector3(0.2f, 0.2f, 0.08f), new Vector3(0.2f, 0.02f, 0.1f), new Vector3(0.19f, 0.02f, 0.06f), new Vector3(0.19f, 0.2f, 0.04f))
                .Quad(new Vector3(-0.2f, 0.2f, 0.08f), new Vector3(-0.2f, 0.02f, 0.1f), new Vector3(-0.19f, 0.02f, 0.06f), new Vector3(-0.19f, 0.2f, 0.04f)),
            _ => null,
        };
    }

    private static CharacterMeshBuilder Crown(CharacterMeshBuilder crown)
    {
        // An open band, slightly wider at the top.
        crown.Frustum(new Vector3(0, 0.34f, -0.03f), new Vector2(0.13f), new Vector3(0, 0.43f, -0.03f), new Vector2(0.145f));
        for (var i = 0; i < 5; i++)
        {
            // The added quarter turn puts the first point at the front, +z; the others follow 72
            // degrees apart.
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 5 + MathF.PI / 2);
            // Feet start 0.01 below the band's top edge so that no gap shows, and -0.03 matches
            // the band's centre. The first goes from (0, 0.42, 0.105) to a tip at (0, 0.51,
            // 0.125), leaning outwards.
            var foot = new Vector3(cos * 0.135f, 0.42f, sin * 0.135f - 0.03f);
            crown.Cone(foot, 0.04f, foot + new Vector3(cos * 0.02f, 0.09f, sin * 0.02f));
        }

        return crown;
    }

    // Set back from the head, so that the face shows in its opening.
    private static CharacterMeshBuilder Hood(CharacterMeshBuilder hood) =>
        hood.Ellipsoid(new Vector3(0, 0.18f, -0.07f), new Vector3(0.24f, 0.25f, 0.23f));

    // Over the nose, mouth and chin, below the eyes, knotted at the back.
    private static CharacterMeshBuilder Bandana(CharacterMeshBuilder bandana) =>
        bandana.Ellipsoid(new Vector3(0, 0.05f, 0.005f), new Vector3(0.214f, 0.112f, 0.214f))
            .Ellipsoid(new Vector3(0, 0.1f, -0.215f), new Vector3(0.035f, 0.03f, 0.03f))
            .Cone(new Vector3(0.02f, 0.09f, -0.22f), 0.025f, new Vector3(0.06f, -0.02f, -0.26f));

    /// <summary>
    /// As with hats, an unlisted kind throws when its mesh is first shaped.
    /// </summary>
    private static CharacterMeshBuilder MaskShape(MaskKind kind)
    {
        var mask = new CharacterMeshBuilder();
        // The Balaclava joins the Bandana to a dome set back by 0.03. At y 0.2 the dome's front, z
        // 0.178, is behind the face's 0.196 and leaves it open; at y 0.3 its 0.168 is ahead of
        // 0.143 and covers the forehead.
        return kind switch
        {
            MaskKind.EyeMask => mask.Ellipsoid(new Vector3(0, 0.165f, 0), new Vector3(0.207f, 0.058f, 0.2f)).Ellipsoid(new Vector3(0, 0.2f, -0.2f), new Vector3(0.06f, 0.02f, 0.03f)),
            MaskKind.ClownNose => mask.Ellipsoid(new Vector3(0, 0.13f, 0.2f), new Vector3(0.038f)),
            // Hangs from the hat between the eyes.
            MaskKind.Bandana => Bandana(mask).Cone(new Vector3(0, 0.0f, 0.17f), 0.07f, new Vector3(0, -0.09f, 0.15f)),
            MaskKind.Balaclava => Bandana(mask).Ellipsoid(new Vector3(0, 0.235f, -0.03f), new Vector3(0.224f, 0.18f, 0.212f)),
            MaskKind.Talisman => mask.Quad(new Vector3(-0.024f, 0.31f, 0.215f), new Vector3(0.024f, 0.31f, 0.215f), new Vector3(0.024f, 0.12f, 0.206f), new Vector3(-0.024f, 0.12f, 0.206f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such mask"),
        };
    }
}
