using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Storage;

/// <summary>
/// Keeps a second running copy of the game off the same data folder: an exclusive OS lock on
/// <see cref="FileName"/>, released by the OS when the process ends, however it ends. The file itself is left
/// in place (an unlocked file blocks nobody); deleting it on release would let two copies lock different files.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quorvane.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>The locked file; null when the folder could not be locked.</summary>
    public string? LockFilePath => _file?.Name;

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/> (created if missing); null, with the reason logged as an
    /// error, if it is held. A folder that cannot be written cannot be locked either: that is one warning, and
    /// the game runs unlocked (its settings store then keeps everything in memory).
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder, ILogger log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            log.LogError("data folder {Folder} is in use by another running copy of the game; only one may run per data folder (locking {LockFile}: {Reason})",
                dataFolder, path, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("data folder {Folder} cannot be locked ({LockFile}: {Reason}); running without the lock", dataFolder, path, e.Message);
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    // .NET reports a lock held by another process as a plain IOException carrying EWOULDBLOCK (11 on Linux,
    // 35 on macOS) or, on Windows, a sharing violation; a read-only file system also gives a plain IOException.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
