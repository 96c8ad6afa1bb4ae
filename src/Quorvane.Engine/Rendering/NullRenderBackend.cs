/*
 * Discards each drawing call and keeps no state, so a frame can run without a GPU, while text
 * still gets a size worked out from its characters alone.
 */
using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>The headless backend: draws nothing, measures text with fixed glyph widths.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void BeginFrame(in CameraView camera) { }

    /// <summary>
    /// False makes SceneRenderer skip the stage's meshes and the matching EndFrame; the camera's
    /// redraw request is already used up by then.
    /// </summary>
    public bool BeginTextureFrame(RenderTexture target, in CameraView camera, bool redraw) => false;

    public void DrawMesh(Mesh mesh, in Matrix4x4 model, Material material, MaterialPropertyBlock? properties = null) { }

    public void DrawQuad(Texture2D? texture, in Matrix4x4 model, Vector2 size, Rgba tint) { }

    public void DrawScreenRect(in ScreenRect rect, Rgba color, Texture2D? texture = null) { }

    public void DrawScreenTexture(in ScreenRect rect, Rgba color, RenderTexture texture) { }

    public void SetScreenClip(ScreenRect? clip) { }

    public void DrawScreenText(string text, Vector2 position, float fontSize, Rgba color, FontAsset? font = null) { }

    /// <summary>Wide glyphs (CJK) take a full em, others half of one.</summary>
    public Vector2 MeasureText(string text, float fontSize, FontAsset? font = null)
    {
        // Lines start at 1, so empty text is zero wide but one line high.
        var (widest, line, lines) = (0f, 0f, 1);
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                (line, lines) = (0f, lines + 1);
                continue;
            }

            // Widths are in ems until the return: "abc\n中" at size 20 has lines of 1.5 and 1,
            // giving 30 by 40.
            line += ch > 0x2E80 ? 1f : 0.5f;
            widest = MathF.Max(widest, line);
        }

        return new Vector2(widest * fontSize, lines * fontSize);
    }

    public void EndFrame() { }

    public bool SaveScreenshot(string path) => false;
}
