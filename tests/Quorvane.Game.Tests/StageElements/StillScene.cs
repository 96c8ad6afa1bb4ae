using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Weather;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>What stage pieces ask of their game scene, for a stage built without one: a stage that never starts, and wind zones only kept.</summary>
internal sealed class StillScene : IStage, IWind
{
    private readonly List<WindPayload> _winds = [];

    public IReadOnlyList<WindPayload> Winds => _winds;

    public int LoadStageIndex => 0;

    public bool SimulationStarted => false;

    public Observable<Unit> ObservableStartSimulation => Observable.Never<Unit>();

    public void RegisterWind(WindPayload payload) => _winds.Add(payload);
}
