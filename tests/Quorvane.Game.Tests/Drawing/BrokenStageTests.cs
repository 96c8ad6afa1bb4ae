using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;

namespace Quorvane.Game.Tests.Drawing;

/// <summary>A stage file that cannot be used: the game says so and plays plain ground in its place.</summary>
[Collection("Publisher statics")]
public sealed class BrokenStageTests : IDisposable
{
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

    [Fact]
    public void A_stage_with_a_wrong_kind_is_named_with_its_field_and_plain_ground_is_played_instead()
    {
        var stage1 = Path.Combine(_content, "Stages", "stage1.json");
        File.WriteAllText(stage1, File.ReadAllText(stage1).Replace("\"Rock\"", "\"Rok\""));
        using var game = new GameDriver(options: new GameOptions(), contentRoot: _content);

        var broken = Assert.Single(game.Events("stage_broken"));
        var problem = broken["problem"].GetString()!;
        Assert.Contains(stage1, problem);
        Assert.Contains("field 'kind'", problem);
        Assert.Equal(StagePresenter.BrokenStageText, game.World.Find("Toast")!.GetComponentsInChildren<Text>().Single().Content);
        Assert.Null(game.World.Find("Rock"));

        game.StartStage();
        game.Stroke(new Vector2(-2.4f, -2f), new Vector2(-1.6f, -2f));
        game.RunUntil(() => game.Phase == QuorvaneGamePhase.GameClear, 600, "plain ground to be cleared");
        Assert.Equal(1, Assert.Single(game.Events("stage_loaded"))["index"].GetInt32());
    }
}
