using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>Shows each line while it is drawn and makes it a falling body when its stroke ends.</summary>
public sealed class DrawnLinePresenter : Component
{
    /// <summary>Mass per outline point (0.5 per drawn point).</summary>
    public const float MassPerOutlinePoint = 0.25f;

    /// <summary>How far a line's collision shape may stray from its outline: about a pixel of the reference window.</summary>
    public const float CollisionTolerance = 0.01f;

    [Inject] private readonly IDrawLine _drawLine = null!;
    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly Trace _trace = null!;

    private GameObject? _drawingLine;

    /// <summary>Template of a line object: mesh renderer, <see cref="LinePresenter"/>, tag "Line".</summary>
    public Template DrawnLineBase { get; set; } = null!;

    /// <summary>Friction and bounciness of every line body.</summary>
    public PhysicsMaterial2D LineMaterial { get; set; } = null!;

    protected override void Awake()
    {
        _drawLine.ObservableStartDrawing.Subscribe(StartDrawing).AddTo(this);
        _drawLine.ObservableFinishDrawing.Subscribe(FinishDrawing).AddTo(this);
    }

    public void StartDrawing(Mesh mesh)
    {
        _drawingLine = _container.Instantiate(DrawnLineBase, Transform);
        _drawingLine.GetRequiredComponent<MeshRenderer>().Mesh = mesh;
    }

    public void FinishDrawing(IReadOnlyList<Vector2> collisionPath)
    {
        if (_drawingLine is null || _drawingLine.IsDestroyed)
            return;
        var collider = _drawingLine.AddComponent<PolygonCollider2D>();
        collider.Tolerance = CollisionTolerance;
        collider.SetPath(0, collisionPath);
        collider.SharedMaterial = LineMaterial;
        var body = _drawingLine.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        body.Mass = MassPerOutlinePoint * collisionPath.Count;
        _trace.Emit(TraceEvents.LineBody, collisionPath.Count, body.Mass);
    }
}
