using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Tests;

/// <summary>A real settings store in a fresh data folder, removed afterwards.</summary>
internal sealed class TempSettings : IDisposable
{
    public TempSettings() => Store = Open();

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "quorvane-game-tests", Guid.NewGuid().ToString("N"));

    public SettingsStore Store { get; private set; }

    /// <summary>Saves, closes and opens the store again, as a restart of the game would.</summary>
    public SettingsStore Reopen()
    {
        Store.Save();
        Store.Dispose();
        return Store = Open();
    }

    public void Dispose()
    {
        Store.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private SettingsStore Open() => SettingsStore.OpenInFolder(Folder, NullLogger<SettingsStore>.Instance);
}
