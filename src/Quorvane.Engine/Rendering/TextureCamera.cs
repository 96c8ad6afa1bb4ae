using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A camera of a small stage of its own: it draws the meshes of its object and everything below it into
/// <see cref="Target"/>, before the window's frame, and the world's camera does not draw them. Like the
/// main camera it is orthographic and looks along +z. It draws every frame (a live preview) or, without
/// <see cref="EveryFrame"/>, once (an icon), and again only after <see cref="Redraw"/> or when the GPU lost it.
/// </summary>
public sealed class TextureCamera : Component
{
    private readonly List<MeshRenderer> _meshes = [];
    private long _meshesVersion = -1;
    private bool _redraw;

    public RenderTexture? Target { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 1f;

    /// <summary>Clear by default, so that the UI behind the picture shows around the model.</summary>
    public Rgba Background { get; set; } = Rgba.Clear;

    /// <summary>Where the eye sits from this object's position.</summary>
    public Vector3 EyeOffset { get; set; } = new(0f, 0f, -10f);

    public bool EveryFrame { get; set; } = true;

    public CameraView View
    {
        get
        {
            var aspect = Target is { } target ? target.Width / (float)target.Height : 1f;
            return new CameraView(Transform.Position + EyeOffset, OrthographicSize, aspect, Background);
        }
    }

    /// <summary>Asks a camera that draws once to draw again in the next rendered frame.</summary>
    public void Redraw() => _redraw = true;

    /// <summary>Whether this frame must draw even where the target still holds a drawing; clears the ask.</summary>
    internal bool TakeRedraw()
    {
        var redraw = EveryFrame || _redraw;
        _redraw = false;
        return redraw;
    }

    /// <summary>The enabled mesh renderers of active objects on the stage, gathered again after the world's structure changed.</summary>
    internal IReadOnlyList<MeshRenderer> Meshes
    {
        get
        {
            if (_meshesVersion != World.StructureVersion)
            {
                _meshes.Clear();
                Collect(GameObject);
                _meshesVersion = World.StructureVersion;
            }

            return _meshes;
        }
    }

    private void Collect(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { IsDestroyed: false, Enabled: true } renderer)
                _meshes.Add(renderer);
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
                Collect(child);
        }
    }
}
