using System.Text.RegularExpressions;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// A JSON path in an author's words, counting from 1 as a person does: "$.pieces[2].points[0]" is
/// "piece 3, field 'points', point 1", and "$" is "the document".
/// </summary>
internal static partial class StagePlace
{
    public static string Of(string jsonPath)
    {
        var parts = new List<string>();
        string? list = null;
        foreach (Match step in Step().Matches(jsonPath))
        {
            if (step.Groups["index"].Success)
            {
                var number = int.Parse(step.Groups["index"].Value) + 1;
                if (list is "pieces" or "solutions")
                    parts.RemoveAt(parts.Count - 1);
                parts.Add(list switch { "pieces" => $"piece {number}", "solutions" => $"solution {number}", _ => $"point {number}" });
                list = null;
            }
            else
            {
                list = step.Groups["name"].Value;
                parts.Add($"field '{list}'");
            }
        }

        return parts.Count == 0 ? "the document" : string.Join(", ", parts);
    }

    [GeneratedRegex(@"\[(?<index>\d+)\]|\.(?<name>[^.\[]+)|\['(?<name>[^']*)'\]")]
    private static partial Regex Step();
}
