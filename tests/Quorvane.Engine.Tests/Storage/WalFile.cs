using System.Buffers.Binary;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>Reads an SQLite write-ahead log to count the transactions committed into it.</summary>
internal static class WalFile
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;

    /// <summary>Commit frames of the current log generation (frames whose salts match the header).</summary>
    public static int CountCommits(string walPath)
    {
        if (!File.Exists(walPath))
            return 0;
        var wal = File.ReadAllBytes(walPath);
        if (wal.Length < HeaderSize)
            return 0;
        var pageSize = BinaryPrimitives.ReadInt32BigEndian(wal.AsSpan(8));
        var salts = wal.AsSpan(16, 8);
        var commits = 0;
        for (var frame = HeaderSize; frame + FrameHeaderSize + pageSize <= wal.Length; frame += FrameHeaderSize + pageSize)
        {
            if (!wal.AsSpan(frame + 8, 8).SequenceEqual(salts))
                break;
            if (BinaryPrimitives.ReadInt32BigEndian(wal.AsSpan(frame + 4)) != 0)
                commits++;
        }

        return commits;
    }
}
