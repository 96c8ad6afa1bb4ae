using System.Numerics;

namespace Quorvane.Game.Hosting;

/// <summary>A short stroke along the top of the stage that must not clear it.</summary>
public sealed record HarmlessStroke(string Place, Vector2 From, Vector2 To)
{
    /// <summary>How much lower each further try lies when the stage has something where the stroke was tried.</summary>
    public const float Drop = 0.4f;

    /// <summary>Tries after the first, each <see cref="Drop"/> lower.</summary>
    public const int LowerTries = 3;

    /// <summary>Both top corners and the middle of the top edge.</summary>
    public static IReadOnlyList<HarmlessStroke> All { get; } =
    [
        new("the top-left corner", new(-2.6f, 4.6f), new(-2.3f, 4.6f)),
        new("the top-right corner", new(2.3f, 4.6f), new(2.6f, 4.6f)),
        new("the middle of the top edge", new(-0.15f, 4.6f), new(0.15f, 4.6f)),
    ];

    /// <summary>The stroke of try <paramref name="n"/> (from 0).</summary>
    public IReadOnlyList<Vector2> Try(int n)
    {
        var down = new Vector2(0, -Drop * n);
        return [From + down, To + down];
    }
}
