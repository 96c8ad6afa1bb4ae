using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Quorvane.Engine.Files;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// Reads a stage file into <see cref="StageData"/>, or fails with one <see cref="StageLoadException"/>
/// that names the file, the piece and the field.
/// </summary>
public static partial class StageFileReader
{
    private static readonly JsonSerializerOptions _options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        Converters = { new ExactEnumJsonConverter(), new Vector2JsonConverter() },
        TypeInfoResolver = StageJsonContext.Default,
    };

    /// <summary>What a field that the serializer could not convert must hold.</summary>
    private static readonly Dictionary<string, string> _expected = new()
    {
        ["kind"] = "a piece kind such as \"Rock\"",
        ["background"] = "a background theme such as \"Meadow\"",
        ["rotation"] = "a number",
        ["duration"] = "a number",
        ["interval"] = "a number",
        ["flying"] = "true or false",
        ["holds"] = "a piece's number, such as 2",
        ["caption"] = "a text",
        ["pieces"] = "a list of pieces",
        ["solutions"] = "a list of strokes",
        ["companions"] = "a list of points",
    };

    public static StageData Read(string path) => Parse(path, ReadText(path));

    /// <summary>Parses a stage document; <paramref name="path"/> only names it in errors.</summary>
    public static StageData Parse(string path, string json)
    {
        var utf8 = Encoding.UTF8.GetBytes(json.StartsWith('\uFEFF') ? json[1..] : json);
        if (JsonOutline.Read(utf8, out var outline) is { } syntax)
            throw Refused(path, outline, syntax);

        StageData? stage;
        try
        {
            stage = JsonSerializer.Deserialize<StageData>(utf8, _options);
        }
        catch (JsonException e)
        {
            var jsonPath = (e.Path ?? "$") + (MissingField(e.Message) is { } missing ? "." + missing : "");
            throw Refused(path, outline, new StageProblem(jsonPath, Reason(e, LastField(jsonPath))), e);
        }

        if (stage is null)
            throw Refused(path, outline, new StageProblem("$", "the document is null, not a stage"));
        if (StageRules.FindProblem(stage) is { } problem)
            throw Refused(path, outline, problem);
        return stage;
    }

    /// <summary>The text of a stage file, read only when it is a regular file of at most <see cref="StageLimits.MaxFileBytes"/>.</summary>
    private static string ReadText(string path)
    {
        try
        {
            return SmallFile.ReadText(path, StageLimits.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageLoadException($"{path}: the stage file cannot be read: {e.Message}", e);
        }
    }

    /// <summary>"…/stage7.json: piece 2, field 'size': the reason (line 9)".</summary>
    private static StageLoadException Refused(string path, JsonOutline outline, StageProblem problem, Exception? inner = null) =>
        new($"{path}: {StagePlace.Of(problem.JsonPath)}: {problem.Reason} (line {problem.Line ?? outline.LineOf(problem.JsonPath)})", inner);

    /// <summary>"points" from "$.pieces[2].points[1]".</summary>
    private static string LastField(string jsonPath) => LastFieldPattern().Match(jsonPath) is { Success: true } m ? m.Groups["field"].Value : "";

    private static string? MissingField(string message)
    {
        var match = MissingFieldPattern().Match(message);
        return match.Success ? match.Groups["field"].Value : null;
    }

    // The serializer's own texts name its types and repeat the path; say it in the stage's terms.
    private static string Reason(JsonException e, string field)
    {
        var message = e.Message;
        return message switch
        {
            _ when message.Contains("missing required properties", StringComparison.Ordinal) => "the field is missing",
            _ when message.Contains("could not be mapped", StringComparison.Ordinal) => "there is no such field",
            _ when message.Contains("doesn't allow null", StringComparison.Ordinal) => "the value must not be null",
            _ when message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal) =>
                $"the value is not {_expected.GetValueOrDefault(field, "of the right type")}",
            _ => message.Split(" Path: ")[0].TrimEnd('.'),
        };
    }

    [GeneratedRegex(@"\.(?<field>[^.\[]+)(?:\[\d+\])*$")]
    private static partial Regex LastFieldPattern();

    [GeneratedRegex(@"missing required properties including: '(?<field>[^']+)'")]
    private static partial Regex MissingFieldPattern();
}
