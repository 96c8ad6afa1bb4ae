using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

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
    };

    /// <summary>What a field that the serializer could not convert must hold.</summary>
    private static readonly Dictionary<string, string> _expected = new()
    {
        ["kind"] = "a piece kind such as \"Rock\"",
        ["background"] = "a background theme such as \"Meadow\"",
        ["rotation"] = "a number",
        ["duration"] = "a number",
        ["caption"] = "a text",
        ["tag"] = "a text",
        ["pieces"] = "a list of pieces",
        ["solutions"] = "a list of strokes",
    };

    public static StageData Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new StageLoadException($"{path}: there is no such stage file", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageLoadException($"{path}: the stage file cannot be read: {e.Message}", e);
        }

        return Parse(path, text);
    }

    /// <summary>Parses a stage document; <paramref name="path"/> only names it in errors.</summary>
    public static StageData Parse(string path, string json)
    {
        StageData? stage;
        try
        {
            stage = JsonSerializer.Deserialize<StageData>(json, _options);
        }
        catch (JsonException e)
        {
            var field = FieldOf(e.Path) ?? MissingField(e.Message);
            throw new StageLoadException($"{path}: {Place(e.Path, field)}: {Reason(e, field)}", e);
        }

        if (stage is null)
            throw new StageLoadException($"{path}: the document is null, not a stage");
        var problem = StageRules.FindProblem(stage);
        if (problem is { } p)
            throw new StageLoadException($"{path}: {Place(p.JsonPath, FieldOf(p.JsonPath))}: {p.Reason}");
        return stage;
    }

    /// <summary>"piece 2, field 'kind'" from "$.pieces[2].kind".</summary>
    private static string Place(string? jsonPath, string? field)
    {
        var match = JsonPathPattern().Match(jsonPath ?? "$");
        var parts = new List<string>();
        if (match.Groups["piece"].Success)
            parts.Add($"piece {match.Groups["piece"].Value}");
        if (field is not null)
            parts.Add($"field '{field}'");
        return parts.Count == 0 ? "the document" : string.Join(", ", parts);
    }

    private static string? FieldOf(string? jsonPath)
    {
        var match = JsonPathPattern().Match(jsonPath ?? "$");
        return match.Groups["field"].Success ? match.Groups["field"].Value : null;
    }

    private static string? MissingField(string message)
    {
        var match = MissingFieldPattern().Match(message);
        return match.Success ? match.Groups["field"].Value : null;
    }

    // The serializer's own texts name its types and repeat the path; say it in the stage's terms.
    private static string Reason(JsonException e, string? field)
    {
        var message = e.Message;
        var reason = message switch
        {
            _ when message.Contains("missing required properties", StringComparison.Ordinal) => "the field is missing",
            _ when message.Contains("could not be mapped", StringComparison.Ordinal) => "there is no such field",
            _ when message.Contains("doesn't allow null", StringComparison.Ordinal) => "the value must not be null",
            _ when message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal) =>
                $"the value is not {_expected.GetValueOrDefault(BareName(field), "of the right type")}",
            _ => message.Split(" Path: ")[0].Split(" LineNumber: ")[0].TrimEnd(' ', '|', '.'),
        };
        return e.LineNumber is { } line ? $"{reason} (line {line + 1})" : reason;
    }

    /// <summary>"points" from "points[1]".</summary>
    private static string BareName(string? field) => field?.Split('[')[0] ?? "";

    [GeneratedRegex(@"^\$(?:\.pieces\[(?<piece>\d+)\])?(?:\.(?<field>.+))?$")]
    private static partial Regex JsonPathPattern();

    [GeneratedRegex(@"missing required properties including: '(?<field>[^']+)'")]
    private static partial Regex MissingFieldPattern();
}
