using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;
using R3;

namespace Quorvane.Benchmarks;

/// <summary>
/// Twenty enemies on one stage, on shelves of five rows either side of the character, played headless for six
/// seconds from the harmless stroke on, while they move and attack: how many game seconds a wall second plays,
/// and the tick p99. The enemies take every enemy kind in turn.
/// </summary>
public static class EnemyCrowd
{
    public static readonly StageComponent[] Kinds = [.. PieceFields.Enemies.Order()];

    private const int Enemies = 20;
    private const int PlayTicks = 6 * GameRuntime.TicksPerSecond;
    private const int Samples = 5;

    private static readonly float[] _columns = [-2.3f, -1.3f, 1.3f, 2.3f];
    private static readonly float[] _shelfTops = [-3.6f, -2.2f, -0.8f, 0.6f, 2.0f];

    public static void Report()
    {
        var file = Path.Combine(Path.GetTempPath(), $"quorvane-enemy-crowd-{Environment.ProcessId}.json");
        File.WriteAllText(file, Document());
        // A stage the reader refuses would be played as plain ground and measure nothing.
        StageFileReader.Read(file);
        try
        {
            var ticks = new List<double>();
            var rates = new List<double>();
            Measure.WarmUp(() => Play(file));
            for (var s = 0; s < Samples; s++)
            {
                var (rate, times) = Play(file);
                rates.Add(rate);
                ticks.AddRange(times);
            }

            rates.Sort();
            Console.WriteLine($"twenty enemies ({string.Join(", ", Kinds)}), 6 s of play headless: median {rates[rates.Count / 2]:F0} game seconds a wall second (min {rates[0]:F0})");
            var spread = Measure.SpreadOf(ticks, "ms");
            Measure.Report("  tick of twenty enemies at play", spread);
            Targets.AtMost("tick p99 of twenty enemies at play", spread.P99, 2, spread.Unit);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>One play: game seconds per wall second, and each tick's milliseconds.</summary>
    private static (double Rate, List<double> Ticks) Play(string file)
    {
        using var game = new HeadlessGame(game: new GameOptions { StageFiles = new StageFiles(file), Debug = DebugSwitches.ShowingStage(0, null) });
        game.Runtime.Application.Resolve<GlobalValueDomain>().AutoLoad = true;
        var loaded = false;
        using (game.Runtime.Scenes.ObservableSceneLoaded.Where(name => name == GameScene.SceneName).Subscribe(_ => loaded = true))
            game.RunUntil(() => loaded, 600, "the game scene");
        game.RunTicks(1);
        var enemies = game.Runtime.World.FindWithTag(Tags.Enemy).Count();
        if (enemies != Enemies)
            throw new InvalidOperationException($"the crowd's stage holds {enemies} enemies, not {Enemies}");

        var stroke = HarmlessStroke.All[0];
        game.Pointer.Press(game.ScreenOf(stroke.From));
        game.RunTicks(1);
        game.Pointer.MoveTo(game.ScreenOf(stroke.To));
        game.RunTicks(1);
        game.Pointer.Release();
        var ticks = new List<double>(PlayTicks);
        var clock = Stopwatch.StartNew();
        for (var t = 0; t < PlayTicks; t++)
            ticks.Add(Measure.Milliseconds(game.Runtime.Step));
        var rate = PlayTicks / (double)GameRuntime.TicksPerSecond / clock.Elapsed.TotalSeconds;
        if (game.Faults.Count > 0)
            throw new InvalidOperationException($"the crowd's play faulted: {game.Faults[0].Exception.Message}");
        return (rate, ticks);
    }

    /// <summary>
    /// The ground and four shelves of two plates each, leaving the middle open; the enemies stand or hover on
    /// them, and those that need a route go to the other side of their shelf.
    /// </summary>
    private static string Document()
    {
        var pieces = new List<string> { Piece("SquareStageBase", new Vector2(0, -4.3f), new Vector2(5.6f, 1.4f)) };
        foreach (var top in _shelfTops.Skip(1))
        {
            foreach (var side in new[] { -1f, 1f })
                pieces.Add(Piece("SquareStageBase", new Vector2(side * 1.8f, top - 0.1f), new Vector2(2f, 0.2f)));
        }

        for (var i = 0; i < Enemies; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            var size = new Vector2(0.5f, 0.6f);
            var position = new Vector2(_columns[i % _columns.Length], _shelfTops[i / _columns.Length] + size.Y / 2f + 0.02f);
            var route = PieceFields.Needs(kind).HasFlag(PieceField.Route) ? $", \"route\": [{Point(position with { X = -position.X })}]" : "";
            pieces.Add(Piece(kind.ToString(), position, size, route));
        }

        return $$"""{ "background": "Meadow", "character": [0, -3.1], "pieces": [{{string.Join(",\n", pieces)}}] }""";
    }

    private static string Piece(string kind, Vector2 position, Vector2 size, string more = "") =>
        $$"""{ "kind": "{{kind}}", "position": {{Point(position)}}, "size": {{Point(size)}}{{more}} }""";

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}]");
}
