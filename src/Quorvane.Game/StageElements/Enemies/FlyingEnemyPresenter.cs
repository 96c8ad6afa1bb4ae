using Microsoft.Extensions.Logging;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Timing;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Enemies.Flyers;
using Quorvane.Game.StageElements.Movers;
using R3;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// A flying enemy: once the line is finished it flies its route, and harms whatever it flies into. A spike, a
/// bomb or a rigid body that hits it knocks it out of the air: it drops through everything, tumbling. The drawn
/// line only blocks it. At the end of its route it loses speed and drifts to a stop in the air.
/// </summary>
public sealed class FlyingEnemyPresenter : Component, IEnemy, ICollisionEnter2D
{
    /// <summary>The linear drag it flies on with after its move, so that it soon comes to rest.</summary>
    public const float DragAfterMove = 0.99f;

    [Inject] private readonly IClearJudge _clearJudge = null!;
    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<FlyingEnemyPresenter> _log = null!;

    private FieldMoverPresenter? _fieldMover;
    private bool _finishAction;
    private bool _knockedDown;
    private Rigidbody2D _body = null!;
    private CircleCollider2D _collider = null!;

    /// <summary>The flying mover of its route.</summary>
    public FieldMoverPresenter? FieldMover
    {
        get => _fieldMover;
        set => _fieldMover = value;
    }

    /// <summary>Its model's animation controller, told when it is knocked down.</summary>
    public Animator? Animator { get; set; }

    public bool FinishAction => _finishAction;

    /// <summary>The piece kind, as the stage file names it.</summary>
    private string Kind => GameObject.Name;

    protected override void Awake()
    {
        _body = GameObject.GetRequiredComponent<Rigidbody2D>();
        _collider = GameObject.GetRequiredComponent<CircleCollider2D>();
    }

    // Started as the ground enemies are, after the characters are placed.
    protected override void Start()
    {
        _clearJudge.RegisterEnemy(this);
        _trace.Emit(TraceEvents.EnemyRegistered, Kind);
        _stage.ObservableStartSimulation.Subscribe(_ => StartMove().Forget(_log, $"flight of {Kind}")).AddTo(this);
    }

    /// <summary>Flies the route; afterwards, unless it is gone, it slows to a stop and is done.</summary>
    public async Task StartMove()
    {
        if (_fieldMover is not null)
        {
            _trace.Emit(TraceEvents.EnemyMoving, Kind);
            await _fieldMover.Move();
        }

        if (GameObject.IsDestroyed)
            return;
        _body.LinearDrag = DragAfterMove;
        _finishAction = true;
        _trace.Emit(TraceEvents.EnemyFinished, Kind);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.Tag is not (Tags.Rigid or Tags.Spike or Tags.Bomb) || _fieldMover is null)
            return;
        // Its collider goes with the first hit, but the hits of the same step still arrive.
        if (!_knockedDown)
            KnockDown(other.Tag);
        if (other.Tag == Tags.Bomb)
            other.GetComponentInParent<BombPresenter>()?.Explode();
    }

    private void KnockDown(string tag)
    {
        _knockedDown = true;
        _trace.Emit(TraceEvents.EnemyDied, Kind, tag);
        _fieldMover!.CancelMoving();
        _body.GravityScale = 1f;
        _collider.Enabled = false;
        Animator?.SetTrigger(FlappingPose.FallHash);
    }
}
