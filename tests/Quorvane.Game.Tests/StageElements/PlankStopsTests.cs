using System.Numerics;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements;

public sealed class PlankStopsTests
{
    public static TheoryData<string, float, float, float, float, float, float> Cases() => new()
    {
        // The tip of a seesaw's pivot, 0.13 under the axle, meets the underside where cos(turn) = 0.08 / 0.13.
        { "a level plank on a pivot", 2.4f, 0.16f, 0f, -0.13f, -52.02f, 52.02f },
        // Tilted by 20° the plank stops at ±53.66° from level: the limits count from where it starts.
        { "a tilted plank on a pivot", 2.4f, 0.16f, 20f, -0.135f, -73.66f, 33.66f },
        // Too short to reach the tip, a plank spins freely round its pivot.
        { "a plank shorter than the tip's reach", 0.2f, 0.16f, 0f, -0.13f, float.NegativeInfinity, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_plank_turns_until_it_meets_its_pivot(string plank, float length, float thickness, float degrees, float tip, float min, float max)
    {
        var width = MathF.Min(0.6f, length * 0.3f);
        Vector2[] pivot = [new(-width / 2f, tip - 0.5f), new(width / 2f, tip - 0.5f), new(0f, tip)];

        var stops = PlankStops.Around(new Vector2(length, thickness), degrees, pivot);

        Assert.True(Near(min, stops.Min) && Near(max, stops.Max), $"{plank}: stops at {stops}");
    }

    [Fact]
    public void A_plank_over_a_slab_stops_where_its_corners_meet_the_slab()
    {
        Vector2[] slab = [new(-3f, -1f), new(3f, -1f), new(3f, -0.5f), new(-3f, -0.5f)];

        var stops = PlankStops.Around(new Vector2(2f, 0.2f), 0f, slab);

        // The corner (1, -0.1) reaches y = -0.5 after asin(0.5 / |corner|) - atan(0.1).
        Assert.Equal(-24.13f, stops.Min, 0.01f);
        Assert.Equal(24.13f, stops.Max, 0.01f);
    }

    private static bool Near(float expected, float actual) =>
        float.IsInfinity(expected) ? expected == actual : MathF.Abs(expected - actual) < 0.01f;
}
