using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Drawing.LineModel;

/// <summary>Turns the points of a drawn line into a strip mesh and a closed 2D outline.</summary>
public interface IDrawnLineModelGenerator
{
    int PointCount { get; }

    /// <summary>The same mesh for the generator's whole life, updated in place.</summary>
    Mesh Mesh { get; }

    void AppendPoint(Vector3 point);

    /// <summary>The closed outline (2 points per line point), empty while there is only one point.</summary>
    List<Vector2> GetPolygonColliderPath();
}
