using System.Text;

namespace Quorvane.Engine.Files;

/// <summary>
/// Reads a small input file whole, and only a regular one within a size cap: what else stands at the path
/// (a folder, a named pipe, a device) is refused before it is opened, see <see cref="FileKind"/>.
/// </summary>
public static class SmallFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of <paramref name="path"/>, at most <paramref name="maxBytes"/> bytes of UTF-8.</summary>
    /// <exception cref="IOException">The file is missing, not a regular file, empty, too large, not UTF-8 or unreadable; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadText(string path, int maxBytes)
    {
        if (FileKind.Oddity(path) is { } oddity)
            throw new IOException($"{oddity}, not a regular file");
        var link = new FileInfo(path);
        // A link's own size is that of the name it holds: the size that counts is its final target's.
        var info = link.LinkTarget is null ? link : link.ResolveLinkTarget(returnFinalTarget: true) ?? link;
        if (info is not FileInfo { Exists: true } file)
            throw new IOException("no such file");
        // Elsewhere than on Linux a pipe or a device is told only by its size of 0.
        if (file.Length == 0)
            throw new IOException("empty");
        if (file.Length > maxBytes)
            throw new IOException($"{file.Length} bytes, more than the {maxBytes} allowed");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // One byte more than its size is read, to notice a file that grew after its size was taken.
        var bytes = new byte[file.Length + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > file.Length)
            throw new IOException("it grew while it was read");
        try
        {
            return Utf8.GetString(bytes, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw new IOException("not UTF-8 text");
        }
    }
}
