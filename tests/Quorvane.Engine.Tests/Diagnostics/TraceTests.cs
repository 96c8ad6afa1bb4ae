/*
 * Checks the JSON line that Trace writes for an event and its refusal of a wrong number of values.
 * Trace takes a writer and a function giving the current tick, so no running game is needed.
 */
using Quorvane.Engine.Diagnostics;

namespace Quorvane.Engine.Tests.Diagnostics;

public sealed class TraceTests
{
    private static readonly TraceEventKind Landed = new("landed", "x", "y", "by");

    [Fact]
    public void An_event_is_written_with_its_kinds_fields_in_their_order()
    {
        var text = new StringWriter();
        using var trace = new Trace(text, () => 7);

        trace.Emit(Landed, 1.23456f, -2.0, null);

        // The float is rounded to four decimals, -2.0 loses its fraction, and null is written
        // rather than left out.
        Assert.Equal("""{"tick":7,"event":"landed","x":1.2346,"y":-2,"by":null}""", text.ToString().TrimEnd());
    }

    /// <summary>
    /// The last row has tracing off: a wrong call must fail there too.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 4)]
    [InlineData(false, 2)]
    public void An_event_given_other_than_one_value_a_field_is_refused_naming_the_event(bool tracing, int values)
    {
        var text = new StringWriter();
        var trace = tracing ? new Trace(text, () => 1) : Trace.Off;

        var refused = Assert.Throws<ArgumentException>(() => trace.Emit(Landed, [.. Enumerable.Repeat<object?>(0, values)]));

        Assert.StartsWith($"trace event landed has 3 fields (x, y, by) but was given {values} values", refused.Message);
        Assert.Empty(text.ToString());
    }
}
