using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>Fires one shell from its own position toward its aim marker when the simulation starts.</summary>
public sealed class CannonPresenter : Component
{
    public const float ShotImpulse = 100f;

    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly IRigidbodyHolder _rigidbodyHolder = null!;
    private Template _shellBase = null!;
    private ParticleEffect _fireEffect = null!;
    private Transform _targetPoint = null!;
    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly Trace _trace = null!;
    private bool _fired;

    /// <summary>What the piece's builder gives the cannon: the shell to copy, the smoke at the muzzle and the aim.</summary>
    internal void Load(Template shellBase, ParticleEffect fireEffect, Transform targetPoint) =>
        (_shellBase, _fireEffect, _targetPoint) = (shellBase, fireEffect, targetPoint);

    protected override void Awake() => _stage.ObservableStartSimulation.Subscribe(_ => Fire()).AddTo(this);

    /// <summary>A free shell at the cannon, pushed toward the aim and judged with the stage's bodies; only the first call fires.</summary>
    public void Fire()
    {
        if (_fired)
            return;
        _fired = true;
        var from = Transform.Position;
        var shell = _container.Instantiate(_shellBase);
        shell.Transform.Position = from;
        var body = shell.GetRequiredComponent<Rigidbody2D>();
        _rigidbodyHolder.RegisterRigidbody(body);
        var aim = _targetPoint.Position - from;
        body.AddForce(Vector2.Normalize(new Vector2(aim.X, aim.Y)) * ShotImpulse, ForceMode2D.Impulse);
        _fireEffect.Play();
        _trace.Emit(TraceEvents.CannonFired, from.X, from.Y);
    }
}
