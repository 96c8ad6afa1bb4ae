/*
 * Loads the game scene again and again in one headless game, samples the heap about ten times on
 * the way, and fails on any fault or on too much growth between the first and last sample.
 */
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Reliability;

/// <summary>Reloads the stage scene many times in one process: the managed heap after the last reload stays near the first.</summary>
public static class ReloadTrials
{
    private const long AllowedGrowth = 8L << 20;

    public static SuiteResult Run(int reloads)
    {
        var suite = new SuiteResult("stage scene reloads");
        using var game = new HeadlessGame();
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 600, "the game scene");
        long? first = null;
        long last = 0;
        for (var i = 1; i <= reloads; i++)
        {
            game.Invoke(() => _ = game.Runtime.Scenes.LoadAsync(GameScene.SceneName));
            game.RunTicks(2);
            // With 200 reloads this samples at 20, 40 and so on to 200. Below 10 the step is 1,
            // which avoids a remainder by zero.
            if (i % Math.Max(1, reloads / 10) != 0)
                continue;
            // The forced collection leaves out garbage, so growth means objects still reachable.
            last = GC.GetTotalMemory(forceFullCollection: true);
            first ??= last;
        }

        var faults = game.Faults.Count;
        // With no sample taken, growth is 0.
        var growth = last - (first ?? last);
        suite.Judge(faults > 0 ? $"{faults} faults, first: {game.Faults[0].FirstLine}"
            : growth > AllowedGrowth ? $"the heap grew by {growth / (1 << 20)} MB from the first tenth to the last" : null);
        suite.Note = $"{reloads} reloads; heap {first / (1 << 20)} MB after the first tenth, {last / (1 << 20)} MB at the end";
        return suite;
    }
}
