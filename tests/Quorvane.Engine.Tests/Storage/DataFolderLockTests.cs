/*
 * Checks the three outcomes of `DataFolderLock.TryAcquire`: a lock with a path, null when the
 * folder is already held, and a lock object with no path when locking is impossible. The tests
 * tell them apart by the returned object and by what was logged: an error for a held folder, a
 * warning for one that cannot be locked. Each test works in its own temporary folder, which
 * Dispose removes after the locks declared in the test have been released.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_folder_refuses_a_second_lock_with_a_clear_error_until_released()
    {
        using var logs = new LogRecorder();
        var log = logs.Logger<DataFolderLock>();
        var first = DataFolderLock.TryAcquire(_folder.Root, log);
        Assert.NotNull(first);

        // The holder lives in this same process, so the refusal has to work between two callers in
        // one process too.
        Assert.Null(DataFolderLock.TryAcquire(_folder.Root, log));
        var error = Assert.Single(logs.Errors);
        Assert.Contains(_folder.Root, error);
        Assert.Contains("another running copy", error);

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(_folder.Root, log);
        Assert.NotNull(second);
        // Still one error: the successful second attempt adds none.
        Assert.Single(logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lock_file_nobody_holds_does_not_block(bool leftByACrashedRun)
    {
        // When nothing was left behind this subfolder does not exist yet, so taking the lock must
        // also create it.
        var folder = Path.Combine(_folder.Root, "data");
        if (leftByACrashedRun)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "stale");
        }

        using var folderLock = DataFolderLock.TryAcquire(folder, NullLogger<DataFolderLock>.Instance);

        Assert.NotNull(folderLock);
        Assert.Equal(Path.Combine(folder, DataFolderLock.FileName), folderLock.LockFilePath);
    }

    [Theory]
    [InlineData("its lock file is a directory")]
    [InlineData("it cannot be made")]
    public void A_folder_that_cannot_be_locked_gives_one_warning_and_an_unlocked_run(string why)
    {
        var folder = _folder.Root;
        if (why == "its lock file is a directory")
        {
            Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
        }
        else
        {
            File.WriteAllText(Path.Combine(_folder.Root, "a file"), "");
            // A regular file stands where a parent directory is needed, so creating this folder
            // fails whatever rights the user has.
            folder = Path.Combine(_folder.Root, "a file", "data");
        }

        var log = new LogRecorder();
        using var folderLock = DataFolderLock.TryAcquire(folder, log.Logger<DataFolderLock>());

        Assert.NotNull(folderLock);
        // The null path is what tells an unlocked run from a locked one.
        Assert.Null(folderLock.LockFilePath);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains(folder, entry.Message);
    }
}
