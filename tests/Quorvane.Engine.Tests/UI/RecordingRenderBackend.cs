using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.UI;

/// <summary>
/// Keeps the drawing calls of a frame, each screen rect with the clip it was drawn under; measures text
/// like the headless backend. It draws into every render texture it is offered, unless it refuses them
/// as the headless backend does.
/// </summary>
internal sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly NullRenderBackend _measure = new();
    private ScreenRect? _clip;
    private RenderTexture? _target;

    public bool RefusesTextureFrames { get; init; }

    public List<Mesh> Meshes { get; } = [];
    public List<Texture2D?> Quads { get; } = [];
    public List<(ScreenRect Rect, Rgba Color, Texture2D? Texture, ScreenRect? Clip)> Rects { get; } = [];
    public List<(string Text, Vector2 Position, float FontSize, Rgba Color, FontAsset? Font)> Texts { get; } = [];
    public List<(ScreenRect Rect, RenderTexture Texture)> ScreenTextures { get; } = [];

    /// <summary>Each frame drawn into a render texture, with the meshes drawn into it.</summary>
    public List<(RenderTexture Target, CameraView Camera, bool Redraw, List<Mesh> Meshes)> TextureFrames { get; } = [];

    public void BeginFrame(in CameraView camera) => _clip = null;

    public bool BeginTextureFrame(RenderTexture target, in CameraView camera, bool redraw)
    {
        if (RefusesTextureFrames)
            return false;
        _target = target;
        TextureFrames.Add((target, camera, redraw, []));
        return true;
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 model, Material material, MaterialPropertyBlock? properties = null) => (_target is null ? Meshes : TextureFrames[^1].Meshes).Add(mesh);

    public void DrawQuad(Texture2D? texture, in Matrix4x4 model, Vector2 size, Rgba tint) => Quads.Add(texture);

    public void DrawScreenRect(in ScreenRect rect, Rgba color, Texture2D? texture = null) => Rects.Add((rect, color, texture, _clip));

    public void DrawScreenTexture(in ScreenRect rect, Rgba color, RenderTexture texture) => ScreenTextures.Add((rect, texture));

    public void SetScreenClip(ScreenRect? clip) => _clip = clip;

    public void DrawScreenText(string text, Vector2 position, float fontSize, Rgba color, FontAsset? font = null) => Texts.Add((text, position, fontSize, color, font));

    public Vector2 MeasureText(string text, float fontSize, FontAsset? font = null) => _measure.MeasureText(text, fontSize);

    public void EndFrame() => _target = null;

    public bool SaveScreenshot(string path) => false;
}
