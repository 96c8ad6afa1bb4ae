using System.Numerics;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>A wind zone as it was registered: where it blows and which way.</summary>
public readonly struct WindPayload
{
    public readonly WindBox Bounds;
    public readonly Vector2 Direction;

    public WindPayload(WindBox bounds, Vector2 direction)
    {
        Bounds = bounds;
        Direction = direction;
    }
}
