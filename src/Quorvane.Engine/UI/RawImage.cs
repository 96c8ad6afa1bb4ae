using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>Shows what a <see cref="TextureCamera"/> draws, stretched over the rect and tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    protected internal override void Draw(IRenderBackend backend, float alpha)
    {
        if (Texture is { } texture)
            backend.DrawScreenTexture(RectTransform.ScreenRect, DrawColor(alpha), texture);
    }
}
