/*
 * Keeps the registered bodies in registration order in one list, which readers see live and
 * read-only.
 */
using Quorvane.Engine.Physics2D;

namespace Quorvane.Game.Drawing;

public sealed class HoldRigidbodyDomain : IRigidbodyHolder
{
    private readonly List<Rigidbody2D> _rigidbodies = [];

    public IReadOnlyList<Rigidbody2D> Rigidbodies => _rigidbodies;

    public void RegisterRigidbody(Rigidbody2D rigidbody) => _rigidbodies.Add(rigidbody);
}
