using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Weather;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>What stage pieces ask of their game scene, for pieces built without one: a stage that never starts, and wind zones and dangers only kept.</summary>
internal sealed class SceneStandIn : IStage, IWind, IClearJudge
{
    private readonly List<WindPayload> _winds = [];
    private readonly List<IEnemy> _enemies = [];

    public IReadOnlyList<WindPayload> Winds => _winds;

    public int LoadStageIndex => 0;

    public bool SimulationStarted { get; set; }

    public Observable<Unit> ObservableStartSimulation => Observable.Never<Unit>();

    public void RegisterWind(WindPayload payload) => _winds.Add(payload);

    public IReadOnlyList<IEnemy> Enemies => _enemies;

    public void RegisterEnemy(IEnemy approachEnemy) => _enemies.Add(approachEnemy);

    public void StartJudging() { }
}
