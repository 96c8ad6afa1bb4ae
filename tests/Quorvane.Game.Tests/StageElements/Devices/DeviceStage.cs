using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;

namespace Quorvane.Game.Tests.StageElements.Devices;

/// <summary>
/// A small stage file of a test played in the headless game, started and waiting for the first stroke: the
/// pieces on plain ground (unless told otherwise), the character standing at the right edge unless placed
/// elsewhere.
/// </summary>
internal sealed class DeviceStage : IDisposable
{
    public const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    /// <summary>A short stroke in the top-left corner, far from everything on the stages of these tests.</summary>
    public static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly StageFileGame _stage;

    /// <param name="pieces">The pieces, after the ground when <paramref name="onGround"/>: the ground is then piece 1.</param>
    public DeviceStage(string pieces, string character = "[2.4, -3.6]", bool onGround = true)
    {
        _stage = new StageFileGame(character, onGround ? $"{Ground}, {pieces}" : pieces);
        Game.StartStage();
    }

    public GameDriver Game => _stage.Game;

    public QuorvaneGamePhase Phase => Game.Phase;

    /// <summary>Draws <paramref name="stroke"/>, or a stroke far from everything.</summary>
    public void Release(params Vector2[] stroke) => Game.Stroke(stroke.Length > 0 ? stroke : FarAway);

    public void RunUntilTheEnd() =>
        Game.RunUntil(() => Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.GameLose, 1200, "the stage to end");

    public GameObject Piece(string name) => Game.World.Find(name) ?? throw new InvalidOperationException($"the stage has no {name}");

    public Rigidbody2D Body(string name) => Piece(name).GetRequiredComponent<Rigidbody2D>();

    /// <summary>The live objects of that name.</summary>
    public IReadOnlyList<GameObject> Objects(string name) => Game.World.Objects.Where(o => o.Name == name && !o.IsDestroyed).ToList();

    public void Dispose() => _stage.Dispose();
}
