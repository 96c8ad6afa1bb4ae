using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// A fountain: once the simulation starts it throws a hundred drops up out of its spout, one every 16 ms,
/// and is done three seconds after the last. Destroyed before that, it stops and is never done.
/// </summary>
public sealed class FountainPresenter : Component, IEnemy
{
    public const int DropCount = 100;
    public const int DropIntervalMs = 16;
    public const int SettleMs = 3000;
    public const float SpoutHeight = 0.2f;

    [Inject] private readonly IClearJudge _clearJudge = null!;
    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly SceneRandom _random = null!;
    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<FountainPresenter> _log = null!;

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private Template _waterDrop = null!;
    private ParticleEffect? _effect;
    private bool _finishAction;

    public bool FinishAction => _finishAction;

    /// <summary>What the stage gives the fountain: its drop and its spray.</summary>
    public void Configure(Template waterDrop, ParticleEffect effect)
    {
        _waterDrop = waterDrop;
        _effect = effect;
    }

    protected override void Awake()
    {
        _clearJudge.RegisterEnemy(this);
        _stage.ObservableStartSimulation.Subscribe(_ => Action(_cancellationTokenSource.Token).Forget(_log, "fountain")).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
    }

    public async Task Action(CancellationToken token)
    {
        // The spray emits for as long as the drops come and frees itself after its last fleck, so it stops by itself.
        _effect?.Play();
        for (var i = 0; i < DropCount; i++)
        {
            if (token.IsCancellationRequested)
                return;
            SpawnDrop();
            await _time.Delay(DropIntervalMs, token);
            if (IsDestroyed)
                return;
        }

        await _time.Delay(SettleMs, token);
        if (token.IsCancellationRequested)
            return;
        _finishAction = true;
        _trace.Emit(TraceEvents.FountainFinished);
    }

    public void SpawnDrop()
    {
        var drop = _container.Instantiate(_waterDrop, Transform);
        drop.Transform.Position = Transform.Position + new Vector3(_random.Range(-0.05f, 0.05f), SpoutHeight, 0f);
        drop.GetRequiredComponent<Rigidbody2D>().AddForce(new Vector2(_random.Range(-2f, 2f), _random.Range(3f, 6f)), ForceMode2D.Impulse);
    }
}
