using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Themes;
using R3;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// Paints a solid piece with the current theme's material, which every piece shares; the piece's own
/// "_UvRoot" starts the material's tiles at its lower-left corner.
/// </summary>
public sealed class StageSkinPresenter : Component
{
    public const string UvRoot = "_UvRoot";

    [Inject] private readonly IStageMaterialProvider _materialProvide = null!;

    private readonly MaterialPropertyBlock _properties = new();

    protected override void Awake() =>
        _materialProvide.ObservableStageMaterial
            .Where(m => m is not null)
            .Subscribe(m => ApplyMaterial(m!))
            .AddTo(this);

    public void ApplyMaterial(Material material)
    {
        var renderer = GameObject.GetRequiredComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        _properties.SetVector(UvRoot, new Vector4(WorldMin(renderer), 0f));
        renderer.PropertyBlock = _properties;
    }

    /// <summary>The lowest corner of the renderer's world bounding box.</summary>
    private static Vector3 WorldMin(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { VertexCount: > 0 } mesh)
            return renderer.Transform.Position;
        var (min, max) = mesh.Bounds;
        var toWorld = renderer.Transform.LocalToWorld;
        var lowest = new Vector3(float.MaxValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            lowest = Vector3.Min(lowest, Vector3.Transform(local, toWorld));
        }

        return lowest;
    }
}
