using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements.Devices;

/// <summary>
/// A small stage file of a test played in the headless game, with the character standing at the right
/// edge; <see cref="Release"/> starts it with a stroke in the top-left corner unless given another.
/// </summary>
internal sealed class DeviceStage : IDisposable
{
    public const string Ground = """{ "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] }""";

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quorvane-devices-{Guid.NewGuid():N}.json");

    public DeviceStage(string pieces, string character = "[2.4, -3.6]")
    {
        File.WriteAllText(_file, $$"""{ "background": "Meadow", "character": {{character}}, "pieces": [ {{Ground}}, {{pieces}} ] }""");
        Game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(_file) });
        Game.StartStage();
    }

    public GameDriver Game { get; }

    public void Release(params Vector2[] stroke) => Game.Stroke(stroke.Length > 0 ? stroke : FarAway);

    public GameObject Piece(string name) => Game.World.Find(name) ?? throw new InvalidOperationException($"the stage has no {name}");

    public Rigidbody2D Body(string name) => Piece(name).GetRequiredComponent<Rigidbody2D>();

    public void Dispose()
    {
        Game.Dispose();
        File.Delete(_file);
    }
}
