using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>A filled rect, or a picture stretched over the rect and tinted by the colour.</summary>
public sealed class Image : Graphic
{
    public Texture2D? Texture { get; set; }

    protected internal override void Draw(IRenderBackend backend, float alpha) =>
        backend.DrawScreenRect(RectTransform.ScreenRect, DrawColor(alpha), Texture);
}
