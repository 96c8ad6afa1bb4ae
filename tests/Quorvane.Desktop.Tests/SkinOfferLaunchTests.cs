using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// The skin offered after the fifth clear, in launches of the headless game that clear the stage with a
/// pointer script: each launch picks its own unless <c>--seed</c> names one.
/// </summary>
public sealed class SkinOfferLaunchTests : IDisposable
{
    // The character stands on the ground and nothing threatens it: a stroke far away clears the stage.
    private const string CalmStage = """
        { "background": "Meadow", "character": [0, -3.6],
          "pieces": [ { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] } ] }
        """;

    // A tap to start, then a short stroke in the top-left corner, in pixels of the reference window.
    private const string ClearingScript = """
        [ { "frame": 30, "action": "down", "x": 270, "y": 192 }, { "frame": 31, "action": "up", "x": 270, "y": 192 },
          { "frame": 34, "action": "down", "x": 20, "y": 38 }, { "frame": 44, "action": "move", "x": 49, "y": 38 },
          { "frame": 45, "action": "up", "x": 49, "y": 38 } ]
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-offer-launch-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>The skin offered by a fresh installation whose fifth stage the launch clears.</summary>
    private string Offered(params string[] seed)
    {
        var run = _folder.CreateSubdirectory(Guid.NewGuid().ToString("N")).FullName;
        var (stage, script, trace, data) = (Path.Combine(run, "stage5.json"), Path.Combine(run, "play.json"), Path.Combine(run, "trace.jsonl"), Path.Combine(run, "data"));
        File.WriteAllText(stage, CalmStage);
        File.WriteAllText(script, ClearingScript);
        using (var store = SettingsStore.OpenInFolder(data, NullLogger<SettingsStore>.Instance))
        {
            new StageProgressDomain(new UniquePlayerPrefs("Quorvane", store)).OverwriteStageProgressForDebug(5);
            store.Save();
        }

        var result = ProgramRun.Of(["--headless", "--frames", "400", "--script", script, "--stage-file", stage, "--data-dir", data, "--trace", trace, .. seed]);

        Assert.Equal(0, result.ExitCode);
        var offer = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("event").GetString() == "offer_shown");
        return offer.GetProperty("skin").GetString()!;
    }

    [Fact]
    public void Launches_without_a_seed_offer_different_skins_and_one_seed_repeats_its_offer()
    {
        Assert.Equal(Offered("--seed", "4"), Offered("--seed", "4"));
        Assert.True(Enumerable.Range(0, 6).Select(_ => Offered()).Distinct().Count() > 1);
    }
}
