/*
 * Proves that a damaged stage file does not stop the game. Each case copies the shipped content
 * into a temporary folder, spoils stage1.json there and starts a game on the copy. It then checks
 * the traced problem and the toast, and plays the substitute ground to a clear.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Drawing;

/// <summary>A stage file that cannot be used: the game says so and plays plain ground in its place.</summary>
public sealed class BrokenStageTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases and parallel runs apart; the shipped content is never altered.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "quorvane-broken-stage", Guid.NewGuid().ToString("N"));

    public BrokenStageTests()
    {
        foreach (var file in Directory.EnumerateFiles(HeadlessGame.DefaultContentRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content, Path.GetRelativePath(HeadlessGame.DefaultContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    public static TheoryData<string, string> Breakages => new()
    {
        { "a wrong kind", "piece 4, field 'kind': the value is not a piece kind such as \"Rock\" (line 9)" },
        { "a folder", "the stage file cannot be read: a directory, not a regular file" },
        { "a file too large", "the stage file cannot be read: " },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_stage_is_named_with_its_place_and_plain_ground_is_played_instead(string breakage, string problemText)
    {
        var stage1 = Path.Combine(_content, "Stages", "stage1.json");
        var text = File.ReadAllText(stage1);
        switch (breakage)
        {
            case "a wrong kind": File.WriteAllText(stage1, text.Replace("\"Rock\"", "\"Rok\"")); break;
            case "a folder": File.Delete(stage1); Directory.CreateDirectory(stage1); break;
            // Trailing spaces leave the JSON valid, so the size alone can cause the refusal.
            case "a file too large": File.WriteAllText(stage1, text + new string(' ', (int)StageLimits.MaxFileBytes)); break;
        }

        using var game = new GameDriver(options: new GameOptions(), contentRoot: _content);

        var broken = Assert.Single(game.Events(TraceEvents.StageBroken));
        var problem = broken["problem"].GetString()!;
        Assert.Contains(stage1, problem);
        Assert.Contains(problemText, problem);
        Assert.Equal(StagePresenter.BrokenStageText, game.World.Find("Toast")!.GetComponentsInChildren<Text>().Single().Content);
        // Nothing of the spoiled stage may be built, not even where its JSON is still valid.
        Assert.Null(game.World.Find("Rock"));

        game.StartStage();
        game.Stroke(new Vector2(-2.4f, -2f), new Vector2(-1.6f, -2f));
        game.RunUntil(() => game.Phase == QuorvaneGamePhase.GameClear, 600, "plain ground to be cleared");
        // The substitute still counts as stage 1 and is loaded only once.
        Assert.Equal(1, Assert.Single(game.Events(TraceEvents.StageLoaded))["index"].GetInt32());
    }
}
