namespace Quorvane.Engine.UI;

/// <summary>A piece of one line of rich text: plain, or the label of the link <see cref="LinkId"/>.</summary>
public readonly record struct RichTextRun(string Text, string? LinkId);

/// <summary>
/// The markup of <see cref="LinkText"/>: plain text with links written <c>&lt;link=id&gt;label&lt;/link&gt;</c>,
/// lines split on '\n'. Links do not nest and do not cross lines.
/// </summary>
public static class RichTextMarkup
{
    private const string Open = "<link=";
    private const string Close = "</link>";

    /// <summary>The runs of each line; a link left open, empty, nested or crossing a line is an error naming where it is.</summary>
    public static IReadOnlyList<IReadOnlyList<RichTextRun>> Parse(string markup)
    {
        var lines = new List<IReadOnlyList<RichTextRun>>();
        var lineNumber = 0;
        foreach (var line in markup.Split('\n'))
        {
            lineNumber++;
            lines.Add(ParseLine(line, lineNumber));
        }

        return lines;
    }

    private static List<RichTextRun> ParseLine(string line, int lineNumber)
    {
        var runs = new List<RichTextRun>();
        var at = 0;
        while (at < line.Length)
        {
            var open = line.IndexOf(Open, at, StringComparison.Ordinal);
            var stray = line.IndexOf(Close, at, StringComparison.Ordinal);
            if (stray >= 0 && (open < 0 || stray < open))
                throw Error(lineNumber, stray, "a </link> closes no link");
            if (open < 0)
            {
                runs.Add(new RichTextRun(line[at..], null));
                break;
            }

            if (open > at)
                runs.Add(new RichTextRun(line[at..open], null));
            var idEnd = line.IndexOf('>', open);
            if (idEnd < 0)
                throw Error(lineNumber, open, "the link's '>' is missing");
            var id = line[(open + Open.Length)..idEnd];
            var close = line.IndexOf(Close, idEnd, StringComparison.Ordinal);
            if (close < 0)
                throw Error(lineNumber, open, $"the link '{id}' is not closed on its line");
            var label = line[(idEnd + 1)..close];
            if (id.Length == 0 || label.Length == 0)
                throw Error(lineNumber, open, "a link needs an id and a label");
            if (label.Contains(Open, StringComparison.Ordinal))
                throw Error(lineNumber, open, $"the link '{id}' holds another link");
            runs.Add(new RichTextRun(label, id));
            at = close + Close.Length;
        }

        return runs;
    }

    private static FormatException Error(int line, int column, string what) =>
        new($"rich text, line {line}, column {column + 1}: {what}");
}
