using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Drawing.Input;

/// <summary>In Playing a press starts a stroke, holding draws it and releasing finishes it.</summary>
public sealed class PlayingInputBehaviour : IInputBehaviour
{
    /// <summary>Length of the probe that tells whether a press starts inside a collider.</summary>
    public const float StartProbeLength = 0.01f;

    private Camera? _camera;
    private readonly DrawLineDomain _drawLineDomain;
    private readonly Pointer _pointer;
    private readonly World _world;

    public PlayingInputBehaviour(DrawLineDomain drawLineDomain, Pointer pointer, World world)
    {
        _camera = world.MainCamera;
        _drawLineDomain = drawLineDomain;
        _pointer = pointer;
        _world = world;
    }

    public void Update()
    {
        if (_pointer.Began && InputUtil.UiExistsAtTouchPosition(_pointer, _world))
        {
            // The UI takes the press; the rest of the frame goes on as for any held pointer.
            _drawLineDomain.RefusePress(new Vector3(GetInputWorldPos(), 0f), null);
        }
        else if (_pointer.Began)
        {
            var position = GetInputWorldPos();
            if (ColliderAt(position) is { } collider)
                _drawLineDomain.RefusePress(new Vector3(position, 0f), collider);
            else
                _drawLineDomain.StartDrawing(new Vector3(position, 0f));
        }
        else if (_pointer.Held)
        {
            _drawLineDomain.Drawing(new Vector3(GetInputWorldPos(), 0f));
        }

        // A tap within one tick begins and releases in the same tick.
        if (_pointer.Released)
            _drawLineDomain.FinishDrawing();
    }

    /// <summary>The pointer on the drawing plane z = 0; (0, 0) without a camera.</summary>
    public Vector2 GetInputWorldPos()
    {
        // A scene that starts in Playing makes this behaviour while its container is built, before its camera exists.
        if (_camera is null || _camera.IsDestroyed)
            _camera = _world.MainCamera;
        if (_camera is null)
            return Vector2.Zero;
        var screen = new Vector3(_pointer.Position, -_camera.Transform.Position.Z);
        var world = _camera.ScreenToWorldPoint(screen);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The collider <paramref name="position"/> lies in (or just under), if any; no-drawing areas flash.</summary>
    public Collider2D? ColliderAt(Vector2 position)
    {
        if (_world.Physics.Raycast(position, Vector2.UnitY, StartProbeLength) is not { } hit)
            return null;
        UndrawableAnimator.PlayOn(hit.Collider.GameObject);
        return hit.Collider;
    }
}
