using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Weather;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>
/// What stage pieces ask of their game scene, for pieces built without one: a stage that starts when the
/// test says so, a judge that only keeps the dangers registered with it, and wind zones only kept.
/// </summary>
internal sealed class SceneStandIn : IStage, IClearJudge, IWind, IDisposable
{
    private readonly Subject<Unit> _start = new();
    private readonly List<IEnemy> _enemies = [];
    private readonly List<WindPayload> _winds = [];

    public int LoadStageIndex => 0;

    public bool SimulationStarted { get; private set; }

    public Observable<Unit> ObservableStartSimulation => _start;

    public IReadOnlyList<IEnemy> Enemies => _enemies;

    public IReadOnlyList<WindPayload> Winds => _winds;

    public void StartSimulation()
    {
        SimulationStarted = true;
        _start.OnNext(Unit.Default);
    }

    public void RegisterEnemy(IEnemy approachEnemy) => _enemies.Add(approachEnemy);

    /// <summary>The stand-in judges nothing: a test reads <see cref="Enemies"/>.</summary>
    public void StartJudging() { }

    public void RegisterWind(WindPayload payload) => _winds.Add(payload);

    public void Dispose() => _start.Dispose();
}
