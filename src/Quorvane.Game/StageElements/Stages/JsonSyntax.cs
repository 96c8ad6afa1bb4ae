using System.Text;
using System.Text.Json;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// Why a document is not JSON, told from where the reader stopped and what it read last, so that an
/// author reads "expected a value" instead of the reader's own terms.
/// </summary>
internal static class JsonSyntax
{
    /// <param name="utf8">The document.</param>
    /// <param name="at">The byte offset where the reader stopped.</param>
    /// <param name="last">The last token it read.</param>
    /// <param name="lastEnd">The byte offset just after that token.</param>
    /// <param name="inList">Whether the innermost open value is a list, an object, or none is open.</param>
    public static string Reason(byte[] utf8, long at, JsonTokenType last, long lastEnd, bool? inList)
    {
        if (last == JsonTokenType.None && NextNonSpace(utf8, 0) == utf8.Length)
            return "the document is empty";
        if (at < utf8.Length && utf8[at] == '/')
            return "a comment is not allowed";
        if (NextNonSpace(utf8, at) == utf8.Length)
            return "the document ends before it is complete";
        if (inList is null)
            return last == JsonTokenType.None ? "expected a stage in braces { }" : "nothing may follow the end of the document";
        if (at > 0 && utf8[at - 1] == '\\')
            return "a text has an escape that does not exist";
        if (WordAround(utf8, at) is { } word)
            return $"'{word}' is not a value";
        var next = utf8[at];
        if (next < 0x20)
            return "a text must not hold a line break or other control character";
        // What the reader took in after its last token: a comma, a field name, or both.
        var between = Encoding.UTF8.GetString(utf8, (int)lastEnd, (int)(at - lastEnd)).Trim();
        if (between == "," && next is (byte)'}' or (byte)']')
            return $"a comma may not stand before '{(char)next}'";
        if (between.TrimStart(',').TrimStart().StartsWith('"'))
            return "expected ':' after the field name";
        var fresh = between == "," || last is JsonTokenType.StartArray or JsonTokenType.StartObject;
        if (last == JsonTokenType.PropertyName || (inList.Value && fresh))
            return "expected a value";
        if (fresh)
            return "expected a field name in double quotes";
        return inList.Value ? "expected ',' or ']'" : "expected ',' or '}'";
    }

    /// <summary>A bare word the reader stopped in, such as "tru" or "01", unless it is part of a text.</summary>
    private static string? WordAround(byte[] utf8, long at)
    {
        var start = at;
        while (start > 0 && IsWordByte(utf8[start - 1]))
            start--;
        if (start == at || (start > 0 && utf8[start - 1] == '"'))
            return null;
        var end = at;
        while (end < utf8.Length && IsWordByte(utf8[end]))
            end++;
        return Encoding.ASCII.GetString(utf8, (int)start, (int)(end - start));
    }

    private static bool IsWordByte(byte b) => char.IsAsciiLetterOrDigit((char)b) || b is (byte)'.' or (byte)'+' or (byte)'-';

    private static long NextNonSpace(byte[] utf8, long from)
    {
        while (from < utf8.Length && utf8[from] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
            from++;
        return from;
    }
}
