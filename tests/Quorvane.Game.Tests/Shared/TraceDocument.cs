/*
 * Turns the event tables of the trace document into rows and compares them with the event kinds
 * the code declares. Parse finds the tables and passes each event row to RowOf, which checks its
 * shape and has FieldsOf read the fields cell. Differences then takes rows and kinds and returns
 * one sentence per disagreement, or an empty list. A malformed row is no difference: it throws a
 * FormatException and ends the parse.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Game.Tests.Shared;

/// <summary>
/// The event tables of docs/trace.md (event | fields | when), read as the events they list with their fields:
/// the names in backquotes of the fields cell, leaving out what stands in brackets after a field (its values
/// or meaning); "—" for none. A row or cell that does not read so fails naming its line.
/// </summary>
internal static partial class TraceDocument
{
    public sealed record Row(int Line, string Event, IReadOnlyList<string> Fields);

    public static IReadOnlyList<Row> Read(string path) => Parse(File.ReadAllLines(path));

    public static IReadOnlyList<Row> Parse(IReadOnlyList<string> lines)
    {
        var rows = new List<Row>();
        // True from a header row to the next line that does not start with a pipe, so tables with
        // other headings are passed over.
        var inEventTable = false;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith('|'))
            {
                inEventTable = false;
                continue;
            }

            // The outer pipes go first, or the split would add an empty cell at each end; a pipe
            // inside a cell would count as a separator.
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToList();
            // The header only switches the table on. Below it, a row whose cells hold nothing but
            // dashes and colons is the separator and is skipped; the others are numbered from one.
            if (cells is ["event", "fields", "when"])
                inEventTable = true;
            else if (inEventTable && !cells.All(c => c.Trim('-', ':').Length == 0))
                rows.Add(RowOf(i + 1, cells));
        }

        return rows;
    }

    /// <summary>Where the document and the code disagree: events only in one of them, and events whose fields differ.</summary>
    public static IReadOnlyList<string> Differences(IReadOnlyList<Row> document, IReadOnlyList<TraceEventKind> code)
    {
        var differences = new List<string>();
        differences.AddRange(document.GroupBy(r => r.Event).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} is listed more than once, on lines {string.Join(", ", g.Select(r => r.Line))}"));
        differences.AddRange(code.GroupBy(k => k.Name).Where(g => g.Count() > 1).Select(g => $"{g.Key} is declared more than once in the code"));
        // Keeps the first row of a repeated event, because ToDictionary throws on a repeated key;
        // the repetition itself is already reported above.
        var documented = document.GroupBy(r => r.Event).ToDictionary(g => g.Key, g => g.First());
        foreach (var kind in code.DistinctBy(k => k.Name))
        {
            // Fields are compared in order, so (y, x) against (x, y) is a difference even though
            // the names agree.
            if (!documented.TryGetValue(kind.Name, out var row))
                differences.Add($"{kind.Name} ({Fields(kind.Fields)}) is written by the code but not listed");
            else if (!row.Fields.SequenceEqual(kind.Fields))
                differences.Add($"{kind.Name} lists the fields ({Fields(row.Fields)}) on line {row.Line}, but the code writes ({Fields(kind.Fields)})");
        }

        var written = code.Select(k => k.Name).ToHashSet();
        differences.AddRange(documented.Values.Where(r => !written.Contains(r.Event)).Select(r => $"{r.Event} is listed on line {r.Line}, but the code writes no such event"));
        return differences;
    }

    /// <summary>The fields a fields cell lists.</summary>
    public static IReadOnlyList<string> FieldsOf(string cell, int line = 0)
    {
        if (cell == "—")
            return [];
        var outside = OutsideBrackets(cell, line);
        // The whole remainder must be a list before names are taken from it. Picking out names
        // alone would let "`x` and `y`" pass as two fields. An empty cell fails as well, since no
        // fields is written as a dash.
        if (!FieldList().IsMatch(outside))
            throw new FormatException($"docs/trace.md line {line}: the fields \"{cell}\" are not a list of `name`s, each perhaps followed by (…), or —");
        return [.. FieldName().Matches(outside).Select(m => m.Groups[1].Value)];
    }

    private static Row RowOf(int line, IReadOnlyList<string> cells)
    {
        if (cells.Count != 3)
            throw new FormatException($"docs/trace.md line {line}: an event row has three cells (event | fields | when), this one {cells.Count}");
        var name = EventName().Match(cells[0]);
        if (!name.Success)
            throw new FormatException($"docs/trace.md line {line}: the event \"{cells[0]}\" is not one `name`");
        return new Row(line, name.Groups[1].Value, FieldsOf(cells[1], line));
    }

    private static string OutsideBrackets(string cell, int line)
    {
        var outside = new StringBuilder();
        var depth = 0;
        foreach (var c in cell)
        {
            // The depth changes before the character is judged, so an opening bracket is left out
            // by its depth, while the closing one that returns to zero needs the extra test. With
            // "`a` (b (c)), `d`" the depth runs 1, 2, 1, 0 and "`a` , `d`" remains.
            depth += c switch { '(' => 1, ')' => -1, _ => 0 };
            // Stops at a closing bracket without a partner; otherwise a later opening one would
            // bring the depth back to zero and hide it.
            if (depth < 0)
                break;
            if (depth == 0 && c != ')')
                outside.Append(c);
        }

        return depth == 0
            ? outside.ToString()
            : throw new FormatException($"docs/trace.md line {line}: the brackets of the fields \"{cell}\" do not pair up");
    }

    private static string Fields(IReadOnlyList<string> fields) => fields.Count == 0 ? "—" : string.Join(", ", fields);

    [GeneratedRegex("^`([a-z_]+)`$")]
    private static partial Regex EventName();

    [GeneratedRegex("`([a-z_]+)`")]
    private static partial Regex FieldName();

    /// <summary>
    /// White space is allowed before a comma because a removed bracket leaves its leading space
    /// behind.
    /// </summary>
    [GeneratedRegex(@"^`[a-z_]+`\s*(,\s*`[a-z_]+`\s*)*$")]
    private static partial Regex FieldList();
}
