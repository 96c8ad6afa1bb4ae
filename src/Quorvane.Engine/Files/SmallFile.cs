using System.Text;

namespace Quorvane.Engine.Files;

/// <summary>
/// Reads a small input file whole, and only a regular one within a size cap. FIFOs, devices and sockets
/// report a size of 0, so a file of size 0 is never opened: opening a FIFO waits for a writer, and a device
/// such as /dev/zero never ends.
/// </summary>
public static class SmallFile
{
    /// <summary>The text of <paramref name="path"/>, at most <paramref name="maxBytes"/> bytes of UTF-8.</summary>
    /// <exception cref="IOException">The file is missing, empty or not a regular file, too large, or unreadable.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadText(string path, int maxBytes)
    {
        var link = new FileInfo(path);
        // A link's own size is that of the name it holds: the size that counts is its final target's.
        var info = link.LinkTarget is null ? link : link.ResolveLinkTarget(returnFinalTarget: true) ?? link;
        if (info is not FileInfo { Exists: true } file)
            throw new IOException("no such file");
        if (file.Length == 0)
            throw new IOException("empty or not a regular file");
        if (file.Length > maxBytes)
            throw new IOException($"{file.Length} bytes, more than the {maxBytes} allowed");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[maxBytes + 1];
        var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // The file may have grown since its size was taken.
        if (length > maxBytes)
            throw new IOException($"more than the {maxBytes} bytes allowed");
        return new UTF8Encoding(false, true).GetString(bytes, 0, length);
    }
}
