/*
 * Times setting ten keys and saving the store once, as one call, in a temporary folder that is
 * deleted afterwards.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;

namespace Quorvane.Benchmarks;

/// <summary>One save of the settings store with ten pending keys.</summary>
public static class SettingsSave
{
    public static Measure.Result Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-bench", Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the store is disposed before the finally block
            // deletes its folder.
            using var store = SettingsStore.OpenInFolder(folder, NullLogger<SettingsStore>.Instance);
            var round = 0;
            return Measure.PerCall(
                setup: () => { },
                action: () =>
                {
                    // A new number on each call gives the ten keys a changed value for every save.
                    round++;
                    for (var k = 0; k < 10; k++)
                        store.SetInt($"key{k}", round);
                    store.Save();
                },
                calls: 50, samples: 10, unit: "ms", fromSeconds: s => s * 1e3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
