/*
 * Builds the face of a character as named mesh parts on the head bone. Build makes the eyes and
 * pupils that all faces have, then hands over to one of three methods according to the skin's face
 * kind. Part names matter beyond this class: CharacterFacePresenter finds eyes and mouths by the
 * names in CharacterParts and switches them on and off, and CharacterCharredPresenter spares the
 * part named as the eye. The friendly face therefore has all its expressions built at once,
 * overlapping, and relies on the presenter to show one at a time.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// The face of a skin, in head-bone space: the eyes every face has ("eye", which charring keeps), then what its
/// <see cref="FaceKind"/> adds: the friendly face's crying eyes and three mouths, or a scowl, or an undead stare.
/// </summary>
internal static class CharacterFace
{
    /// <summary>
    /// The left eye, at positive x; Build mirrors it for the right. The other features are placed
    /// relative to the eyes or to the mouth point, except the brows, which have coordinates of
    /// their own.
    /// </summary>
    private static readonly Vector3 _eyeOffset = new(0.075f, 0.16f, 0.18f);
    private static readonly Vector3 _eyeRadii = new(0.04f, 0.05f, 0.025f);
    private static readonly Vector3 _mouth = new(0, 0.07f, 0.19f);
    private static readonly Rgba _gape = Rgba.FromHex("#2a0d0d");
    private static readonly Rgba _sockets = Rgba.FromHex("#3b2f45");

    public static void Build(World world, Transform head, CharacterLook look)
    {
        var left = _eyeOffset;
        var right = _eyeOffset with { X = -_eyeOffset.X };
        var kind = look.Skin.Face;
        var eye = look.Part(world, CharacterParts.Eye, head, look.EyeWhite, () => new CharacterMeshBuilder()
            .Ellipsoid(left, _eyeRadii)
            .Ellipsoid(right, _eyeRadii));
        // A stare has pinpoint pupils.
        var pupilRadii = kind == FaceKind.Undead ? new Vector3(0.011f, 0.013f, 0.012f) : new Vector3(0.025f, 0.032f, 0.012f);
        // Puts the pupil's front at z = 0.18 + 0.018 + 0.012 = 0.21, just ahead of the eye white's
        // 0.205; with less depth it would vanish inside the eye.
        var pupil = new Vector3(0, -0.005f, 0.018f);
        // A child of the eye, so hiding or blinking the eye takes the pupils along. Having a name
        // of its own, it is blackened by charring while the white stays.
        look.Part(world, "pupil", eye.Transform, look.Ink, () => new CharacterMeshBuilder()
            .Ellipsoid(left + pupil, pupilRadii)
            .Ellipsoid(right + pupil, pupilRadii));
        switch (kind)
        {
            case FaceKind.Scowl:
                Scowl(world, head, look);
                break;
            case FaceKind.Undead:
                Undead(world, head, look, left, right);
                break;
            // Any kind without a case gets the friendly face.
            default:
                Expressions(world, head, look, left, right);
                break;
        }
    }

    private static void Expressions(World world, Transform head, CharacterLook look, Vector3 left, Vector3 right)
    {
        // Moves the arcs forward from the eye centres. Angles run anticlockwise from the right, so
        // 200° to 340° draws the lower curve of a shut eye.
        var front = new Vector3(0, 0, 0.01f);
        var sad = look.Part(world, CharacterParts.SadEye, head, look.Ink, () => new CharacterMeshBuilder()
            .Arc(left + front, 0.035f, 0.014f, 200, 340)
            .Arc(right + front, 0.035f, 0.014f, 200, 340));
        // Children of the sad eyes, so the tears appear and disappear with them without the
        // presenter knowing of them.
        look.Part(world, "tears", sad.Transform, look.Tear, () => new CharacterMeshBuilder()
            .Ellipsoid(left + new Vector3(0.01f, -0.06f, 0.01f), new Vector3(0.012f, 0.02f, 0.01f))
            .Ellipsoid(right + new Vector3(-0.01f, -0.06f, 0.01f), new Vector3(0.012f, 0.02f, 0.01f)));

        look.Part(world, CharacterParts.HappyMouth, head, look.Mouth, () => new CharacterMeshBuilder()
            .Slice(_mouth + new Vector3(0, 0.02f, 0), new Vector2(0.055f, 0.05f), 180, 360));
        look.Part(world, CharacterParts.CryingMouth, head, look.Ink, () => new CharacterMeshBuilder()
            .Arc(_mouth + new Vector3(0, -0.04f, 0), 0.045f, 0.014f, 30, 150));
        // Bends the opposite way to the crying mouth: a lower arc about a centre raised by 0.04,
        // against an upper arc about one lowered by as much. Both thus pass close to the mouth
        // point.
        look.Part(world, CharacterParts.NormalMouth, head, look.Ink, () => new CharacterMeshBuilder()
            .Arc(_mouth + new Vector3(0, 0.04f, 0), 0.045f, 0.014f, 220, 320));
    }

    // Thick brows slanting down to the nose over the eyes, and the corners of the mouth turned down.
    private static void Scowl(World world, Transform head, CharacterLook look)
    {
        look.Part(world, "brows", head, look.Ink, () =>
        {
            var brows = new CharacterMeshBuilder();
            foreach (var side in new[] { 1f, -1f })
            {
                brows.Quad(
                    new Vector3(0.135f * side, 0.262f, 0.155f), new Vector3(0.028f * side, 0.228f, 0.218f),
                    new Vector3(0.028f * side, 0.2f, 0.22f), new Vector3(0.135f * side, 0.238f, 0.16f));
            }

            return brows;
        });
        // Neither this nor the brows has a name the presenter looks for, so a change of expression
        // leaves them as they are.
        look.Part(world, "frown", head, look.Ink, () => new CharacterMeshBuilder()
            .Arc(_mouth + new Vector3(0, -0.035f, 0.008f), 0.05f, 0.016f, 45, 135));
    }

    // Dark sockets round the eyes and a gaping mouth.
    private static void Undead(World world, Transform head, CharacterLook look, Vector3 left, Vector3 right)
    {
        // Wider and taller than the eye but no deeper, and set back by 0.006: the front lies at z
        // = 0.199, behind the white's 0.205, so the socket shows as a rim and does not cover the
        // eye.
        var socket = _eyeRadii * new Vector3(1.35f, 1.3f, 1f);
        var back = new Vector3(0, 0, -0.006f);
        look.Part(world, "sockets", head, look.Paint("sockets", _sockets), () => new CharacterMeshBuilder()
            .Ellipsoid(left + back, socket)
            .Ellipsoid(right + back, socket));
        look.Part(world, "gape", head, look.Paint("gape", _gape), () => new CharacterMeshBuilder()
            .Ellipsoid(_mouth + new Vector3(0, -0.01f, -0.005f), new Vector3(0.045f, 0.038f, 0.022f)));
    }
}
