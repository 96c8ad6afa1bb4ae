/*
 * Packs glyph bitmaps into a CPU-side pixel buffer and mirrors it in one GPU texture. Add places
 * each bitmap at the pen, records its rectangle by codepoint and then uploads the whole buffer
 * once. Placed glyphs are never moved, so rectangles handed out earlier stay valid when the atlas
 * grows; the texture itself may be replaced, so read Texture again after Add.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Text;

/// <summary>Where a glyph is in the atlas and how it sits on the pen, in base-size pixels.</summary>
internal readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance);

/// <summary>
/// One texture that glyphs are appended to in rows, as white with coverage in alpha. It grows taller by
/// doubling; each added batch is uploaded once, with mipmaps so that scaled-down text stays smooth.
/// </summary>
internal sealed unsafe class GlyphAtlas(ILogger logger) : IDisposable
{
    private const int Width = 2048;
    private const int MaxHeight = 8192;
    private const int Spacing = 4;

    private readonly Dictionary<int, Glyph> _glyphs = [];
    /// <summary>
    /// Two bytes a pixel, grey then alpha, in rows of Width pixels; it must stay in step with
    /// _height.
    /// </summary>
    private byte[] _pixels = [];
    private int _height;
    private int _penX;
    private int _penY;
    private int _rowHeight;
    private Texture2D _texture;
    private bool _reportedFull;

    public Texture2D Texture => _texture;

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public void Add(IReadOnlyList<GlyphBitmap> glyphs)
    {
        var grew = false;
        foreach (var bitmap in glyphs)
            _glyphs[bitmap.Codepoint] = Place(bitmap, ref grew);
        // A batch of blanks, such as a lone space, changes no pixels and needs no upload.
        if (glyphs.Any(g => g.Width > 0))
            Upload(grew);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            UnloadTexture(_texture);
        _texture = default;
    }

    private Glyph Place(GlyphBitmap bitmap, ref bool grew)
    {
        // Blank glyphs are still recorded with their advance, so they move the pen and are not
        // rasterized again.
        if (bitmap.Width == 0)
            return new Glyph(default, Vector2.Zero, bitmap.Advance);
        // Each glyph takes its width plus 8 pixels. At 40 wide it takes 48, so 42 fit in a row and
        // the 43rd starts a new one below the tallest.
        if (_penX + bitmap.Width + 2 * Spacing > Width)
        {
            _penX = 0;
            _penY += _rowHeight;
            _rowHeight = 0;
        }

        var needed = _penY + bitmap.Height + 2 * Spacing;
        if (needed > MaxHeight || bitmap.Width + 2 * Spacing > Width)
        {
            if (!_reportedFull)
                logger.LogError("The glyph atlas is full; further new characters are left blank");
            _reportedFull = true;
            return new Glyph(default, Vector2.Zero, bitmap.Advance);
        }

        while (_height < needed)
        {
            // Heights go 256, 512 and so on up to 8192. As needed is at most MaxHeight here,
            // doubling cannot overshoot it.
            GrowTo(Math.Max(256, _height * 2));
            grew = true;
        }

        int left = _penX + Spacing, top = _penY + Spacing;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
                _pixels[((top + y) * Width + left + x) * 2 + 1] = bitmap.Coverage[y * bitmap.Width + x];
        }

        _penX += bitmap.Width + 2 * Spacing;
        _rowHeight = Math.Max(_rowHeight, bitmap.Height + 2 * Spacing);

        // One transparent pixel around the glyph keeps its filtered edges soft.
        var source = new Rectangle(left - 1, top - 1, bitmap.Width + 2, bitmap.Height + 2);
        // The source starts one pixel up and left of the glyph, so the offset moves back by one to
        // keep it in place.
        return new Glyph(source, bitmap.Offset - Vector2.One, bitmap.Advance);
    }

    private void GrowTo(int height)
    {
        var pixels = new byte[Width * height * 2];
        _pixels.CopyTo(pixels, 0);
        // Old rows are copied unchanged since the width is fixed. New pixels become white with
        // zero alpha, so filtering does not darken glyph edges.
        for (var i = _pixels.Length; i < pixels.Length; i += 2)
            pixels[i] = 255;
        _pixels = pixels;
        _height = height;
    }

    private void Upload(bool grew)
    {
        if (grew || _texture.Id == 0)
        {
            // Frees just the old texture; the pixels and glyph records stay, and the atlas remains
            // usable.
            Dispose();
            fixed (byte* pixels = _pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = Width,
                    Height = _height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                _texture = LoadTextureFromImage(image);
            }
        }
        else
        {
            UpdateTexture(_texture, _pixels);
        }

        // The upload fills only the base level, so the smaller levels must be rebuilt each time.
        GenTextureMipmaps(ref _texture);
        SetTextureFilter(_texture, TextureFilter.Trilinear);
    }
}
