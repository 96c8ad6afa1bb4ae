using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>Hands the visible part of the world to a backend: meshes, then sprites, then overlays.</summary>
public static class SceneRenderer
{
    public static void Render(World world, IRenderBackend backend)
    {
        var camera = world.MainCamera;
        var view = camera?.View ?? new CameraView(new(0, 0, -10), 5f, world.Screen.Width / (float)world.Screen.Height, Rgba.Black);
        backend.BeginFrame(view);
        foreach (var r in world.FindComponents<MeshRenderer>())
        {
            if (r.Mesh is { IndexCount: > 0 } mesh)
                backend.DrawMesh(mesh, r.Transform.LocalToWorld, r.SharedMaterial ?? _defaultMaterial);
        }

        foreach (var s in world.FindComponents<SpriteRenderer>().OrderBy(s => s.SortingOrder))
            backend.DrawQuad(s.Texture, s.Transform.LocalToWorld, s.Size, s.Color);
        foreach (var overlay in world.FindComponents<IScreenOverlay>().OrderBy(o => o.SortOrder))
            overlay.Draw(backend);
        backend.EndFrame();
    }

    private static readonly Material _defaultMaterial = new("Default", Rgba.White);
}
