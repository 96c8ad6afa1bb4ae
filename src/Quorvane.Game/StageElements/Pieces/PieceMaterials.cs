/*
 * Holds the materials that give stage pieces their colours, each created once and reused instead
 * of being built per piece. Builders such as MarkerPieces.UndrawableArea pass one to
 * PieceBuilding.Look, which sets it as the renderer's SharedMaterial, so a change made to a
 * material here concerns more than one piece.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>The colours of the stage pieces until the theme's material paints the solid ones.</summary>
internal static class PieceMaterials
{
    public static readonly Material Terrain = new("StageTerrainMaterial", Rgba.FromHex("#a07a55"));
    public static readonly Material TerrainTop = new("StageTerrainTopMaterial", Rgba.FromHex("#7cb342"));
    public static readonly Material Stone = new("StoneMaterial", Rgba.FromHex("#8a8f98"));
    /// <summary>
    /// Glossiness is set only where a piece departs from Material's own default, which Terrain,
    /// Stone and Wood keep.
    /// </summary>
    public static readonly Material Iron = new("IronMaterial", Rgba.FromHex("#4e5660")) { Glossiness = 0.7f };
    public static readonly Material Wood = new("WoodMaterial", Rgba.FromHex("#a8683a"));
    public static readonly Material WoodEnd = new("WoodEndMaterial", Rgba.FromHex("#e2b77c"));
    public static readonly Material Rubber = new("RubberMaterial", Rgba.FromHex("#2f2f33")) { Glossiness = 0.3f };
    public static readonly Material Blade = new("BladeMaterial", Rgba.FromHex("#dfe4ea")) { Glossiness = 0.9f };
    public static readonly Material Ice = new("IceMaterial", Rgba.FromHex("#b9e4fb")) { Glossiness = 0.9f };
    public static readonly Material BrownIce = new("BrownIceMaterial", Rgba.FromHex("#9b7650")) { Glossiness = 0.6f };
    public static readonly Material SpringPad = new("SpringPadMaterial", Rgba.FromHex("#f4511e")) { Glossiness = 0.4f };
    public static readonly Material Balloon = new("BalloonMaterial", Rgba.FromHex("#e53935")) { Glossiness = 0.8f };
    /// <summary>
    /// Unlit, so the scene's light does not shade it; the fourth hex pair is alpha, b0 being 176 /
    /// 255, about 0.69.
    /// </summary>
    public static readonly Material BalloonShine = new("BalloonShineMaterial", Rgba.FromHex("#ffffffb0"), Shading.Unlit);
    public static readonly Material BalloonString = new("BalloonStringMaterial", Rgba.FromHex("#8d7b68"));
    /// <summary>
    /// The name comes from UndrawableAdapter's constant, not a literal, so the two cannot drift
    /// apart.
    /// </summary>
    public static readonly Material Undrawable = new(UndrawableAdapter.MaterialName, Rgba.FromHex("#e5737380"), Shading.Unlit);
}
