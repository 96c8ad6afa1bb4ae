using System.IO.Compression;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Media;

/// <summary>
/// A short silent video packed in a file: a header (magic, width, height, frames per second, frame count), a
/// palette of RGB colours and, deflated, one palette index per pixel and frame, row 0 at the top. Opening a
/// clip reads the header only; the frames are inflated the first time a picture of one is wanted.
/// </summary>
public sealed class VideoClip
{
    public const string Extension = ".qvid";
    private const uint Magic = 0x44495651; // "QVID"

    private readonly string _path;
    private byte[]? _indices;
    private byte[] _palette = [];

    private VideoClip(string path, int width, int height, int framesPerSecond, int frameCount)
    {
        _path = path;
        Width = width;
        Height = height;
        FramesPerSecond = framesPerSecond;
        FrameCount = frameCount;
    }

    public string Name => Path.GetFileNameWithoutExtension(_path);
    public int Width { get; }
    public int Height { get; }
    public int FramesPerSecond { get; }

    /// <summary>The loop point: the frame after the last one is the first one again.</summary>
    public int FrameCount { get; }

    /// <summary>The clip's header, or an <see cref="InvalidDataException"/> naming the file and what is wrong.</summary>
    public static VideoClip Open(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        try
        {
            if (reader.ReadUInt32() != Magic)
                throw new InvalidDataException($"{path}: not a video clip");
            var (width, height, fps, frames) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            if (width is < 1 or > 1024 || height is < 1 or > 1024 || fps is < 1 or > 60 || frames is < 1 or > 600)
                throw new InvalidDataException($"{path}: header out of range ({width}x{height}, {fps} fps, {frames} frames)");
            return new VideoClip(path, width, height, fps, frames);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{path}: the header is cut short");
        }
    }

    /// <summary>Writes a clip whose <paramref name="frames"/> index <paramref name="palette"/>: RGB triples, at most 256.</summary>
    public static void Write(string path, int width, int height, int framesPerSecond, byte[] palette, IReadOnlyList<byte[]> frames)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        writer.Write(width);
        writer.Write(height);
        writer.Write(framesPerSecond);
        writer.Write(frames.Count);
        writer.Write((byte)(palette.Length / 3 - 1));
        writer.Write(palette);

        writer.Flush();
        using var deflate = new DeflateStream(writer.BaseStream, CompressionLevel.SmallestSize, leaveOpen: true);
        foreach (var frame in frames)
            deflate.Write(frame);
    }

    /// <summary>Paints frame <paramref name="index"/> into <paramref name="target"/>, a texture of the clip's size.</summary>
    public void PaintFrame(int index, Texture2D target)
    {
        var indices = _indices ??= Inflate();
        var pixels = target.Pixels;
        var start = index * Width * Height;
        for (var i = 0; i < Width * Height; i++)
        {
            var colour = indices[start + i] * 3;
            pixels[i * 4] = _palette[colour];
            pixels[i * 4 + 1] = _palette[colour + 1];
            pixels[i * 4 + 2] = _palette[colour + 2];
            pixels[i * 4 + 3] = 255;
        }

        target.MarkChanged();
    }

    private byte[] Inflate()
    {
        using var stream = File.OpenRead(_path);
        using var reader = new BinaryReader(stream);
        stream.Position = 20;
        _palette = reader.ReadBytes((reader.ReadByte() + 1) * 3);
        var indices = new byte[Width * Height * FrameCount];
        using var inflate = new DeflateStream(stream, CompressionMode.Decompress);
        inflate.ReadExactly(indices);
        if (indices.Any(i => i * 3 >= _palette.Length))
            throw new InvalidDataException($"{_path}: a pixel names a colour past the palette");
        return indices;
    }
}
