/*
 * Draws a character as a stack of same-sized square pictures, one for each body part, and colours
 * it for a given skin. The pictures are computed from shape functions on first use and then shared
 * by all portraits, so what differs between portraits is the tint on their own Image layers.
 * Create builds the layers from back to front and keeps the ones to be tinted; Show asks the
 * Colours function for a skin's colours and applies them. Show may be called again at any time to
 * change the skin.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;
using static Quorvane.Game.Shared.Pictures.Shapes;

namespace Quorvane.Game.Economy.Windows;

/// <summary>The colours of a skin that its portrait shows.</summary>
public sealed record PortraitColours(Rgba Skin, Rgba Hair, Rgba Shirt, Rgba Trousers, Rgba Shoes, Rgba? Cap);

/// <summary>
/// A skin shown in a window: the character's outline drawn by code, each part tinted with the skin's
/// colours. It stands in for a picture rendered from the character's model.
/// </summary>
public sealed class SkinPortrait : Component
{
    private const int PictureSize = 256;

    /// <summary>
    /// The shape functions of these parts give a distance that is negative inside the shape, with y
    /// pointing up: MathF.Min joins shapes and MathF.Max keeps only their overlap. All parts share
    /// one coordinate space, so moving one means checking its neighbours, such as legs against
    /// shoes.
    /// </summary>
    private static readonly Lazy<Texture2D> _shoes = Part("PortraitShoes", p => MathF.Min(
        RoundedBox(p, new Vector2(-0.17f, -0.9f), new Vector2(0.14f, 0.06f), 0.05f),
        RoundedBox(p, new Vector2(0.17f, -0.9f), new Vector2(0.14f, 0.06f), 0.05f)));

    private static readonly Lazy<Texture2D> _legs = Part("PortraitLegs", p => MathF.Min(
        RoundedBox(p, new Vector2(-0.14f, -0.58f), new Vector2(0.11f, 0.3f), 0.06f),
        RoundedBox(p, new Vector2(0.14f, -0.58f), new Vector2(0.11f, 0.3f), 0.06f)));

    private static readonly Lazy<Texture2D> _hands = Part("PortraitHands", p => MathF.Min(
        Circle(p, new Vector2(-0.46f, -0.3f), 0.09f), Circle(p, new Vector2(0.46f, -0.3f), 0.09f)));

    /// <summary>
    /// The body joined with two slanted sleeves. Each sleeve ends at x ±0.44, y -0.24, close to the
    /// hand centres at ±0.46, -0.3, so hands and sleeves must be moved together.
    /// </summary>
    private static readonly Lazy<Texture2D> _shirt = Part("PortraitShirt", p => MathF.Min(
        RoundedBox(p, new Vector2(0, -0.12f), new Vector2(0.3f, 0.3f), 0.12f),
        MathF.Min(Segment(p, new Vector2(-0.26f, 0.08f), new Vector2(-0.44f, -0.24f), 0.09f),
            Segment(p, new Vector2(0.26f, 0.08f), new Vector2(0.44f, -0.24f), 0.09f))));

    private static readonly Lazy<Texture2D> _head = Part("PortraitHead", p => Circle(p, new Vector2(0, 0.45f), 0.3f));

    /// <summary>
    /// The part of a circle slightly larger than the head that lies above a wavy line. The line is
    /// y = 0.58 - 0.04 * sin(14x), so the fringe swings between 0.54 and 0.62.
    /// </summary>
    private static readonly Lazy<Texture2D> _hair = Part("PortraitHair", p =>
        MathF.Max(Circle(p, new Vector2(0, 0.5f), 0.32f), 0.58f - p.Y - 0.04f * MathF.Sin(p.X * 14f)));

    /// <summary>
    /// A dome cut off below y = 0.62, joined with a flat brim. The brim's centre is at x = 0.12, so
    /// it sticks out further to one side.
    /// </summary>
    private static readonly Lazy<Texture2D> _cap = Part("PortraitCap", p => MathF.Min(
        MathF.Max(Circle(p, new Vector2(0, 0.56f), 0.32f), 0.62f - p.Y),
        RoundedBox(p, new Vector2(0.12f, 0.62f), new Vector2(0.34f, 0.04f), 0.03f)));

    private static readonly Lazy<Texture2D> _face = Part("PortraitFace", p => MathF.Min(
        MathF.Min(Circle(p, new Vector2(-0.1f, 0.44f), 0.035f), Circle(p, new Vector2(0.1f, 0.44f), 0.035f)),
        Arc(p, new Vector2(0, 0.38f), 0.08f, 0.018f, 200f, 340f)));

    private Image _shoesImage = null!;
    private Image _legsImage = null!;
    private Image _handsImage = null!;
    private Image _shirtImage = null!;
    private Image _headImage = null!;
    private Image _hairImage = null!;
    private Image _capImage = null!;

    /// <summary>The colours of each skin.</summary>
    public Func<SkinKind, PortraitColours> Colours { get; set; } = null!;

    /// <summary>The skin shown last.</summary>
    public SkinKind Skin { get; private set; }

    /// <summary>A portrait of <paramref name="size"/> canvas units in the centre of <paramref name="parent"/>.</summary>
    public static SkinPortrait Create(World world, Transform parent, float size, Func<SkinKind, PortraitColours> colours)
    {
        var go = world.CreateObject("SkinPortrait", parent);
        UiBuilding.Place(go, UiBuilding.Center, Vector2.Zero, new Vector2(size));
        var portrait = go.AddComponent<SkinPortrait>();
        portrait.Colours = colours;
        // The order of these calls is the drawing order, later layers over earlier ones: the shirt
        // covers the ends of the hands, the face lies on the head, and the cap goes over the hair.
        portrait._shoesImage = Layer(world, go.Transform, _shoes.Value);
        portrait._legsImage = Layer(world, go.Transform, _legs.Value);
        portrait._handsImage = Layer(world, go.Transform, _hands.Value);
        portrait._shirtImage = Layer(world, go.Transform, _shirt.Value);
        portrait._headImage = Layer(world, go.Transform, _head.Value);
        // The face keeps this one colour for every skin, so its image needs no field and Show
        // leaves it alone.
        Layer(world, go.Transform, _face.Value).Color = Palette.Ink;
        portrait._hairImage = Layer(world, go.Transform, _hair.Value);
        portrait._capImage = Layer(world, go.Transform, _cap.Value);
        return portrait;
    }

    public void Show(SkinKind skin)
    {
        Skin = skin;
        var colours = Colours(skin);
        _shoesImage.Color = colours.Shoes;
        _legsImage.Color = colours.Trousers;
        _shirtImage.Color = colours.Shirt;
        _handsImage.Color = colours.Skin;
        _headImage.Color = colours.Skin;
        _hairImage.Color = colours.Hair;
        // A skin without a cap has a null Cap. The layer is switched off rather than cleared, and
        // the next skin with a cap switches it on again and gives it a new colour.
        _capImage.GameObject.SetActive(colours.Cap is not null);
        if (colours.Cap is { } cap)
            _capImage.Color = cap;
    }

    /// <summary>
    /// Wraps the painting in a Lazy, so a picture costs nothing until the first Create reads its
    /// Value, and later portraits reuse the same texture.
    /// </summary>
    private static Lazy<Texture2D> Part(string name, Func<Vector2, float> shape) => new(() => PicturePainter.Square(name, PictureSize, shape));

    /// <summary>
    /// Each layer is stretched over the whole portrait, which keeps the parts aligned at any size.
    /// It starts white until a colour is set, and it ignores raycasts so that the portrait does not
    /// catch clicks meant for what is around it.
    /// </summary>
    private static Image Layer(World world, Transform parent, Texture2D picture)
    {
        var image = UiBuilding.Image(world, parent, picture.Name, Rgba.White, picture);
        image.RaycastTarget = false;
        UiBuilding.Stretch(image.GameObject);
        return image;
    }
}
