/*
 * Checks how stage documents are read and what a refused one reports. Most cases break one thing
 * in a known good document, pass its text to StageFileReader.Parse and compare the error's place,
 * reason and line. Further tests write real files, a pipe or nothing at all, and go through
 * StageFileReader.Read or LoadStagePrefabService, where the error names a path instead of a line.
 * The good document is also parsed unchanged to check the values that come out. Files that the
 * tests make live in a temporary folder that is made for each test case and deleted by Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements;

public sealed class StageFileReaderTests : IDisposable
{
    /// <summary>
    /// Only a name for Parse to put at the head of its messages, since the text is passed in beside
    /// it. The constant hides the File class within this type, so the file calls below are written
    /// as System.IO.File.
    /// </summary>
    private const string File = "content/Stages/stage99.json";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so this folder is never shared and
    /// the files in it can have fixed names.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-stage-files-").FullName;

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

    /// <summary>The document, the place and the reason its error names, and the line it gives.</summary>
    public static TheoryData<string, string, string, int> BrokenDocuments => new()
    {
        { Good.Replace("\"Rock\"", "\"Rok\""), "piece 2, field 'kind'", "the value is not a piece kind", 6 },
        { Good.Replace("\"Rock\"", "7"), "piece 2, field 'kind'", "the value is not a piece kind", 6 },
        { Good.Replace("\"Rock\"", "\"rock\""), "piece 2, field 'kind'", "the value is not a piece kind", 6 },
        { Good.Replace("\"Rock\"", "\"Rock, Log\""), "piece 2, field 'kind'", "the value is not a piece kind", 6 },
        { Good.Replace("\"position\": [1, 0], \"size\"", "\"size\""), "piece 2, field 'position'", "the field is missing", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": \"thirty\""), "piece 2, field 'rotation'", "the value is not a number", 6 },
        { Good.Replace("[0.8, 0.7]", "[0.8]"), "piece 2, field 'size'", "expected a point [x, y]", 6 },
        { Good.Replace("[0.8, 0.7]", "[0.8, -0.7]"), "piece 2, field 'size'", "Rock needs a width and height from 0.05 to 20, not [0.8, -0.7]", 6 },
        { Good.Replace("\"rotation\": 30", "\"colour\": \"red\""), "piece 2, field 'colour'", "there is no such field", 6 },
        { Good.Replace("\"rotation\": 30", "\"aim\": [1, 1]"), "piece 2, field 'aim'", "Rock takes no aim", 6 },
        { Good.Replace("\"rotation\": 30", "\"points\": [[1, 1]]"), "piece 2, field 'points'", "Rock takes no points", 6 },
        { Good.Replace("\"Rock\"", "\"Wind\"").Replace("\"rotation\": 30", "\"aim\": [-1, 0]"), "piece 2, field 'aim'", "Wind takes no aim", 6 },
        { Good.Replace("\"Rock\", \"position\": [1, 0], \"size\": [0.8, 0.7]", "\"Wind\", \"position\": [1, 0]"), "piece 2, field 'size'", "Wind needs a width and height from 0.05 to 20, not [0, 0]", 6 },
        { Good.Replace("\"Rock\", \"position\": [1, 0], \"size\": [0.8, 0.7], \"rotation\": 30", "\"Cannon\", \"position\": [1, 0], \"size\": [0.8, 0.3]"), "piece 2, field 'aim'", "Cannon needs an aim, the point it fires at", 6 },
        { Good.Replace("\"Rock\", \"position\": [1, 0], \"size\": [0.8, 0.7], \"rotation\": 30", "\"Cannon\", \"position\": [1, 0], \"size\": [0.8, 0.3], \"aim\": [1, 0.05]"), "piece 2, field 'aim'", "the aim [1, 0.05] lies on the Cannon: it must be at least 0.1 away", 6 },
        { Good.Replace("[[0, 0], [1, 0]]", "[[0, 0]]"), "piece 3, field 'points'", "HelpingLine needs from 2 to 32 points, not 1", 7 },
        { Good.Replace("[5.6, 1.4] }", "[5.6, 1.4], \"route\": [[0, 0]] }"), "piece 1, field 'route'", "SquareStageBase takes no route", 5 },
        { Good.Replace("[5.6, 1.4] }", "[5.6, 1.4], \"flying\": true }"), "piece 1, field 'flying'", "SquareStageBase takes no flying", 5 },
        { Good.Replace("\"rotation\": 30", "\"route\": []"), "piece 2, field 'route'", "a route has from 1 to 32 way-points, not 0", 6 },
        { Good.Replace("\"rotation\": 30", $"\"route\": {Points(33)}"), "piece 2, field 'route'", "a route has from 1 to 32 way-points, not 33", 6 },
        { Good.Replace("\"rotation\": 30", "\"route\": [[0, 0], [30, 0]]"), "piece 2, field 'route', point 2", "the way-point at [30, 0] is outside the world of a stage", 6 },
        { Good.Replace("\"rotation\": 30", "\"route\": [null]"), "piece 2, field 'route', point 1", "expected a point [x, y] of two numbers", 6 },
        { Good.Replace("\"rotation\": 30", "\"route\": [[0, 0]], \"flying\": 1"), "piece 2, field 'flying'", "the value is not true or false", 6 },
        { Good.Replace("\"rotation\": 30", "\"flying\": true"), "piece 2, field 'flying'", "Rock takes flying only with a route", 6 },
        { Good.Replace("\"Ice\"", "\"Snow\""), "field 'background'", "the value is not a background theme", 2 },
        { Good.Replace("\"character\": [0, -3],", ""), "field 'character'", "the field is missing", 1 },
        { Good.Replace("\"pieces\": [", "\"pieces\": null, \"x\": ["), "field 'pieces'", "the value must not be null", 4 },
        { Good.Replace("[[[0, 0], [1, 1]]]", "[[[0, 0]]]"), "solution 1", "a stroke has from 2 to 512 points, not 1", 9 },
        { Good.Replace("[[[0, 0], [1, 1]]]", "[null]"), "solution 1", "a stroke has from 2 to 512 points, not 0", 9 },
        { Good.Replace("\"pieces\": [", "\"pieces\": [null, "), "piece 1", "a piece must not be null", 4 },
        { Good.Replace("\"Rock\"", "\"Rok\"").Replace("\"pieces\": [", "\"pieces\":\n\n["), "piece 2, field 'kind'", "the value is not a piece kind", 8 },
        { Good.Replace("\"rotation\": 30", "\"left\": [0, 0]").Replace("\"Rock\"", "\"Spring\""), "piece 2, field 'right'", "Spring needs a right landing point, where it throws what comes from its left", 6 },
        { Good.Replace("\"rotation\": 30", "\"holds\": 99").Replace("\"Rock\"", "\"Balloon\""), "piece 2, field 'holds'", "there is no piece 99: the stage has pieces 1 to 3", 6 },
        { Good.Replace("\"rotation\": 30", "\"holds\": 2").Replace("\"Rock\"", "\"Balloon\""), "piece 2, field 'holds'", "a Balloon cannot hold itself", 6 },
        { Good.Replace("\"rotation\": 30", "\"holds\": 1").Replace("\"Rock\"", "\"Balloon\""), "piece 2, field 'holds'", "piece 1 is a SquareStageBase, not a loose body such as a Rock that a Balloon can hold", 6 },

        // Faults of syntax, in the stage's words rather than the reader's.
        { Good.Replace("[5.6, 1.4] }", "[5.6, 1.4 }"), "piece 1, field 'size'", "expected ',' or ']'", 5 },
        { Good + "}", "the document", "nothing may follow the end of the document", 10 },
        { Good.Replace("\"pieces\": [", "// the pieces\n\"pieces\": ["), "the document", "a comment is not allowed", 4 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": "), "piece 2, field 'rotation'", "expected a value", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": tru"), "piece 2, field 'rotation'", "'tru' is not a value", 6 },
        { Good.Replace("\"rotation\": 30", "rotation: 30"), "piece 2", "expected a field name in double quotes", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\" 30"), "piece 2", "expected ':' after the field name", 6 },
        { Good.Replace("\"rotation\": 30 }", "\"rotation\": 30, }"), "piece 2", "a comma may not stand before '}'", 6 },
        { Good.Replace("[1, 1]]]", "[1, 1],]]"), "solution 1", "a comma may not stand before ']'", 9 },
        { Good.Replace("\"Ice\"", "\"Ice\n\""), "field 'background'", "a text must not hold a line break", 2 },
        { Good[..^10], "solution 1", "the document ends before it is complete", 9 },
        { "", "the document", "the document is empty", 1 },
        { Good.Replace("[0.8, 0.7]", "[[[[0.8]]]]"), "piece 2, field 'size', point 1, point 1", "nest deeper than a stage has", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": 30, \"rotation\": 40"), "piece 2, field 'rotation'", "the field is given twice, first on line 6", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": 30,\n \"size\": [1, 1]"), "piece 2, field 'size'", "the field is given twice, first on line 6", 7 },

        // Numbers that would build or simulate without end, and places no one would see.
        { "{ \"background\": \"Ice\", \"character\": [0, -3],\n\"pieces\": [] }", "field 'pieces'", "a stage needs at least one piece", 2 },
        { Good.Replace("[0, -3]", "[40, -3]"), "field 'character'", "[40, -3] is outside the view, where a character must stand", 3 },
        { Good.Replace("\"character\": [0, -3]", "\"character\": [0, -3], \"companions\": [[1, -3], [0, -9]]"), "field 'companions', point 2", "[0, -9] is outside the view, where a character must stand", 3 },
        { Good.Replace("[0, -3]", "[0, -4.5]"), "field 'character'", "y from -4 to 5", 3 },
        { Good.Replace("[[0, 0], [1, 0]]", "[[0, 0], [1e9, 0]]"), "piece 3, field 'points', point 2", "the corner at [1E+09, 0] on the stage is outside the world of a stage, where x and y are from -20 to 20", 7 },
        { Good.Replace("\"position\": [1, 0], \"points\": [[0, 0], [1, 0]]", "\"position\": [15, 0], \"rotation\": -90, \"points\": [[0, 0], [0, 10]]"), "piece 3, field 'points', point 2", "the corner at [25, ", 7 },
        { Good.Replace("[[0, 0], [1, 0]]", "[[0, 0], [10, 0], [-10, 0], [10, 0], [-10, 0], [10, 0], [-10, 0]]"), "piece 3, field 'points'", "the path is 110 long, more than the 100 a hint path may be", 7 },
        { Good.Replace("[[0, 0], [1, 0]]", Points(33)), "piece 3, field 'points'", "HelpingLine needs from 2 to 32 points, not 33", 7 },
        { Good.Replace("\"position\": [1, 0], \"size\"", "\"position\": [1e30, 0], \"size\""), "piece 2, field 'position'", "[1E+30, 0] is outside the world of a stage", 6 },
        { Good.Replace("\"position\": [1, 0], \"size\"", "\"position\": [1e39, 0], \"size\""), "piece 2, field 'position'", "expected a point [x, y] of two numbers", 6 },
        { Good.Replace("\"Rock\", \"position\": [1, 0], \"size\": [0.8, 0.7]", "\"Icicles\", \"position\": [1, 0], \"size\": [1e6, 1]"), "piece 2, field 'size'", "Icicles needs a width and height from 0.05 to 20, not [1000000, 1]", 6 },
        { Good.Replace("[0.8, 0.7]", "[1e-30, 0.7]"), "piece 2, field 'size'", "from 0.05 to 20, not [1E-30, 0.7]", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": 3e38"), "piece 2, field 'rotation'", "the rotation is from -360 to 360 degrees, not 3E+38", 6 },
        { Good.Replace("\"rotation\": 30", "\"rotation\": 1e39"), "piece 2, field 'rotation'", "the rotation is from -360 to 360 degrees, not Infinity", 6 },
        { Good.Replace("\"pieces\": [", "\"pieces\": [" + string.Concat(Enumerable.Repeat(Rock, 30))), "field 'pieces'", "a stage has at most 32 pieces, not 33", 4 },
        { Good.Replace("\"pieces\": [", "\"pieces\": [" + string.Concat(Enumerable.Repeat(Wheel, 11))), "field 'pieces'", "the pieces have 101 parts, more than the 96 a stage may have", 4 },
        { Good.Replace("[[[0, 0], [1, 1]]]", "[[[0, 0], [1, 5.1]]]"), "solution 1, point 2", "[1, 5.1] is outside the view, where a stroke is drawn", 9 },
        { Good.Replace("[[[0, 0], [1, 1]]]", $"[{Points(513)}]"), "solution 1", "a stroke has from 2 to 512 points, not 513", 9 },
        { Good.Replace("[[[0, 0], [1, 1]]]", $"[{string.Join(", ", Enumerable.Repeat("[[0, 0], [1, 1]]", 17))}]"), "field 'solutions'", "a stage has at most 16 solutions, not 17", 9 },
        { Good.Replace("\"Ice\",", $"\"Ice\", \"caption\": \"{new string('冰', 101)}\","), "field 'caption'", "a caption has at most 100 characters, not 101", 2 },
        { GoodWithCloud("\"duration\": -1"), "piece 2, field 'duration'", "the duration is from 0 to 60 seconds, not -1", 6 },
        { GoodWithCloud("\"interval\": 0"), "piece 2, field 'interval'", "the interval is more than 0 and at most 60 seconds, not 0", 6 },
        { GoodWithCloud("\"from\": [-25, 3]"), "piece 2, field 'from'", "[-25, 3] is outside the world of a stage", 6 },
    };

    private const string Rock = """{ "kind": "Rock", "position": [1, 0], "size": [0.8, 0.7] }, """;
    /// <summary>
    /// Eleven wheels and the 3 pieces of Good are 14 pieces, well under the limit of 32, so the row
    /// that uses them reaches the limit on parts instead of the one on pieces.
    /// </summary>
    private const string Wheel = """{ "kind": "WaterWheel", "position": [1, 0], "size": [1.2, 1.2] }, """;

    /// <summary>
    /// Builds a JSON list whose x alternates between 0 and 1: Points(3) is [[0, 0], [1, 0], [0,
    /// 0]]. The points stay close to the origin and the path stays short, 32 long for 33 points
    /// against the 100 allowed, so the count alone breaks a rule.
    /// </summary>
    private static string Points(int count) => $"[{string.Join(", ", Enumerable.Range(0, count).Select(i => $"[{i % 2}, 0]"))}]";

    /// <summary>The good stage with its rock turned into a cloud given <paramref name="field"/>.</summary>
    private static string GoodWithCloud(string field) =>
        Good.Replace("\"Rock\", \"position\": [1, 0], \"size\": [0.8, 0.7], \"rotation\": 30", $"\"Cloud\", \"position\": [1, 0], \"size\": [0.8, 0.7], {field}");

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_broken_stage_gives_one_error_naming_the_file_the_piece_the_field_and_the_line(string json, string place, string reason, int line)
    {
        // Throws accepts exactly this exception type, so a JSON or format exception that escapes
        // from the reader fails the case.
        var error = Assert.Throws<StageLoadException>(() => StageFileReader.Parse(File, json));

        // The colon after the place makes the match exact: a message that goes on to name a field
        // does not pass for a row that expects just "piece 2".
        Assert.StartsWith($"{File}: {place}: ", error.Message);
        // A row may give just part of the reason. The hint point [0, 10], turned by -90 degrees
        // and moved by 15, lands at x = 25 with a y near 0 that depends on rounding, so that row
        // stops after "[25, ".
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.EndsWith($" (line {line})", error.Message);
        // The message must stay on one line even when the document has a line break at the faulty
        // place, as in the row that splits the background's name.
        Assert.DoesNotContain("\n", error.Message);
    }

    /// <summary>
    /// The counterpart of the broken rows: it shows that Good itself is accepted, so a row's error
    /// comes from the change made in that row.
    /// </summary>
    [Fact]
    public void A_good_stage_reads_with_its_theme_pieces_and_world_hint_path()
    {
        var stage = StageFileReader.Parse(File, Good);

        Assert.Equal(BackgroundKind.Ice, stage.Background);
        Assert.Equal(new Vector2(0, -3), stage.Character);
        // The pieces must keep the order of the document, because both the error messages and the
        // 'holds' field refer to a piece by its number.
        Assert.Equal([StageComponent.SquareStageBase, StageComponent.Rock, StageComponent.HelpingLine], stage.Pieces.Select(p => p.Kind));
        // The list counts from 0, so index 1 is the rock that messages call piece 2.
        Assert.Equal(30f, stage.Pieces[1].Rotation);
        // The points of a HelpingLine are relative to its position, while HintPath is in world
        // coordinates: [0, 0] and [1, 0] on a piece at [1, 0] become (1, 0) and (2, 0).
        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0)], stage.HintPath);
        // Solutions is a list of strokes, each a list of points. Single checks that there is one
        // stroke and returns it for the comparison.
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 1)], Assert.Single(stage.Solutions!));
    }

    /// <summary>
    /// The first value is both the name of the file and the case that creates it in the test below.
    /// The size expected for "large" adds a count of characters to a count of bytes, which holds
    /// only while Good is plain ASCII, at one byte a character.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "folder", "the stage file cannot be read: a directory, not a regular file" },
        { "empty", "the stage file cannot be read: empty" },
        { "large", $"the stage file cannot be read: {Good.Length + StageLimits.MaxFileBytes} bytes, more than the {StageLimits.MaxFileBytes} allowed" },
        { "latin-1", "the stage file cannot be read: not UTF-8 text" },
    };

    /// <summary>
    /// These files are refused as a whole, before their content is judged as a stage, so the
    /// message has a path and a reason but no place or line.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_file_that_is_no_small_stage_text_is_refused_naming_its_path(string kind, string reason)
    {
        var path = Path.Combine(_folder, kind);
        // A new row needs its own case here, because a kind without one creates nothing at the
        // path.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": System.IO.File.WriteAllText(path, ""); break;
            // Spaces after the document are valid JSON, so size is the one thing wrong. The file
            // is over the limit by the length of Good.
            case "large": System.IO.File.WriteAllText(path, Good + new string(' ', StageLimits.MaxFileBytes)); break;
            // The byte 0xE9 lands after the closing brace. In UTF-8 it opens a sequence of three
            // bytes, so as the last byte of the file it cannot be decoded.
            case "latin-1": System.IO.File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(Good.Replace("Ice", "Ic")), 0xE9]); break;
        }

        var error = Assert.Throws<StageLoadException>(() => StageFileReader.Read(path));

        // Compared in full, unlike the parse errors, so a line number or any other addition to the
        // message fails the test.
        Assert.Equal($"{path}: {reason}", error.Message);
    }

    /// <summary>A pipe would wait for a writer and a device would never end: neither is opened.</summary>
    [UnixFact]
    public void A_pipe_or_a_device_is_refused_without_being_read()
    {
        var pipe = Path.Combine(_folder, "stage1.json");
        // Waits for mkfifo to finish, so that the pipe is there before the reader looks at the
        // path.
        Process.Start("mkfifo", [pipe]).WaitForExit();
        foreach (var (path, kind) in new[] { (pipe, "a named pipe"), ("/dev/zero", "a device") })
        {
            // Reads on another thread, since opening a pipe that has no writer can block without
            // end and would hang the whole test run. The task's result is the exception that
            // Throws caught.
            var reading = Task.Run(() => Assert.Throws<StageLoadException>(() => StageFileReader.Read(path)));
            // Wait returns false when the time runs out. If the task itself failed, for example
            // because nothing was thrown, Wait rethrows that failure here.
            var refused = reading.Wait(TimeSpan.FromSeconds(30));
            // A reader stuck on the pipe is let go by giving it a writer, so that its thread does
            // not stay blocked after the test has failed.
            if (!refused && path == pipe)
                System.IO.File.WriteAllText(pipe, "{}");
            // Must come before reading.Result, which would wait without a limit for a task that
            // has not ended.
            Assert.True(refused, $"reading {path} did not return");
            Assert.Equal($"{path}: the stage file cannot be read: {kind}, not a regular file", reading.Result.Message);
        }
    }

    /// <summary>
    /// Runs after each case, passed or failed. The delete has to be recursive because cases leave
    /// files, a folder or a pipe behind, and a folder that is not empty cannot be deleted
    /// otherwise.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_missing_stage_is_reported_with_its_path()
    {
        // The folder is only named, never created, and the Guid keeps the name from matching one
        // that exists.
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-no-stages-" + Guid.NewGuid());
        // StageFiles is given no file here, so the stage index picks a file under the content
        // root: 12 leads to Stages/stage12.json.
        var service = new LoadStagePrefabService(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = folder }, new StageFiles());

        // The service is built outside Throws, so a missing content folder must not fail until a
        // stage is loaded.
        var error = Assert.Throws<StageLoadException>(() => service.Load(12));

        Assert.Equal($"{Path.Combine(folder, "Stages/stage12.json")}: the stage file cannot be read: no such file", error.Message);
    }
}

/// <summary>A test that needs Unix files: named pipes and /dev/zero.</summary>
internal sealed class UnixFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip holds a reason and runs it when Skip is null, so setting it on
    /// Windows alone leaves the test active on the other systems.
    /// </summary>
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "needs mkfifo and /dev/zero";
    }
}
