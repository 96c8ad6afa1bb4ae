using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Lines of text (split on '\n', never wrapped) aligned inside the element's rect. Not a raycast target
/// unless asked, so that labels do not hide the buttons they sit on.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private string[] _lines = [""];

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set
        {
            if (value == _content)
                return;
            _content = value;
            // Split once here rather than in every frame that draws it.
            _lines = value.Split('\n');
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>The font to draw with; none for the backend's own text font.</summary>
    public FontAsset? Font { get; set; }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    protected internal override void Draw(IRenderBackend backend, float alpha)
    {
        if (Content.Length == 0)
            return;
        var element = RectTransform;
        var rect = element.ScreenRect;
        var fontSize = FontSize * element.Canvas.ScaleFactor * MathF.Abs(element.DrawMap.Scale.Y);
        var lines = _lines;
        var blockHeight = backend.MeasureText(Content, fontSize, Font).Y;
        var lineHeight = blockHeight / lines.Length;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Middle => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var color = DrawColor(alpha);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = backend.MeasureText(lines[i], fontSize, Font).X;
            var left = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Center => rect.X + (rect.Width - width) / 2f,
                _ => rect.X + rect.Width - width,
            };
            backend.DrawScreenText(lines[i], new Vector2(left, top + i * lineHeight), fontSize, color, Font);
        }
    }
}
