using System.Numerics;

namespace Quorvane.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units: origin at the canvas's bottom-left corner, y up.</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2f;
}
