/*
 * Gives each test a directory of its own under the system's temporary folder and opens settings
 * stores in it, silently unless a logger is passed. Stores and locks must be closed before
 * Dispose, because Windows refuses to delete open files.
 */
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Engine.Tests.Storage;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Root);

    /// <summary>
    /// Property initialisers run before the constructor body, so the path is set by the time the
    /// directory is created. The random name keeps tests that run in parallel apart.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quorvane-tests", Guid.NewGuid().ToString("N"));

    public string SettingsPath => Path.Combine(Root, SettingsStore.FileName);

    public SettingsStore OpenStore(ILogger<SettingsStore>? log = null) =>
        SettingsStore.OpenInFolder(Root, log ?? NullLogger<SettingsStore>.Instance);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
