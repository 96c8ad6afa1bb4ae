/*
 * Relays each collision start to the one registered callback first, then to the observable's
 * subscribers. Either may be absent. The subject stores nothing, so a late subscriber misses
 * earlier collisions, and it is disposed with the component.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using R3;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Passes on the collisions that begin on its collider's object.</summary>
public sealed class CollisionEnter2dDetector : Component, ICollisionEnter2D
{
    private readonly Subject<Collision2D> _collisions = new();
    private Action<Collision2D>? _onCollision;

    public Observable<Collision2D> ObservableCollisionEnter => _collisions;

    /// <summary>Sets (replaces) the one callback.</summary>
    public void RegisterCallback(Action<Collision2D> onCollision) => _onCollision = onCollision;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        _onCollision?.Invoke(collision);
        _collisions.OnNext(collision);
    }

    protected override void OnDestroy() => _collisions.Dispose();
}
