using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>
/// Lays out and draws text from a glyph atlas made at a large base size and scaled to the asked size.
/// Characters not seen before are rasterized when a string first needs them, all of that string's at once.
/// A line is <c>fontSize</c> pixels tall.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const string Printable = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    private readonly IGlyphRasterizer _rasterizer;
    private readonly GlyphAtlas _atlas;

    public TextRenderer(IGlyphRasterizer rasterizer, ILogger logger)
    {
        _rasterizer = rasterizer;
        _atlas = new GlyphAtlas(logger);
        Prepare(Printable);
    }

    /// <summary>How many times glyphs were rasterized and added to the atlas.</summary>
    public int BakeCount { get; private set; }

    public void Draw(string text, Vector2 position, float fontSize, Color color)
    {
        var scale = fontSize / _rasterizer.BaseSize;
        foreach (var (glyph, pen) in Layout(text, fontSize))
        {
            if (glyph.Source.Width == 0)
                continue;
            var source = glyph.Source;
            var at = position + pen + glyph.Offset * scale;
            DrawTexturePro(_atlas.Texture, source, new Rectangle(at, source.Width * scale, source.Height * scale),
                Vector2.Zero, 0f, color);
        }
    }

    public Vector2 Measure(string text, float fontSize)
    {
        var scale = fontSize / _rasterizer.BaseSize;
        var width = 0f;
        foreach (var (glyph, pen) in Layout(text, fontSize))
            width = MathF.Max(width, pen.X + glyph.Advance * scale);
        return new Vector2(width, (text.AsSpan().Count('\n') + 1) * fontSize);
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _rasterizer.Dispose();
    }

    private GlyphLayout Layout(string text, float fontSize)
    {
        Prepare(text);
        return new GlyphLayout(_atlas, text, fontSize, fontSize / _rasterizer.BaseSize);
    }

    private void Prepare(string text)
    {
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n' || _atlas.TryGet(rune.Value, out _))
                continue;
            missing ??= [];
            if (!missing.Contains(rune.Value))
                missing.Add(rune.Value);
        }

        if (missing is null)
            return;
        _atlas.Add(_rasterizer.Rasterize(missing));
        BakeCount++;
    }

    /// <summary>Each glyph of a text with the pen position it is drawn at; a struct, so that drawing allocates nothing.</summary>
    private struct GlyphLayout(GlyphAtlas atlas, string text, float fontSize, float scale)
    {
        private System.Text.StringRuneEnumerator _runes = text.EnumerateRunes();
        private Vector2 _pen;

        public (Glyph Glyph, Vector2 Pen) Current { get; private set; }

        public readonly GlyphLayout GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_runes.MoveNext())
            {
                var rune = _runes.Current;
                if (rune.Value == '\n')
                {
                    _pen = new Vector2(0f, _pen.Y + fontSize);
                    continue;
                }

                atlas.TryGet(rune.Value, out var glyph);
                Current = (glyph, _pen);
                _pen.X += glyph.Advance * scale;
                return true;
            }

            return false;
        }
    }
}
