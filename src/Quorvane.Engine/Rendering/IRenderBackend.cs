using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>An axis-aligned rectangle in screen pixels, origin top left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Draws one frame. World drawing first (meshes, sprites through the camera), then screen-space drawing
/// (UI) on top, in call order.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame(in CameraView camera);

    /// <param name="properties">Values of the drawing renderer on top of <paramref name="material"/>.</param>
    void DrawMesh(Mesh mesh, in Matrix4x4 model, Material material, MaterialPropertyBlock? properties = null);

    /// <summary>A textured quad of <paramref name="size"/> world units centred on the model's origin.</summary>
    void DrawQuad(Texture2D? texture, in Matrix4x4 model, Vector2 size, Rgba tint);

    void DrawScreenRect(in ScreenRect rect, Rgba color, Texture2D? texture = null);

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
