using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineRenderTexture = Quorvane.Engine.Rendering.RenderTexture;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>The GPU side of a render texture: colour and depth, and whether it holds a finished drawing yet.</summary>
internal sealed class GpuRenderTexture : IDisposable
{
    public GpuRenderTexture(EngineRenderTexture source)
    {
        Target = LoadRenderTexture(source.Width, source.Height);
        SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(Target.Texture, TextureWrap.Clamp);
    }

    public RenderTexture2D Target { get; }

    public bool HasDrawing { get; set; }

    public void Dispose() => UnloadRenderTexture(Target);
}
