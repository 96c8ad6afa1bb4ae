using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>The headless game playing a stage document of a test, written to a file of its own that goes on dispose.</summary>
internal sealed class StageFileGame : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quorvane-stage-{Guid.NewGuid():N}.json");

    /// <param name="character">The character's place, e.g. "[0, -3.6]".</param>
    /// <param name="pieces">The pieces, comma-separated as in the file.</param>
    /// <param name="debug">The debug switches the game is played with.</param>
    public StageFileGame(string character, string pieces, DebugSwitches? debug = null)
    {
        File.WriteAllText(_file, $$"""{ "background": "Meadow", "character": {{character}}, "pieces": [ {{pieces}} ] }""");
        Game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(_file), Debug = debug ?? new DebugSwitches() });
    }

    public GameDriver Game { get; }

    public void Dispose()
    {
        Game.Dispose();
        File.Delete(_file);
    }
}
