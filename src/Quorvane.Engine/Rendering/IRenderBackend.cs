using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>An axis-aligned rectangle in screen pixels, origin top left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Draws one frame. World drawing first (meshes, sprites through the camera), then screen-space drawing
/// (UI) on top, in call order. Frames into render textures come between window frames.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(in CameraView camera);

    /// <summary>
    /// Starts a frame drawn into <paramref name="target"/> instead of the window; <see cref="EndFrame"/>
    /// finishes it. Without <paramref name="redraw"/>, a target that still holds its last drawing is kept.
    /// False when nothing is to be drawn (always, headless): the caller then neither draws nor ends a frame.
    /// </summary>
    bool BeginTextureFrame(RenderTexture target, in CameraView camera, bool redraw);

    /// <param name="properties">Values of the drawing renderer on top of <paramref name="material"/>.</param>
    void DrawMesh(Mesh mesh, in Matrix4x4 model, Material material, MaterialPropertyBlock? properties = null);

    /// <summary>A textured quad of <paramref name="size"/> world units centred on the model's origin.</summary>
    void DrawQuad(Texture2D? texture, in Matrix4x4 model, Vector2 size, Rgba tint);

    void DrawScreenRect(in ScreenRect rect, Rgba color, Texture2D? texture = null);

    /// <summary>What was last drawn into <paramref name="texture"/>, stretched over the rect and tinted.</summary>
    void DrawScreenTexture(in ScreenRect rect, Rgba color, RenderTexture texture);

    /// <summary>Limits the screen-space drawing that follows to <paramref name="clip"/> until the frame ends; null lifts the limit.</summary>
    void SetScreenClip(ScreenRect? clip);

    /// <summary>
    /// Text with its top-left corner at <paramref name="position"/>; lines split on '\n'. Without
    /// <paramref name="font"/>, the backend's own text font.
    /// </summary>
    void DrawScreenText(string text, Vector2 position, float fontSize, Rgba color, FontAsset? font = null);

    Vector2 MeasureText(string text, float fontSize, FontAsset? font = null);

    void EndFrame();

    /// <summary>Writes the last finished frame as PNG; false where there is nothing to capture.</summary>
    bool SaveScreenshot(string path);
}
