using System.Numerics;
using Quorvane.Engine.Rendering;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>Read side of the drawing of strokes.</summary>
public interface IDrawLine
{
    /// <summary>The new line's mesh, when a stroke starts.</summary>
    Observable<Mesh> ObservableStartDrawing { get; }

    /// <summary>The line's closed outline, when a stroke ends.</summary>
    Observable<IReadOnlyList<Vector2>> ObservableFinishDrawing { get; }

    /// <summary>One event per accepted point after the first.</summary>
    Observable<Unit> ObservableDrawLine { get; }
}
