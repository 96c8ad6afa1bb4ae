using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Drawing;

/// <summary>A pointer position the drawing refused, and why; <paramref name="AtPress"/> when it was the press, so no stroke opened.</summary>
public sealed record StrokeRefusal(Vector2 Position, string Reason, bool AtPress)
{
    /// <summary>The press lies in (or just under) a collider.</summary>
    public const string InsideCollider = "inside_collider";

    /// <summary>The press lies in a no-drawing area, or one lies on the path from the last accepted point.</summary>
    public const string UndrawableArea = "undrawable_area";

    /// <summary>The press began over the UI, which takes it.</summary>
    public const string OverUi = "over_ui";

    /// <summary>A collider lies on the straight path from the last accepted point.</summary>
    public const string Blocked = "blocked";

    /// <summary>After a blocked step, the position is more than 0.2 from the last accepted point.</summary>
    public const string Separated = "separated";

    /// <summary>The reason a collider in the way gives: no-drawing areas apart from everything else.</summary>
    public static string Against(Collider2D collider, string otherwise) =>
        collider.GameObject.Layer == Layers.UndrawableArea ? UndrawableArea : otherwise;
}
