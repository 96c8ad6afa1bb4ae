using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.UI;

/// <summary>Keeps the drawing calls of a frame; measures text like the headless backend.</summary>
internal sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly NullRenderBackend _measure = new();

    public List<Mesh> Meshes { get; } = [];
    public List<Texture2D?> Quads { get; } = [];
    public List<(ScreenRect Rect, Rgba Color, Texture2D? Texture)> Rects { get; } = [];
    public List<(string Text, Vector2 Position, float FontSize, Rgba Color, FontAsset? Font)> Texts { get; } = [];

    public void BeginFrame(in CameraView camera) { }

    public void DrawMesh(Mesh mesh, in Matrix4x4 model, Material material, MaterialPropertyBlock? properties = null) => Meshes.Add(mesh);

    public void DrawQuad(Texture2D? texture, in Matrix4x4 model, Vector2 size, Rgba tint) => Quads.Add(texture);

    public void DrawScreenRect(in ScreenRect rect, Rgba color, Texture2D? texture = null) => Rects.Add((rect, color, texture));

    public void DrawScreenText(string text, Vector2 position, float fontSize, Rgba color, FontAsset? font = null) => Texts.Add((text, position, fontSize, color, font));

    public Vector2 MeasureText(string text, float fontSize, FontAsset? font = null) => _measure.MeasureText(text, fontSize);

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;
}
