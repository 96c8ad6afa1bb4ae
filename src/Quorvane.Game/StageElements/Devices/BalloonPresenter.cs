using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>
/// Holds its piece still in the air (kinematic) until a line, a spike or a solid loose piece touches it;
/// then it bursts once: the piece falls, the balloon's collider goes off, its skin hides and its break plays.
/// </summary>
public sealed class BalloonPresenter : Component, ICollisionEnter2D
{
    [Inject] private readonly Trace _trace = null!;

    private GameObject _skin = null!;
    private ParticleEffect _breakParticle = null!;
    private Rigidbody2D? _target;
    private Collider2D _collider = null!;

    public bool IsPopped { get; private set; }

    /// <summary>The balloon's visible part, hidden when it bursts, and the effect it bursts with.</summary>
    public void Assemble(GameObject skin, ParticleEffect breakParticle)
    {
        _skin = skin;
        _breakParticle = breakParticle;
    }

    /// <summary>The body it holds up; called while the stage is built, before the balloon wakes.</summary>
    public void Hold(Rigidbody2D target) => _target = target;

    protected override void Awake()
    {
        _collider = GameObject.GetRequiredComponent<Collider2D>();
        var target = _target ?? throw new InvalidOperationException($"the balloon '{GameObject.Name}' was given nothing to hold");
        target.BodyType = RigidbodyType2D.Kinematic;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (IsPopped || other.IsDestroyed || other.Tag is not (Tags.Line or Tags.Spike or Tags.Rigid))
            return;
        IsPopped = true;
        if (_target is { IsDestroyed: false } target)
            target.BodyType = RigidbodyType2D.Dynamic;
        _collider.Enabled = false;
        _skin.SetActive(false);
        _breakParticle.Play();
        _trace.Emit(TraceEvents.BalloonPopped, other.Tag);
    }
}
