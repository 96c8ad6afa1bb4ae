using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Timing;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Enemies.Weapons;
using Quorvane.Game.StageElements.Movers;
using R3;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>
/// What every ground enemy does: it takes the nearest character as its target as the stage is built, moves
/// along its route once the line is finished (if it has one), then attacks; a spike, a bomb or a rigid body
/// that hits it kills it. The drawn line only blocks it. Kinds fill in the hooks. The enemy's object is
/// named after its piece kind; its model, the part that turns to face the target, is its first child.
/// </summary>
public abstract class EnemyPresenterBase : Component, IEnemy, ICollisionEnter2D
{
    [Inject] private readonly IClearJudge _clearJudge = null!;
    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<EnemyPresenterBase> _log = null!;
    [Inject] private readonly GameTime _gameTime = null!;

    private bool _finishAction;
    private FieldMoverPresenter? _mover;

    /// <summary>Set when the enemy is killed; kinds read it before they release a projectile.</summary>
    protected bool _dead;

    /// <summary>The game's clock, for the kinds' waits.</summary>
    protected GameTime GameTime => _gameTime;

    protected Trace Trace => _trace;

    public bool FinishAction => _finishAction;

    /// <summary>Where the character chosen as target stood as the stage was built; it is not followed.</summary>
    protected Vector3 TargetPosition { get; private set; }

    protected bool HasMoveAction => _mover is not null;

    /// <summary>The piece kind, as the stage file names it.</summary>
    protected string Kind => GameObject.Name;

    /// <summary>The visible part that turns: the first child of the enemy's object.</summary>
    protected Transform Model => Transform.Children[0];

    /// <summary>The world direction the model faces, (−1, 0, 0) or (1, 0, 0).</summary>
    protected Vector3 ModelForward => ModelFacing.Forward(Model);

    /// <summary>The enemy's object has not been destroyed.</summary>
    protected bool Present => !GameObject.IsDestroyed;

    protected override void Awake() => _mover = GetComponent<FieldMoverPresenter>();

    // The characters are placed once the stage's pieces are built, so the target is chosen before the first frame, not in Awake.
    protected override void Start()
    {
        TargetPosition = GetPlayerPosition();
        _clearJudge.RegisterEnemy(this);
        _trace.Emit(TraceEvents.EnemyRegistered, Kind);
        _stage.ObservableStartSimulation.Subscribe(_ => Action().Forget(_log, $"action of {GameObject.Name}")).AddTo(this);
        if (!HasMoveAction)
            LookAtPlayer();
    }

    /// <summary>Called just before the scripted move starts.</summary>
    protected virtual void OnStartMove() { }

    /// <summary>Called when the scripted move has ended, whatever ended it, the enemy's death among them.</summary>
    protected virtual void OnEndMove() { }

    /// <summary>The kind's attack.</summary>
    protected virtual Task Attack() => Task.CompletedTask;

    /// <summary>The kind's death presentation, at the first contact point of the lethal impact.</summary>
    protected virtual void Dead(string otherTag, Vector3 contactPoint) { }

    /// <summary>The position of the character nearest to this enemy; at equal distance the first found; zero with none.</summary>
    protected Vector3 GetPlayerPosition()
    {
        var best = Vector3.Zero;
        var bestDistance = float.MaxValue;
        foreach (var player in World.FindComponents<PlayerPresenter>())
        {
            var distance = Vector3.Distance(player.Transform.Position, Transform.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (player.Transform.Position, distance);
        }

        return best;
    }

    /// <summary>Turns the model to face the target: left when the target is left of the enemy, else right.</summary>
    protected void LookAtPlayer() => ModelFacing.Face(Model, TargetPosition.X < Transform.Position.X ? -1f : 1f);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.GetComponent<AttackVolume>()?.Owner == GameObject)
            return;
        if (other.Tag is Tags.Spike or Tags.Bomb or Tags.Rigid)
        {
            var point = collision.Contacts.Count > 0 ? new Vector3(collision.Contacts[0].Point, 0f) : Transform.Position;
            _trace.Emit(TraceEvents.EnemyDied, Kind, other.Tag);
            Dead(other.Tag, point);
            _mover?.CancelMoving();
            _dead = true;
            Finish();
        }

        if (other.Tag == Tags.Bomb)
            other.GetComponentInParent<BombPresenter>()?.Explode();
    }

    private async Task Action()
    {
        if (_mover is not null)
        {
            OnStartMove();
            _trace.Emit(TraceEvents.EnemyMoving, Kind);
            await _mover.Move();
            OnEndMove();
        }

        if (_dead)
            return;
        _trace.Emit(TraceEvents.EnemyAttacking, Kind);
        await Attack();
        Finish();
    }

    private void Finish()
    {
        if (_finishAction)
            return;
        _finishAction = true;
        _trace.Emit(TraceEvents.EnemyFinished, Kind);
    }
}
