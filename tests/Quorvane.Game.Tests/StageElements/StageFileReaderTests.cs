using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements;

public sealed class StageFileReaderTests
{
    private const string File = "content/Stages/stage99.json";

    /// <summary>A good stage of three pieces; each case breaks one thing in it.</summary>
    private const string Good = """
        {
          "background": "Ice",
          "character": [0, -3],
          "pieces": [
            { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
            { "kind": "Rock", "position": [1, 0], "size": [0.8, 0.7], "rotation": 30 },
            { "kind": "HelpingLine", "position": [1, 0], "points": [[0, 0], [1, 0]] }
          ],
          "solutions": [[[0, 0], [1, 1]]]
        }
        """;

    public static TheoryData<string, string, string> BrokenDocuments => new()
    {
        { Good.Replace("\"Rock\"", "\"Rok\""), "piece 1, field 'kind'", "the value is not a piece kind" },
        { Good.Replace("\"Rock\"", "7"), "piece 1, field 'kind'", "the value is not a piece kind" },
        { Good.Replace("\"Rock\"", "\"rock\""), "piece 1, field 'kind'", "the value is not a piece kind" },
        { Good.Replace("\"Rock\"", "\"Rock, Log\""), "piece 1, field 'kind'", "the value is not a piece kind" },
        { Good.Replace("\"Rock\"", "\"Wolf\""), "piece 1, field 'kind'", "Wolf pieces are not supported yet" },
        { Good.Replace("\"position\": [1, 0], \"size\"", "\"size\""), "piece 1, field 'position'", "the field is missing" },
        { Good.Replace("\"rotation\": 30", "\"rotation\": \"thirty\""), "piece 1, field 'rotation'", "the value is not a number" },
        { Good.Replace("[0.8, 0.7]", "[0.8]"), "piece 1, field 'size'", "expected a point [x, y]" },
        { Good.Replace("[0.8, 0.7]", "[0.8, -0.7]"), "piece 1, field 'size'", "positive width and height" },
        { Good.Replace("\"rotation\": 30", "\"colour\": \"red\""), "piece 1, field 'colour'", "there is no such field" },
        { Good.Replace("\"rotation\": 30", "\"aim\": [1, 1]"), "piece 1, field 'aim'", "Rock takes no aim" },
        { Good.Replace("\"rotation\": 30", "\"points\": [[1, 1]]"), "piece 1, field 'points'", "Rock takes no points" },
        { Good.Replace("[[0, 0], [1, 0]]", "[[0, 0]]"), "piece 2, field 'points'", "at least 2 points" },
        { Good.Replace("\"Ice\"", "\"Snow\""), "field 'background'", "the value is not a background theme" },
        { Good.Replace("\"character\": [0, -3],", ""), "field 'character'", "the field is missing" },
        { Good.Replace("\"pieces\": [", "\"pieces\": null, \"x\": ["), "field 'pieces'", "the value must not be null" },
        { Good.Replace("[[[0, 0], [1, 1]]]", "[[[0, 0]]]"), "field 'solutions[0]'", "at least 2 points" },
        { Good.Replace("[[[0, 0], [1, 1]]]", "[null]"), "field 'solutions[0]'", "at least 2 points" },
        { Good.Replace("\"pieces\": [", "\"pieces\": [null, "), "piece 0", "a piece must not be null" },
        { Good.Replace("[5.6, 1.4] }", "[5.6, 1.4 }"), "piece 0, field 'size'", "line 5" },
        { Good + "}", "the document", "line 10" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_broken_stage_gives_one_error_naming_the_file_the_piece_and_the_field(string json, string place, string reason)
    {
        var error = Assert.Throws<StageLoadException>(() => StageFileReader.Parse(File, json));

        Assert.StartsWith($"{File}: {place}: ", error.Message);
        Assert.Contains(reason, error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("\n", error.Message);
    }

    [Fact]
    public void A_good_stage_reads_with_its_theme_pieces_and_world_hint_path()
    {
        var stage = StageFileReader.Parse(File, Good);

        Assert.Equal(BackgroundKind.Ice, stage.Background);
        Assert.Equal(new Vector2(0, -3), stage.Character);
        Assert.Equal([StageComponent.SquareStageBase, StageComponent.Rock, StageComponent.HelpingLine], stage.Pieces.Select(p => p.Kind));
        Assert.Equal(30f, stage.Pieces[1].Rotation);
        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0)], stage.HintPath);
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 1)], Assert.Single(stage.Solutions!));
    }

    [Fact]
    public void A_missing_stage_is_reported_with_its_path()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-no-stages-" + Guid.NewGuid());
        var service = new LoadStagePrefabService(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = folder }, new StageFiles());

        var error = Assert.Throws<StageLoadException>(() => service.Load(12));

        Assert.Equal($"{Path.Combine(folder, "Stages/stage12.json")}: there is no such stage file", error.Message);
    }
}
