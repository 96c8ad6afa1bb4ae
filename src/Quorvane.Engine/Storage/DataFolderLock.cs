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

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    public string LockFilePath => _file.Name;

    /// <summary>Takes the lock of <paramref name="dataFolder"/> (created if missing); null, with the reason logged as an error, if it is held.</summary>
    public static DataFolderLock? TryAcquire(string dataFolder, ILogger log)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            log.LogError("data folder {Folder} is in use by another running copy of the game; only one may run per data folder (locking {LockFile}: {Reason})",
                dataFolder, path, e.Message);
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
