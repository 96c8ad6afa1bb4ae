using Quorvane.Game.Drawing;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>What the dangers of a stage built by <see cref="StageRuntime"/> ask for: the start of the simulation, which the test gives, and the judge they register with.</summary>
internal sealed class StandInStage : IStage, IClearJudge, IDisposable
{
    private readonly Subject<Unit> _start = new();
    private readonly List<IEnemy> _enemies = [];

    public int LoadStageIndex => 0;

    public bool SimulationStarted { get; private set; }

    public Observable<Unit> ObservableStartSimulation => _start;

    public IReadOnlyList<IEnemy> Enemies => _enemies;

    public void RegisterEnemy(IEnemy approachEnemy) => _enemies.Add(approachEnemy);

    /// <summary>The rig judges nothing: the test reads <see cref="Enemies"/>.</summary>
    public void StartJudging()
    {
    }

    public void StartSimulation()
    {
        SimulationStarted = true;
        _start.OnNext(Unit.Default);
    }

    public void Dispose() => _start.Dispose();
}
