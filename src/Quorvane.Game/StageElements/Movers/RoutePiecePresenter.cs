using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Timing;
using Quorvane.Game.Drawing;
using R3;

namespace Quorvane.Game.StageElements.Movers;

/// <summary>
/// The owner of a stage piece's mover: moves it along its route once the simulation starts, upright, and
/// without gravity while it flies. The stage is not cleared while the piece is being pushed.
/// </summary>
public sealed class RoutePiecePresenter : Component, IEnemy
{
    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly IClearJudge _clearJudge = null!;
    [Inject] private readonly ILogger<RoutePiecePresenter> _log = null!;

    private FieldMoverPresenter _mover = null!;

    /// <summary>
    /// Done while the mover does not push: before and after the move, and while a walking piece is off the
    /// ground, where nothing pushes it (the clear still waits for it to come to rest).
    /// </summary>
    public bool FinishAction => !_mover.Steering;

    protected override void Awake()
    {
        _mover = GameObject.GetRequiredComponent<FieldMoverPresenter>();
        _clearJudge.RegisterEnemy(this);
    }

    // Subscribed after the stage's own subscription, so that the body is released before the move begins.
    protected override void Start() =>
        _stage.ObservableStartSimulation.Subscribe(_ => Move().Forget(_log, $"route of {GameObject.Name}")).AddTo(this);

    private async Task Move()
    {
        var body = GameObject.GetRequiredComponent<Rigidbody2D>();
        var (freezeRotation, gravityScale) = (body.FreezeRotation, body.GravityScale);
        // Upright, the foot sensor stays under the piece.
        body.FreezeRotation = true;
        if (_mover.Flying)
            body.GravityScale = 0f;
        await _mover.Move();
        if (body.IsDestroyed)
            return;
        body.FreezeRotation = freezeRotation;
        body.GravityScale = gravityScale;
    }
}
