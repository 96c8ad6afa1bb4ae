using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Hands the visible part of a world to a backend: opaque meshes, sprites by their orders, then translucent
/// meshes (each kind of mesh in creation order), so that what lies behind a translucent mesh, a backdrop
/// sprite too, shows through it instead of covering it; then overlays by their orders. What it draws is gathered again only when the world's structure or an order changes, so a
/// frame of a scene at rest allocates nothing.
/// </summary>
public sealed class SceneRenderer(World world)
{
    private static readonly Material _defaultMaterial = new("Default", Rgba.White);

    private readonly ActiveComponents<MeshRenderer> _meshes = new(world);
    private readonly SortedComponents<SpriteRenderer> _sprites = new(world, static s => s.SortingOrder);
    private readonly SortedComponents<IScreenOverlay> _overlays = new(world, static o => o.SortOrder);

    public void Render(IRenderBackend backend)
    {
        var camera = world.MainCamera;
        var view = camera?.View ?? new CameraView(new(0, 0, -10), 5f, world.Screen.Width / (float)world.Screen.Height, Rgba.Black);
        backend.BeginFrame(view);
        DrawMeshes(backend, translucent: false);
        var sprites = _sprites.Items;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            backend.DrawQuad(s.Texture, s.Transform.LocalToWorld, s.Size, s.Color);
        }

        DrawMeshes(backend, translucent: true);

        var overlays = _overlays.Items;
        for (var i = 0; i < overlays.Count; i++)
            overlays[i].Draw(backend);
        backend.EndFrame();
    }

    private void DrawMeshes(IRenderBackend backend, bool translucent)
    {
        var meshes = _meshes.Items;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            var material = r.SharedMaterial ?? _defaultMaterial;
            if (material.IsTranslucent == translucent && r.Mesh is { IndexCount: > 0 } mesh)
                backend.DrawMesh(mesh, r.Transform.LocalToWorld, material, r.PropertyBlock);
        }
    }
}
