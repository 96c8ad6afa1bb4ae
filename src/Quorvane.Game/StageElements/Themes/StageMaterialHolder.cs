using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>A theme's material of the solid pieces, and of their top edges.</summary>
public sealed record BackgroundStageMaterial(BackgroundKind Kind, Material Material, Material TopEdge);

/// <summary>The materials of the solid pieces, one record a theme.</summary>
public sealed class StageMaterialHolder(IReadOnlyList<BackgroundStageMaterial> materials)
{
    public IReadOnlyList<BackgroundStageMaterial> StaegMaterials { get; } = materials;
}
