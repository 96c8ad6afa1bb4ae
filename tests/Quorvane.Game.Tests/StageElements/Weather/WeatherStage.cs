using System.Numerics;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.StageElements.Weather;

/// <summary>A stage file of a test played in the headless game, started by a short stroke in a top corner that shelters nothing.</summary>
internal sealed class WeatherStage : IDisposable
{
    /// <summary>Ground with its top at y = -3.6.</summary>
    public const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    private static readonly Vector2[] Harmless = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly StageFileGame _stage;

    public WeatherStage(string character, params string[] pieces)
    {
        _stage = new StageFileGame(character, string.Join(", ", pieces));
        Game.StartStage();
        Game.Stroke(Harmless);
        StartTick = Game.Events(TraceEvents.SimulationStarted).Single().Tick;
    }

    public GameDriver Game => _stage.Game;

    /// <summary>The tick in which the simulation started.</summary>
    public long StartTick { get; }

    public bool Ended => Game.Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.GameLose;

    /// <summary>Ticks from the start of the simulation to <paramref name="tick"/>, in seconds.</summary>
    public double SecondsTo(long tick) => (tick - StartTick) / 60.0;

    public void Dispose() => _stage.Dispose();
}
