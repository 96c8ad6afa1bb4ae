/*
 * Keeps the trace document and the events declared in code the same, and tests the reader that
 * compares them. Declared collects the event kinds by reflection from the catalogue classes, and
 * the first test sets them against the rows of the document. A second test searches the engine and
 * game code for other places that construct an event kind, which the comparison would miss. The
 * theories work on small tables and cells given as text.
 */
using System.Reflection;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.Architecture;

namespace Quorvane.Game.Tests.Shared;

/// <summary>docs/trace.md and the trace events the code declares are the same list, field for field.</summary>
public sealed class TraceEventsTests
{
    private static readonly Type[] Catalogues = [typeof(EngineTraceEvents), typeof(TraceEvents)];

    /// <summary>
    /// Takes each public static field of the catalogues and casts its value, so a public constant
    /// or field of another type there would fail the cast.
    /// </summary>
    private static IReadOnlyList<TraceEventKind> Declared =>
        [.. Catalogues.SelectMany(c => c.GetFields(BindingFlags.Public | BindingFlags.Static)).Select(f => (TraceEventKind)f.GetValue(null)!)];

    [Fact]
    public void The_trace_document_lists_every_event_of_the_code_with_the_fields_it_writes()
    {
        var document = TraceDocument.Read(Path.Combine(Repository.Root, "docs", "trace.md"));

        var differences = TraceDocument.Differences(document, Declared);

        // Joins the differences into the message, so one failing run names them all.
        Assert.True(differences.Count == 0, "docs/trace.md and the code disagree:\n" + string.Join('\n', differences));
    }

    /// <summary>
    /// Every event the code writes is one of the catalogues' (<see cref="Trace.Emit"/> takes nothing else), so the
    /// comparison above covers them all as long as no other code makes a kind of its own.
    /// </summary>
    [Fact]
    public void Trace_event_kinds_are_made_only_by_the_catalogues()
    {
        // Lists the methods that refer to a constructor of TraceEventKind. Static field
        // initializers run in the static constructor, so a catalogue shows up as its full name
        // followed by "..cctor".
        var makers = new[] { LayerRules.Engine, LayerRules.Game }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => TypeReferences.MethodsOf(t)
                .Where(m => TypeReferences.NamedIn(m, t).Any(n => n is ConstructorInfo c && c.DeclaringType == typeof(TraceEventKind)))
                .Select(m => $"{t.FullName}.{m.Name}"))
            .Order(StringComparer.Ordinal);

        // The makers are in ordinal order of name and the catalogues in array order, so a new
        // catalogue has to be added to the array at its sorted place.
        Assert.Equal(Catalogues.Select(c => $"{c.FullName}..cctor"), makers);
    }

    [Theory]
    [InlineData("| `a` | `x`, `y` | when |\n| `b` | — | when |", "")]
    [InlineData("| `a` | `x`, `y` | when |", "b (—) is written by the code but not listed")]
    [InlineData("| `a` | `x`, `y` | when |\n| `b` | — | when |\n| `c` | — | when |", "c is listed on line 7, but the code writes no such event")]
    [InlineData("| `a` | `y`, `x` | when |\n| `b` | — | when |", "a lists the fields (y, x) on line 5, but the code writes (x, y)")]
    [InlineData("| `a` | `x` | when |\n| `b` | — | when |", "a lists the fields (x) on line 5, but the code writes (x, y)")]
    [InlineData("| `a` | `x`, `y` | when |\n| `b` | — | when |\n| `b` | — | again |", "b is listed more than once, on lines 6, 7")]
    public void Every_disagreement_between_a_document_and_the_code_is_named(string rows, string expected)
    {
        var document = TraceDocument.Parse(["## Section", "", "| event | fields | when |", "|---|---|---|", .. rows.Split('\n')]);

        var differences = TraceDocument.Differences(document, [new TraceEventKind("a", "x", "y"), new TraceEventKind("b")]);

        Assert.Equal(expected.Length == 0 ? [] : [expected], differences);
    }

    [Theory]
    [InlineData("—", "")]
    [InlineData("`x`, `y`", "x y")]
    [InlineData("`format` (`sdk`, `banner`), `what`", "format what")]
    [InlineData("`index` (the N of stage{N}.json (or 0)), `file` (e.g. \"Stages/stage1\")", "index file")]
    public void A_fields_cell_gives_the_names_outside_brackets(string cell, string fields)
    {
        Assert.Equal(fields.Split(' ', StringSplitOptions.RemoveEmptyEntries), TraceDocument.FieldsOf(cell));
    }

    /// <summary>
    /// In turn: names without backquotes, a word between names, a bracket never closed, one never
    /// opened, and an empty cell.
    /// </summary>
    [Theory]
    [InlineData("x, y")]
    [InlineData("`x` and `y`")]
    [InlineData("`x` (unclosed")]
    [InlineData("`x`), `y`")]
    [InlineData("")]
    public void A_fields_cell_that_is_no_list_of_names_fails(string cell)
    {
        Assert.Throws<FormatException>(() => TraceDocument.FieldsOf(cell, 7));
    }
}
