using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.TestSupport;

namespace Quorvane.Game.Tests.StageElements.Enemies;

/// <summary>
/// A small stage file of a test with enemies, played in the headless game, started and waiting for the first
/// stroke: the pieces on plain ground (the ground is piece 1), the character at the right edge unless placed
/// elsewhere, and more characters when given.
/// </summary>
internal sealed class EnemyStage : IDisposable
{
    public const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    /// <summary>A short stroke in the top-left corner, far from everything on the stages of these tests.</summary>
    public static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly StageFileGame _stage;

    /// <param name="companions">More characters' places, e.g. "[[-2, -3.6]]".</param>
    public EnemyStage(string pieces, string character = "[2.4, -3.6]", string? companions = null)
    {
        // The companions are a field of the document beside the character's.
        var characters = companions is null ? character : $"""{character}, "companions": {companions}""";
        _stage = new StageFileGame(characters, $"{Ground}, {pieces}");
        Game.StartStage();
    }

    public GameDriver Game => _stage.Game;

    public QuorvaneGamePhase Phase => Game.Phase;

    /// <summary>Draws <paramref name="stroke"/>, or a stroke far from everything.</summary>
    public void Release(params Vector2[] stroke) => Game.Stroke(stroke.Length > 0 ? stroke : FarAway);

    public void RunUntilTheEnd() =>
        Game.RunUntil(() => Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.GameLose, 1200, "the stage to end");

    public GameObject Piece(string name) => Game.World.Find(name) ?? throw new InvalidOperationException($"the stage has no {name}");

    /// <summary>The humanoid animation of the enemy of that kind, which holds its aim.</summary>
    public HumanoidEnemyAnimationPresenter Animation(string kind) =>
        Piece(kind).GetComponentInChildren<HumanoidEnemyAnimationPresenter>() ?? throw new InvalidOperationException($"{kind} has no humanoid animation");

    /// <summary>The characters, in the order the enemies find them.</summary>
    public IReadOnlyList<PlayerPresenter> Characters => Game.World.FindComponents<PlayerPresenter>().ToList();

    public IReadOnlyList<TraceEvent> Events(TraceEventKind kind) => Game.Events(kind);

    /// <summary>The tick of the only event of that kind.</summary>
    public long TickOf(TraceEventKind kind) => Assert.Single(Game.Events(kind)).Tick;

    public void Dispose() => _stage.Dispose();
}
