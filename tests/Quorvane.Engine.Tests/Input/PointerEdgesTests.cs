/*
 * Checks how presses and releases that arrive between ticks are dealt out to ticks. Edges queue in
 * `PointerEdges`, `Next` turns them into one sample per tick, and `Pointer.Update` derives began,
 * held and released from it.
 */
using System.Numerics;
using Quorvane.Engine.Input;

namespace Quorvane.Engine.Tests.Input;

public sealed class PointerEdgesTests
{
    /// <summary>
    /// P and R are a press and a release the device reported, t is a tick; each tick shows what the pointer
    /// said: B began, H held, R released.
    /// </summary>
    [Theory]
    [InlineData("PRt t Pt t Rt", "BR,,BH,H,R")]
    [InlineData("P R P ttt", "BR,BH,H")]
    [InlineData("Pt RP tt Rt", "BH,R,BH,R")]
    [InlineData("PPt RRt t", "BH,R,")]
    [InlineData("R t Pt", ",BH")]
    public void Every_press_and_release_reaches_a_tick_and_a_tap_within_one_is_began_and_released(string input, string expected)
    {
        var edges = new PointerEdges();
        var pointer = new Pointer();
        var ticks = new List<string>();
        // In "P R P ttt" the first tick takes the whole tap (BR), the second the remaining press
        // (BH), and the third finds no edge and stays held (H).
        foreach (var c in input.Replace(" ", ""))
        {
            if (c != 't')
            {
                edges.Add(c == 'P');
                continue;
            }

            // The tick's index serves as its position, so a stale sample would fail the check
            // below.
            pointer.Update(edges.Next(new Vector2(ticks.Count, 0)));
            ticks.Add($"{(pointer.Began ? "B" : "")}{(pointer.Held ? "H" : "")}{(pointer.Released ? "R" : "")}");
            Assert.Equal(ticks.Count - 1, pointer.Position.X);
        }

        Assert.Equal(expected, string.Join(",", ticks));
    }

    [Fact]
    public void An_edge_that_knows_where_it_happened_shows_that_place_in_its_tick_and_the_sampled_one_after()
    {
        var edges = new PointerEdges();
        edges.Add(true, new Vector2(5, 6));
        edges.Add(false, new Vector2(7, 8));
        edges.Add(true, new Vector2(9, 9));

        // The tap shows where it was pressed, (5, 6), not where it was released. The second press
        // waits for the next tick, and the third tick, with no edge left, takes the sampled
        // position.
        Assert.Equal(new PointerSample(false, new Vector2(5, 6), Tapped: true), edges.Next(Vector2.Zero));
        Assert.Equal(new PointerSample(true, new Vector2(9, 9)), edges.Next(Vector2.Zero));
        Assert.Equal(new PointerSample(true, Vector2.One), edges.Next(Vector2.One));
    }
}
