using System.Text;
using System.Text.Json;

namespace Quorvane.Game.Publisher;

/// <summary>
/// A configuration text as the log shows it: its size and its field names with the size of each value,
/// never the values, since a field may hold a secret.
/// </summary>
public static class ConfigSummary
{
    private const int MaxFields = 16;
    private const int MaxNameLength = 40;

    public static string Of(string text)
    {
        var size = $"{Encoding.UTF8.GetByteCount(text)} bytes";
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return $"{size}, a JSON {root.ValueKind} instead of an object";
            var fields = root.EnumerateObject().ToList();
            var shown = fields.Take(MaxFields).Select(f => $"{Shortened(f.Name)} ({f.Value.GetRawText().Length} chars)");
            var more = fields.Count > MaxFields ? $" and {fields.Count - MaxFields} more" : "";
            return $"{size}, fields {string.Join(", ", shown)}{more}";
        }
        catch (JsonException)
        {
            return $"{size}, not valid JSON";
        }
    }

    private static string Shortened(string name) => name.Length <= MaxNameLength ? name : name[..MaxNameLength] + "…";
}
