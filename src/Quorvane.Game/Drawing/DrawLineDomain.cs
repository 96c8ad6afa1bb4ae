/*
 * Holds at most one open stroke and moves it through StartDrawing, Drawing and FinishDrawing;
 * RefusePress reports a press that opens none. Each pointer position is measured from the last
 * accepted point, tested with a raycast, and then either appended or refused with a reason.
 * Subscribers get the mesh at the start, a bare signal per accepted point, and the outline at the
 * end, which DrawnLinePresenter turns into a collider and a falling body. The calls outside an
 * open stroke do nothing, so the caller needn't track whether a press was refused.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing.LineModel;
using Quorvane.Game.Publisher;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>
/// Turns pointer positions into strokes. A step whose straight path from the last accepted point is
/// blocked by a collider is refused; after that only a step back within 0.2 of the last accepted point
/// is considered again, so a line never passes through a collider.
/// </summary>
public sealed class DrawLineDomain : IDrawLine, IDisposable
{
    public const float LineHeight = 0.05f;
    public const float LineDepth = 0.5f;
    public const float MinStep = 0.01f;
    public const float MaxStepAfterBlock = 0.2f;

    private readonly Subject<Mesh> _startDrawingSubject = new();
    private readonly Subject<IReadOnlyList<Vector2>> _finishDrawingSubject = new();
    private readonly Subject<Unit> _drawLineSubject = new();
    private readonly Subject<StrokeRefusal> _refusalSubject = new();
    private readonly PhysicsWorld2D _physics;
    private readonly Trace _trace;
    private DrawnLineModelGenerateDomain? _drawnLineDomain;
    /// <summary>
    /// Moves only when a point is accepted, so after a refusal the next step is still measured from
    /// where the line really ends.
    /// </summary>
    private Vector3 _lastDrawingPoint;
    /// <summary>
    /// Set by a blocked step and cleared by the next accepted one; in between, the 0.2 limit
    /// applies.
    /// </summary>
    private bool _lineSeparated;

    public DrawLineDomain(PhysicsWorld2D physics, Trace trace)
    {
        _physics = physics;
        _trace = trace;
    }

    public Observable<Mesh> ObservableStartDrawing => _startDrawingSubject;
    public Observable<IReadOnlyList<Vector2>> ObservableFinishDrawing => _finishDrawingSubject;
    public Observable<Unit> ObservableDrawLine => _drawLineSubject;

    /// <summary>Every pointer position refused: a press that opened no stroke, or a point left out of the open one.</summary>
    public Observable<StrokeRefusal> ObservableRefusal => _refusalSubject;

    /// <summary>
    /// The open model is itself the drawing state: non-null from StartDrawing until FinishDrawing.
    /// </summary>
    public bool IsDrawing => _drawnLineDomain is not null;

    public void StartDrawing(Vector3 position)
    {
        MyEventCenter.RaiseStopGuide();
        _drawnLineDomain = new DrawnLineModelGenerateDomain(LineHeight, LineDepth);
        _drawnLineDomain.AppendPoint(position);
        _trace.Emit(TraceEvents.StrokeStarted, position.X, position.Y);
        _startDrawingSubject.OnNext(_drawnLineDomain.Mesh);
        _lastDrawingPoint = position;
    }

    /// <summary>A press that opens no stroke: over the UI, or in (or just under) <paramref name="collider"/>.</summary>
    public void RefusePress(Vector3 position, Collider2D? collider)
    {
        // A null collider means that the UI took the press; otherwise the reason is built from the
        // collider that was hit.
        var reason = collider is null ? StrokeRefusal.OverUi : StrokeRefusal.Against(collider, StrokeRefusal.InsideCollider);
        _trace.Emit(TraceEvents.StrokeRefused, position.X, position.Y, reason, collider?.GameObject.Name);
        _refusalSubject.OnNext(new StrokeRefusal(new Vector2(position.X, position.Y), reason, AtPress: true));
    }

    public void Drawing(Vector3 position)
    {
        if (_drawnLineDomain is null)
            return;
        var delta = position - _lastDrawingPoint;
        var distance = delta.Length();
        // Tiny moves are skipped without a refusal and add up, because the last point stays put:
        // two moves of 0.006 in one direction give 0.012 on the second, which goes on to the
        // raycast.
        if (distance < MinStep)
            return;
        // After a block at (0, 0), a pointer at (0.3, 0) is refused without a raycast, while one
        // at (0.15, 0) is tested again. Without this limit, a pointer that went round an obstacle
        // could be joined to the line by one long jump as soon as the straight path was clear.
        if (distance > MaxStepAfterBlock && _lineSeparated)
        {
            RefusePoint(position, StrokeRefusal.Separated);
            return;
        }

        var from = new Vector2(_lastDrawingPoint.X, _lastDrawingPoint.Y);
        // The ray covers the whole step, so a thin collider between two pointer positions blocks
        // it even when both ends are free.
        var hit = _physics.Raycast(from, Vector2.Normalize(new Vector2(delta.X, delta.Y)), distance);
        if (hit is { } blocked)
        {
            UndrawableAnimator.PlayOn(blocked.Collider.GameObject);
            _lineSeparated = true;
            RefusePoint(position, StrokeRefusal.Against(blocked.Collider, StrokeRefusal.Blocked));
            return;
        }

        // Reached only when the path is clear, so the line is joined up again and long steps are
        // allowed.
        _lineSeparated = false;
        _drawnLineDomain.AppendPoint(position);
        _trace.Emit(TraceEvents.PointAccepted, position.X, position.Y);
        _drawLineSubject.OnNext(Unit.Default);
        _lastDrawingPoint = position;
    }

    private void RefusePoint(Vector3 position, string reason)
    {
        _trace.Emit(TraceEvents.PointRefused, position.X, position.Y, reason);
        _refusalSubject.OnNext(new StrokeRefusal(new Vector2(position.X, position.Y), reason, AtPress: false));
    }

    public void FinishDrawing()
    {
        // A release after a refused press ends here, and no outline is published.
        if (_drawnLineDomain is null)
            return;
        var outline = _drawnLineDomain.GetPolygonColliderPath();
        // Cleared before the outline is published, so subscribers already see IsDrawing as false.
        // The outline must be taken first, since the model is dropped here.
        _drawnLineDomain = null;
        _trace.Emit(TraceEvents.StrokeFinished, outline.Count);
        _finishDrawingSubject.OnNext(outline);
    }

    public void Dispose()
    {
        // Disposing an R3 subject also completes its subscribers, so this belongs after the last
        // stroke call.
        _startDrawingSubject.Dispose();
        _finishDrawingSubject.Dispose();
        _drawLineSubject.Dispose();
        _refusalSubject.Dispose();
    }
}
