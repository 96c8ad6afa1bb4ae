using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Movers;

namespace Quorvane.Game.Tests.StageElements.Movers;

/// <summary>Where a piece's mover stood after one tick, and what it did in it.</summary>
internal sealed record MoverSample(long Tick, Vector2 Position, Vector2 Velocity, bool Steering, float Facing);

/// <summary>
/// A stage of a test's pieces with one piece that carries a mover, played in the headless game: the stroke
/// starts it, and every tick after is sampled until the move ends.
/// </summary>
internal sealed class MoverRun : IDisposable
{
    /// <summary>A short stroke in the top-left corner, where it falls out of every test's way.</summary>
    public static readonly Vector2[] OutOfTheWay = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly StageFileGame _stage;

    /// <param name="prepare">Runs in the loaded stage, before the stroke starts it.</param>
    public MoverRun(string pieces, string character = "[2.3, -3.1]", Vector2[]? stroke = null, Action<MoverRun>? prepare = null)
    {
        _stage = new StageFileGame(character, pieces);
        Mover = Game.World.FindComponents<FieldMoverPresenter>().Single();
        Body = Mover.GameObject.GetRequiredComponent<Rigidbody2D>();
        if (prepare is not null)
            Game.Game.Invoke(() => prepare(this));
        Game.StartStage();
        Game.Stroke(stroke ?? OutOfTheWay);
    }

    public GameDriver Game => _stage.Game;

    public FieldMoverPresenter Mover { get; }

    public Rigidbody2D Body { get; }

    public List<MoverSample> Samples { get; } = [];

    public TraceEvent Ended => Assert.Single(Game.Events(TraceEvents.MoverEnded));

    public string Reason => Ended["reason"].GetString()!;

    /// <summary>The sample of the tick the move ended in.</summary>
    public int EndIndex => Samples.FindIndex(s => s.Tick == Ended.Tick);

    /// <summary>Samples each tick until the move has ended.</summary>
    public MoverRun RunToEnd(int limitTicks = 900)
    {
        RunWhile(() => Game.Events(TraceEvents.MoverEnded).Count == 0, limitTicks, "the move to end");
        return this;
    }

    /// <summary>Samples each tick while <paramref name="condition"/> holds.</summary>
    public void RunWhile(Func<bool> condition, int limitTicks, string what)
    {
        for (var i = 0; condition(); i++)
        {
            Assert.True(i < limitTicks, $"{what} did not happen in {limitTicks} ticks");
            Game.RunTicks(1);
            var facing = Mover.Model?.LocalScale.X ?? 0f;
            Samples.Add(new MoverSample(Game.Runtime.Tick, Body.Position, Body.Velocity, Mover.Steering, facing));
        }
    }

    public void RunUntilTheStageEnds() =>
        Game.RunUntil(() => Game.Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.GameLose, 900, "the stage to end");

    public void Dispose() => _stage.Dispose();
}
