using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Hands the visible part of a world to a backend: opaque meshes, sprites by their order, translucent meshes
/// (each group in creation order, so that whatever lies behind a translucent mesh shows through it, a
/// backdrop sprite too), then overlays by their order. What it draws is gathered again only when the
/// world's structure or an order changes, so a frame of a scene at rest allocates nothing. Before the
/// window's frame, each texture camera draws its own stage, whose meshes the world's camera leaves out.
/// </summary>
public sealed class SceneRenderer(World world)
{
    private static readonly Material _defaultMaterial = new("Default", Rgba.White);

    private readonly ActiveComponents<MeshRenderer> _meshes = new(world);
    private readonly List<MeshRenderer> _worldMeshes = [];
    private readonly ActiveComponents<TextureCamera> _textureCameras = new(world);
    private readonly SortedComponents<SpriteRenderer> _sprites = new(world, static s => s.SortingOrder);
    private readonly SortedComponents<IScreenOverlay> _overlays = new(world, static o => o.SortOrder);

    public void Render(IRenderBackend backend)
    {
        var textureCameras = _textureCameras.Items;
        for (var i = 0; i < textureCameras.Count; i++)
        {
            var c = textureCameras[i];
            if (c.Target is { } target && backend.BeginTextureFrame(target, c.View, c.TakeRedraw()))
            {
                DrawMeshes(backend, c.Meshes, translucent: false);
                DrawMeshes(backend, c.Meshes, translucent: true);
                backend.EndFrame();
            }
        }

        var camera = world.MainCamera;
        var view = camera?.View ?? new CameraView(new(0, 0, -10), 5f, world.Screen.Width / (float)world.Screen.Height, Rgba.Black);
        backend.BeginFrame(view);
        var meshes = WorldMeshes();
        DrawMeshes(backend, meshes, translucent: false);
        var sprites = _sprites.Items;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            backend.DrawQuad(s.Texture, s.Transform.LocalToWorld, s.Size, s.Color);
        }

        DrawMeshes(backend, meshes, translucent: true);

        var overlays = _overlays.Items;
        for (var i = 0; i < overlays.Count; i++)
            overlays[i].Draw(backend);
        backend.EndFrame();
    }

    /// <summary>The meshes not on a texture camera's stage.</summary>
    private List<MeshRenderer> WorldMeshes()
    {
        var all = _meshes.Items;
        if (!_meshes.Regathered)
            return _worldMeshes;
        _worldMeshes.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].GameObject.GetComponentInParent<TextureCamera>() is null)
                _worldMeshes.Add(all[i]);
        }

        return _worldMeshes;
    }

    private static void DrawMeshes(IRenderBackend backend, IReadOnlyList<MeshRenderer> meshes, bool translucent)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            var material = r.SharedMaterial ?? _defaultMaterial;
            if (material.IsTranslucent == translucent && r.Mesh is { IndexCount: > 0 } mesh)
                backend.DrawMesh(mesh, r.Transform.LocalToWorld, material, r.PropertyBlock);
        }
    }
}
