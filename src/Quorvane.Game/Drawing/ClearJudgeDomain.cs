using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>
/// Clears the stage once every danger has finished and every registered body has stayed at or below
/// speed 1.0 for one second of frames in which all dangers were finished.
/// </summary>
public sealed class ClearJudgeDomain : IClearJudge
{
    public const float CalmSeconds = 1f;
    public const float SpeedLimit = 1f;
    public const float FallenDepth = -10f;

    // Ticks are 1/60 s rounded to a float; within this much of the end the calm second counts as over.
    private const float Tolerance = 1e-5f;

    private readonly List<IEnemy> _enemies = [];
    private readonly IQuorvaneScreen _screen;
    private readonly IRigidbodyHolder _rigidbodyHolder;
    private readonly World _world;
    private readonly Trace _trace;
    private float _fixedPhysicsDuration = CalmSeconds;
    private bool _startJudging;

    public ClearJudgeDomain(IGamePhasePresenter gamePhasePresenter, CompositeDisposable disposable, IQuorvaneScreen screen,
        IRigidbodyHolder rigidbodyHolder, FrameProvider frames, World world, Trace trace)
    {
        _trace = trace;
        _screen = screen;
        _rigidbodyHolder = rigidbodyHolder;
        _world = world;
        Observable.EveryUpdate(frames)
            .Where(_ => _startJudging && gamePhasePresenter.Phase() == QuorvaneGamePhase.Playing)
            .Subscribe(_ => ClearCheckUpdate())
            .AddTo(disposable);
    }

    public void RegisterEnemy(IEnemy approachEnemy) => _enemies.Add(approachEnemy);

    public void StartJudging() => _startJudging = true;

    private void ClearCheckUpdate()
    {
        foreach (var enemy in _enemies)
        {
            if (!enemy.FinishAction)
                return;
        }

        // By index: enumerating the interface would allocate every frame.
        var bodies = _rigidbodyHolder.Rigidbodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsDestroyed || body.GameObject.Layer == Layers.Fallen || body.Transform.Position.Y < FallenDepth)
                continue;
            if (body.Velocity.Length() > SpeedLimit)
            {
                // Traced once per calm spell that a moving body ends, not every frame it keeps moving.
                if (_fixedPhysicsDuration < CalmSeconds)
                    _trace.Emit(TraceEvents.JudgingReset, $"{body.GameObject.Name} moving");
                _fixedPhysicsDuration = CalmSeconds;
                return;
            }
        }

        _fixedPhysicsDuration -= _world.Clock.DeltaTime;
        if (_fixedPhysicsDuration > Tolerance)
            return;
        _trace.Emit(TraceEvents.StageCleared);
        _screen.GameClear();
    }
}
