using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements.Devices;

/// <summary>The game playing a stage the test writes, started and waiting for the first stroke; the file goes on dispose.</summary>
internal sealed class DeviceStage : IDisposable
{
    /// <summary>A short stroke in the top-left corner, far from everything on the stages of these tests.</summary>
    public static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quorvane-device-{Guid.NewGuid():N}.json");

    public DeviceStage(string character, string pieces)
    {
        File.WriteAllText(_file, $$"""{ "background": "Meadow", "character": {{character}}, "pieces": [ {{pieces}} ] }""");
        Game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(_file) });
        Game.StartStage();
    }

    public GameDriver Game { get; }

    public QuorvaneGamePhase Phase => Game.Phase;

    public void RunUntilTheEnd() =>
        Game.RunUntil(() => Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.GameLose, 1200, "the stage to end");

    /// <summary>The live objects of that name.</summary>
    public IReadOnlyList<GameObject> Objects(string name) => Game.World.Objects.Where(o => o.Name == name && !o.IsDestroyed).ToList();

    public void Dispose()
    {
        Game.Dispose();
        File.Delete(_file);
    }
}
