using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// Centred lines of rich text (<see cref="RichTextMarkup"/>) whose links are drawn in <see cref="LinkColor"/>,
/// underlined, and can be found under a point. A raycast target, so that a click on it reaches its button.
/// </summary>
public sealed class LinkText : Graphic
{
    // Before it is first drawn (headless runs never draw) links are found on the fallback measure's layout.
    private static readonly IRenderBackend FallbackMeasure = new NullRenderBackend();

    private string _markup = "";
    private IReadOnlyList<IReadOnlyList<RichTextRun>> _lines = RichTextMarkup.Parse("");
    private readonly List<(ScreenRect Rect, string Id)> _links = [];
    private bool _drawn;

    public string Markup
    {
        get => _markup;
        set
        {
            _lines = RichTextMarkup.Parse(value);
            _markup = value;
        }
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public FontAsset? Font { get; set; }

    public Rgba LinkColor { get; set; } = new(0.2f, 0.45f, 0.95f);

    /// <summary>The id of the link drawn under <paramref name="screenPosition"/> (window pixels), or null.</summary>
    public string? LinkAt(Vector2 screenPosition)
    {
        if (!_drawn)
            Layout(FallbackMeasure, draw: null);
        foreach (var (rect, id) in _links)
        {
            if (rect.Contains(screenPosition))
                return id;
        }

        return null;
    }

    protected internal override void Draw(IRenderBackend backend, float alpha)
    {
        _drawn = true;
        Layout(backend, DrawColor(alpha));
    }

    /// <summary>Places every run, keeping the links' rects; with a colour, draws them too.</summary>
    private void Layout(IRenderBackend backend, Rgba? draw)
    {
        _links.Clear();
        var element = RectTransform;
        var rect = element.ScreenRect;
        var fontSize = FontSize * element.Canvas.ScaleFactor * MathF.Abs(element.DrawMap.Scale.Y);
        var lineHeight = backend.MeasureText("M", fontSize, Font).Y;
        var top = rect.Y + (rect.Height - lineHeight * _lines.Count) / 2f;
        foreach (var runs in _lines)
        {
            var widths = runs.Select(r => backend.MeasureText(r.Text, fontSize, Font).X).ToArray();
            var x = rect.X + (rect.Width - widths.Sum()) / 2f;
            for (var i = 0; i < runs.Count; i++)
            {
                var run = runs[i];
                var runRect = new ScreenRect(x, top, widths[i], lineHeight);
                if (run.LinkId is { } id)
                    _links.Add((runRect, id));
                if (draw is { } color)
                    DrawRun(backend, run, runRect, fontSize, color);
                x += widths[i];
            }

            top += lineHeight;
        }
    }

    private void DrawRun(IRenderBackend backend, RichTextRun run, ScreenRect at, float fontSize, Rgba textColor)
    {
        var color = run.LinkId is null ? textColor : new Rgba(LinkColor.R, LinkColor.G, LinkColor.B, LinkColor.A * textColor.A);
        backend.DrawScreenText(run.Text, new Vector2(at.X, at.Y), fontSize, color, Font);
        if (run.LinkId is not null)
            backend.DrawScreenRect(new ScreenRect(at.X, at.Y + at.Height - MathF.Max(1f, fontSize / 16f), at.Width, MathF.Max(1f, fontSize / 16f)), color);
    }
}
