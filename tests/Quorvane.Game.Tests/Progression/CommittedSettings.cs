using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Tests;

internal static class CommittedSettings
{
    /// <summary>
    /// The settings file opened a second time, as a game would find it after a crash: only what was saved
    /// is there. Unlike <see cref="TempSettings.Reopen"/>, it saves nothing first.
    /// </summary>
    public static SettingsStore OpenCommitted(this TempSettings settings) =>
        SettingsStore.OpenInFolder(settings.Folder, NullLogger<SettingsStore>.Instance);
}
