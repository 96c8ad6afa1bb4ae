using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Settings;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Frame.Settings;

/// <summary>
/// The running game on a stage whose rock falls on the character, over a data folder of its own that
/// outlives restarts; the settings window is worked with the finger.
/// </summary>
internal sealed class SettingsPlay : IDisposable
{
    private const string RockStage = """
        { "background": "Meadow", "character": [0, -3.6],
          "pieces": [ { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
                      { "kind": "Rock", "position": [0, 1], "size": [0.8, 0.7] } ] }
        """;

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-settings", Guid.NewGuid().ToString("N"));
    private readonly string _stageFile;
    private readonly ILoggerFactory? _logging;

    public SettingsPlay(ILoggerFactory? logging = null, string? consentLinks = null)
    {
        _logging = logging;
        Directory.CreateDirectory(DataFolder);
        _stageFile = Path.Combine(_folder, "stage1.json");
        File.WriteAllText(_stageFile, RockStage);
        if (consentLinks is not null)
            File.WriteAllText(Path.Combine(DataFolder, "consent-links.json"), consentLinks);
        Game = Start();
    }

    public string DataFolder => Path.Combine(_folder, "data");

    public GameDriver Game { get; private set; }

    public ISettingsStore Store => Game.Game.Runtime.Application.Resolve<ISettingsStore>();

    public Toggle Switch(string name) => Game.World.FindComponents<Toggle>().Single(t => t.GameObject.Name == name);

    public GameObject Part(string name) => Game.World.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>Taps the gear once it has faded in, and waits for the window to fade in.</summary>
    public void OpenSettings()
    {
        Game.RunSeconds(0.6);
        Game.DismissSignIn();
        Game.TapButton(SettingsWindow.ButtonName);
        Assert.Equal(QuorvaneGamePhase.Settings, Game.Phase);
        Game.RunSeconds(0.6);
    }

    public void CloseSettings()
    {
        Game.TapButton(SettingsWindow.CloseButtonName);
        Assert.Equal(QuorvaneGamePhase.WaitStart, Game.Phase);
        Game.RunSeconds(0.6);
    }

    /// <summary>Starts the stage and lets the rock hit the character.</summary>
    public void LoseStage()
    {
        Game.StartStage();
        Game.Stroke(FarAway);
        Game.RunUntil(() => Game.Phase == QuorvaneGamePhase.GameLose, 600, "the loss");
    }

    /// <summary>Ends this game and starts another on the same data folder, as a player's next launch.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = Start();
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private GameDriver Start() =>
        new(dataDir: DataFolder, options: new GameOptions { StageFiles = new StageFiles(_stageFile) }, logging: _logging);
}
