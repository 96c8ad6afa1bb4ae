using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Weather;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>What stage pieces ask of their game scene, for pieces built without one: a stage that starts only when told, and wind zones only kept.</summary>
internal sealed class SceneStandIn : IStage, IWind
{
    private readonly List<WindPayload> _winds = [];

    public IReadOnlyList<WindPayload> Winds => _winds;

    public int LoadStageIndex => 0;

    public bool SimulationStarted { get; set; }

    public Observable<Unit> ObservableStartSimulation => Observable.Never<Unit>();

    public void RegisterWind(WindPayload payload) => _winds.Add(payload);
}
