/*
 * Uploads an engine texture's pixels at construction, then compares versions on every read of
 * Current and uploads again when they differ. Changed pixels therefore reach the GPU only when
 * something asks for the texture.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Quorvane.Engine.Rendering.Texture2D;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>The GPU copy of an engine texture, uploaded again whenever the engine's version moves on.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly EngineTexture _source;
    private readonly Texture2D _texture;
    private int _uploadedVersion;

    public GpuTexture(EngineTexture source)
    {
        _source = source;
        // The array is pinned just for the upload. The image borrows managed memory, so it must
        // not be passed to UnloadImage.
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _texture = LoadTextureFromImage(image);
        }

        SetTextureFilter(_texture, TextureFilter.Bilinear);
        SetTextureWrap(_texture, TextureWrap.Clamp);
        _uploadedVersion = source.Version;
    }

    /// <summary>The texture with the engine's latest pixels.</summary>
    public Texture2D Current
    {
        get
        {
            if (_uploadedVersion != _source.Version)
            {
                // This overwrites the existing GPU storage, so the id stays the same and the
                // pixels must still match the constructor's width and height.
                UpdateTexture(_texture, _source.Pixels);
                _uploadedVersion = _source.Version;
            }

            return _texture;
        }
    }

    public void Dispose() => UnloadTexture(_texture);
}
