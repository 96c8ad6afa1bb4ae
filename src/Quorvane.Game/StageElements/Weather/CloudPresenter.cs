using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Timing;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// A rain cloud: once the simulation starts it drifts from its start marker to its end marker, letting fall
/// three drops every interval; one whose markers coincide rains in place as well, eleven bursts 0.3 s apart.
/// It is done two seconds after its rain stops, when the last drops have landed.
/// </summary>
public sealed class CloudPresenter : Component, IEnemy
{
    public const int DropsPerBurst = 3;
    public const float FinishDelaySeconds = 2f;
    public const float StationarySeconds = 3f;
    public const float StationaryStep = 0.3f;
    public const int StationaryStepMs = 300;

    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly IClearJudge _clearJudge = null!;
    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly SceneRandom _random = null!;
    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<CloudPresenter> _log = null!;

    private Template _raindropsBase = null!;
    private Vector3 _moveFrom;
    private Vector3 _moveTo;
    private float _moveDuration = 3f;
    private float _rainingInterval = 0.3f;

    private bool _moving;
    private bool _rainingInPlace;
    private Vector3 _from;
    private Vector3 _to;
    private float _movingElapsedTime;
    private float _rainingElapsedTime;
    private bool _finishAction;

    public bool FinishAction => _finishAction;

    /// <summary>What the stage gives the cloud: its drop, its drift and the time between bursts while drifting.</summary>
    public void Configure(Template raindropsBase, Vector3 moveFrom, Vector3 moveTo, float moveDuration, float rainingInterval)
    {
        _raindropsBase = raindropsBase;
        _moveFrom = moveFrom;
        _moveTo = moveTo;
        _moveDuration = moveDuration;
        _rainingInterval = rainingInterval;
    }

    protected override void Awake()
    {
        _clearJudge.RegisterEnemy(this);
        _stage.ObservableStartSimulation.Subscribe(_ => StartRaining()).AddTo(this);
        _from = _moveFrom;
        _to = _moveTo;
        if (GameSettings.ScreenShotMode)
            DisplayCloudRainDropBase();
    }

    public void StartRaining()
    {
        if ((_from - _to).LengthSquared() < 1e-10f)
            JustRain().Forget(_log, "cloud rain");
        _moving = true;
    }

    protected override void Update()
    {
        if (!_moving)
            return;
        var dt = World.Clock.DeltaTime;
        _movingElapsedTime += dt;
        var t = _moveDuration > 0f ? _movingElapsedTime / _moveDuration : 1f;
        Transform.Position = Vector3.Lerp(_from, _to, Math.Clamp(t, 0f, 1f));
        if (t >= 1f)
        {
            _moving = false;
            MarkFinishAction(FinishDelaySeconds).Forget(_log, "cloud finish");
        }

        _rainingElapsedTime += dt;
        if (_rainingElapsedTime >= _rainingInterval)
        {
            Rain();
            _rainingElapsedTime = 0f;
        }
    }

    public void Rain()
    {
        var position = Transform.Position;
        _trace.Emit(TraceEvents.RainBurst, position.X, position.Y);
        for (var i = 0; i < DropsPerBurst; i++)
            InstantiateRaindrops(position + new Vector3(_random.Range(-0.5f, 0.5f), _random.Value * 0.3f, 0f));
    }

    public GameObject InstantiateRaindrops(Vector3 position)
    {
        var drop = _container.Instantiate(_raindropsBase);
        drop.Transform.Position = position;
        return drop;
    }

    /// <summary>Eleven bursts at 0, 0.3, … 3.0 s: the float sum of ten steps stays just below 3.</summary>
    public async Task JustRain()
    {
        _rainingInPlace = true;
        var elapsed = 0f;
        while (elapsed < StationarySeconds)
        {
            if (IsDestroyed)
                break;
            Rain();
            await _time.Delay(StationaryStepMs);
            elapsed += StationaryStep;
        }

        _rainingInPlace = false;
        await MarkFinishAction(FinishDelaySeconds);
    }

    /// <summary>
    /// Done once the drops have had <paramref name="delaySec"/> to land. A cloud raining in place has two
    /// rains, its bursts and its drift; it is done only after the later of them, so that the stage is never
    /// judged while one of them still rains.
    /// </summary>
    public async Task MarkFinishAction(float delaySec)
    {
        await _time.DelaySeconds(delaySec);
        if (!_moving && !_rainingInPlace)
            _finishAction = true;
    }

    /// <summary>For store pictures: three drops hanging still under the cloud, in front of it.</summary>
    public void DisplayCloudRainDropBase()
    {
        var under = Transform.Position + new Vector3(0f, -0.1f, 0f);
        foreach (var x in new[] { -0.5f, 0f, 0.5f })
        {
            var drop = InstantiateRaindrops(under + new Vector3(x, 0f, -0.4f));
            drop.GetRequiredComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            drop.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }
}
