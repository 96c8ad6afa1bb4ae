/*
 * Maps each BackgroundKind to the recipe for its look and turns that recipe into engine assets.
 * The table holds painting functions, colours and a gloss value, not finished pictures, so filling
 * it paints nothing. ThemeAssets looks up every kind through Of and calls the three factory
 * methods on the result, which wrap the painters in lazy textures and materials. Those methods
 * build new objects on each call, so sharing them depends on the caller keeping what it gets.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Themes.Pictures;
using static Quorvane.Engine.Rendering.Rgba;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>How each theme looks: its backdrop, the tile of its solid pieces and the colour of their top edges.</summary>
internal static class ThemeLooks
{
    /// <summary>World units one tile of a stage material covers.</summary>
    public const float TileWorldSize = 1.6f;

    /// <summary>
    /// Pixels, in a 9:16 portrait shape (540 / 960 = 0.5625); changing one without the other
    /// changes that shape.
    /// </summary>
    public const int BackdropWidth = 540;
    public const int BackdropHeight = 960;

    /// <summary>
    /// Brick sizes must divide the 256-pixel tile, because the repeat counts are cut to whole
    /// numbers: 64 by 32 gives 4 columns and 8 rows, 128 by 64 gives 2 and 4. Strata share the
    /// tile's height equally, so four bands are 64 pixels each. The colour after each tile is the
    /// top edge's.
    /// </summary>
    private static readonly Dictionary<BackgroundKind, ThemeLook> _looks = new()
    {
        [BackgroundKind.Meadow] = new(OutdoorBackdrops.Meadow,
            StageTiles.Earth(FromHex("#b58a5c"), FromHex("#94683f"), FromHex("#c9b49a"), 9, 201), FromHex("#76b943")),
        [BackgroundKind.Buildings] = new(OutdoorBackdrops.Buildings,
            StageTiles.Of(new Bricks(128f, 64f, 4f, FromHex("#b4b2b8"), FromHex("#9d9ba4"), FromHex("#6e6c78"), 202) { Grain = 0.08f }), FromHex("#5a5d6a")),
        [BackgroundKind.Forest1] = new(OutdoorBackdrops.Forest1,
            StageTiles.Earth(FromHex("#7a5a3e"), FromHex("#5a3e2a"), FromHex("#9a8e7a"), 7, 203), FromHex("#4f9a3a")),
        [BackgroundKind.Ice] = new(OutdoorBackdrops.Ice,
            StageTiles.Of(new Bricks(128f, 64f, 3f, FromHex("#b4e0f6"), FromHex("#86c4e6"), FromHex("#e4f6ff"), 204) { Grain = 0.05f, Shift = 0.35f }), FromHex("#ffffff"), Glossiness: 0.7f),
        [BackgroundKind.Wilderness1] = new(OutdoorBackdrops.Wilderness1,
            StageTiles.Strata([FromHex("#c4875a"), FromHex("#b0744c"), FromHex("#cf9868"), FromHex("#a8683f")], 205), FromHex("#b8b05a")),
        [BackgroundKind.BlueBrick] = new(IndoorBackdrops.BlueBrick,
            StageTiles.Of(new Bricks(64f, 32f, 5f, FromHex("#6d8fd6"), FromHex("#4f6fb8"), FromHex("#2c3f72"), 206)), FromHex("#9fb8ee")),
        [BackgroundKind.CandleBrick] = new(IndoorBackdrops.CandleBrick,
            StageTiles.Of(new Bricks(64f, 32f, 5f, FromHex("#b0603f"), FromHex("#8a4630"), FromHex("#4a2a20"), 207)), FromHex("#5a4a44")),
        [BackgroundKind.BoneBrick] = new(IndoorBackdrops.BoneBrick,
            StageTiles.Of(new Bricks(64f, 32f, 5f, FromHex("#eee6d0"), FromHex("#cfc4a8"), FromHex("#7a705e"), 208)), FromHex("#8a7e9a")),
        [BackgroundKind.Forest2] = new(OutdoorBackdrops.Forest2,
            StageTiles.Earth(FromHex("#8a5e3e"), FromHex("#6a4028"), FromHex("#d97a3a"), 12, 209), FromHex("#d9783c")),
        [BackgroundKind.Cave] = new(IndoorBackdrops.Cave,
            StageTiles.Earth(FromHex("#7a6a66"), FromHex("#54484a"), FromHex("#948684"), 14, 210), FromHex("#a09490")),
        [BackgroundKind.Wilderness2] = new(OutdoorBackdrops.Wilderness2,
            StageTiles.Strata([FromHex("#a84e3c"), FromHex("#c2674a"), FromHex("#93402f"), FromHex("#b85a40"), FromHex("#d27e5a"), FromHex("#9a4634")], 211), FromHex("#6a2c28")),
        [BackgroundKind.Desert] = new(OutdoorBackdrops.Desert,
            StageTiles.Of(new Bricks(128f, 64f, 5f, FromHex("#ecc98a"), FromHex("#d9b070"), FromHex("#b08850"), 212)), FromHex("#f4dc9c")),
        [BackgroundKind.Volcano] = new(OutdoorBackdrops.Volcano,
            StageTiles.Strata([FromHex("#3a3036"), FromHex("#2e262c"), FromHex("#443a3e"), FromHex("#342c30")], 213, FromHex("#ff7a2a")), FromHex("#ff8a3a")),
        [BackgroundKind.Beach] = new(OutdoorBackdrops.Beach,
            StageTiles.Earth(FromHex("#f2d9a0"), FromHex("#dfc080"), FromHex("#ffffff"), 6, 214), FromHex("#fff1c8")),
        [BackgroundKind.Universe] = new(OutdoorBackdrops.Universe,
            StageTiles.Of(new Bricks(128f, 64f, 3f, FromHex("#9aa4b8"), FromHex("#8690a6"), FromHex("#4a5266"), 215) { Shift = 0f, Grain = 0.05f }), FromHex("#5ee0ff"), Glossiness: 0.6f),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a kind without an entry. ThemeAssets asks for all enum
    /// values while it is constructed, so a new BackgroundKind needs its look here before any
    /// theme's assets can be made.
    /// </summary>
    public static ThemeLook Of(BackgroundKind kind) => _looks[kind];
}

/// <summary>One theme's look; the pictures are painted when first drawn.</summary>
internal sealed record ThemeLook(Action<Painting> Backdrop, Action<Painting> Tile, Rgba TopEdge, float Glossiness = 0.15f)
{
    // Backdrops are a little paler than they are painted, so that the pieces in front stand out.
    private const float BackdropDesaturation = 0.22f;

    /// <summary>
    /// The look does not know its own kind; the argument only names the picture, so pass the kind
    /// the look was found under.
    /// </summary>
    public Texture2D BackdropPicture(BackgroundKind kind) =>
        Painting.Lazy($"{kind}Backdrop", ThemeLooks.BackdropWidth, ThemeLooks.BackdropHeight, p =>
        {
            // Painting comes first because the desaturation works on the colours already laid
            // down.
            Backdrop(p);
            p.Desaturate(BackdropDesaturation);
        });

    /// <summary>
    /// The 256-pixel tile spans 1.6 world units, or 160 pixels a unit, so a 64 by 32 brick measures
    /// 0.4 by 0.2 units. Wrapping lets larger pieces repeat it.
    /// </summary>
    public Material StageMaterial(BackgroundKind kind) => new($"{kind}StageMaterial", Rgba.White)
    {
        Texture = Painting.Lazy($"{kind}StageTile", StageTiles.Size, StageTiles.Size, Tile, wraps: true),
        TileSize = ThemeLooks.TileWorldSize,
        Glossiness = Glossiness,
    };

    /// <summary>
    /// A flat colour without a texture, with the same gloss as the piece below it: 0.7 on both for
    /// Ice.
    /// </summary>
    public Material TopEdgeMaterial(BackgroundKind kind) => new($"{kind}TopEdgeMaterial", TopEdge) { Glossiness = Glossiness };
}
