using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;

namespace Quorvane.Game.StageElements.Enemies.Weapons;

/// <summary>
/// What a close fighter's blow reaches: an unseen solid box, inactive until the blow, that then shoots out
/// from the fighter's front to the end of its reach and is gone, or goes at its first touch. It is a body
/// of its own that flies (the standing character is kinematic, and only a moving body touches it), so a
/// drawn line in its way stops it.
/// </summary>
public sealed class AttackVolume : Component, ICollisionEnter2D
{
    /// <summary>How fast the blow travels, world units a second.</summary>
    public const float Speed = 3f;

    [Inject] private readonly IRigidbodyHolder _rigidbodyHolder = null!;

    private GameObject _owner = null!;
    private BoxCollider2D _box = null!;
    private float _boxCentre;
    private float _travel;
    private Vector2 _from;

    /// <summary>The fighter whose blow it is: the blow passes it by, and does not harm it.</summary>
    public GameObject Owner => _owner;

    /// <summary>
    /// What the builder gives it: its fighter, its box, where the box's centre starts ahead of the spot the
    /// fighter places it at, and how far the box travels before it is gone.
    /// </summary>
    internal void Load(GameObject owner, BoxCollider2D box, float boxCentre, float travel) =>
        (_owner, _box, _boxCentre, _travel) = (owner, box, boxCentre, travel);

    /// <summary>Switches the volume on at <paramref name="at"/>, moving along <paramref name="forward"/>; judged with the stage's bodies while it flies.</summary>
    public void Strike(Vector3 at, Vector3 forward)
    {
        Transform.Position = at;
        _box.Offset = new Vector2(forward.X * _boxCentre, 0f);
        GameObject.SetActive(true);
        var body = GameObject.GetRequiredComponent<Rigidbody2D>();
        body.Velocity = new Vector2(forward.X * Speed, 0f);
        _rigidbodyHolder.RegisterRigidbody(body);
        _from = new Vector2(at.X, at.Y);
    }

    // Nothing slows a blow in the air: it goes once it has flown its way, or at its first touch.
    protected override void Update()
    {
        var position = Transform.Position;
        if (Vector2.Distance(new Vector2(position.X, position.Y), _from) >= _travel)
            World.Destroy(GameObject);
    }

    // The blow is dealt by the first touch; what it touched keeps it from lying about or striking twice.
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject != _owner)
            World.Destroy(GameObject);
    }
}
