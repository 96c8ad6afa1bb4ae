using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Economy;

/// <summary>
/// The running game on a calm stage that a stroke far away clears, over a data folder of its own that
/// outlives restarts of the game; what the coin windows show is read off the screen.
/// </summary>
internal sealed class EconomyPlay : IDisposable
{
    // The character stands on the ground and nothing threatens it: a stroke far away starts the judgement,
    // and the stage clears once everything has been calm for a second.
    private const string CalmStage = """
        { "background": "Meadow", "character": [0, -3.6],
          "pieces": [ { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] } ] }
        """;

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-economy", Guid.NewGuid().ToString("N"));
    private readonly string _stageFile;
    private readonly ChannelHostOptions _channelHost;

    /// <summary>A fresh installation with <paramref name="coins"/> in the wallet.</summary>
    public EconomyPlay(int coins = 0, int seed = 0, ChannelHostOptions? channelHost = null)
    {
        _channelHost = channelHost ?? new ChannelHostOptions();
        Directory.CreateDirectory(_folder);
        _stageFile = Path.Combine(_folder, "stage1.json");
        File.WriteAllText(_stageFile, CalmStage);
        if (coins != 0)
        {
            using var store = SettingsStore.OpenInFolder(DataFolder, NullLogger<SettingsStore>.Instance);
            store.SetInt(WalletDomain.CoinPlayerPrefsKey, coins);
            store.Save();
        }

        Game = Start(seed);
    }

    public string DataFolder => Path.Combine(_folder, "data");

    public GameDriver Game { get; private set; }

    public QuorvaneGamePhase Phase => Game.Phase;

    public int Coins => Game.Game.Runtime.Application.Resolve<IWallet>().Coin;

    public IWardrobe Wardrobe => Game.Game.Runtime.Application.Resolve<IWardrobe>();

    /// <summary>What the coin counter shows.</summary>
    public string Counter => Game.World.FindComponents<CoinAmountTextPresenter>().Single().Text.Content;

    /// <summary>Ends this game and starts another on the same data folder, as a player's next launch.</summary>
    public void Restart(int seed = 0)
    {
        Game.Dispose();
        Game = Start(seed);
    }

    /// <summary>Runs <paramref name="action"/> in the frame loop, as the game's own code would.</summary>
    public void Invoke(Action action) => Game.Game.Invoke(action);

    public void SetProgress(int stage) => Game.Resolve<IStageProgressController>().OverwriteStageProgressForDebug(stage);

    /// <summary>Starts the stage if it waits, clears it and waits for what follows the clear.</summary>
    public void ClearStage()
    {
        if (Phase == QuorvaneGamePhase.WaitStart)
            Game.StartStage();
        Game.Stroke(FarAway);
        Game.RunUntil(() => Phase == QuorvaneGamePhase.GameClear, 600, "the clear");
        Game.RunUntil(() => Phase != QuorvaneGamePhase.GameClear, 180, "the result or the offer");
        Game.RunSeconds(0.6);
    }

    /// <summary>Whether the window or element named <paramref name="name"/> is fully shown.</summary>
    public bool Shown(string name) => Game.World.Find(name)!.GetRequiredComponent<CanvasGroup>().Alpha == 1f;

    public Button ButtonNamed(string name) => Game.World.FindComponents<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    /// <summary>The counter's text after each of the next <paramref name="ticks"/> ticks, repeats left out.</summary>
    public List<string> CounterSteps(int ticks)
    {
        var steps = new List<string>();
        for (var i = 0; i < ticks; i++)
        {
            Game.RunTicks(1);
            if (steps.Count == 0 || steps[^1] != Counter)
                steps.Add(Counter);
        }

        return steps;
    }

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private GameDriver Start(int seed) =>
        new(seed, DataFolder, new GameOptions { StageFiles = new StageFiles(_stageFile), ChannelHost = _channelHost });
}
