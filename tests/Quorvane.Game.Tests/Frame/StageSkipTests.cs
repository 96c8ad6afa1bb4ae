using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.Frame;

/// <summary>The skip button of the lose window, over the local publisher host and a data folder that outlives restarts.</summary>
public sealed class StageSkipTests : IDisposable
{
    // A rock falls on the character standing on the ground: a stroke far away loses the stage.
    private const string RockStage = """
        { "background": "Meadow", "character": [0, -3.6],
          "pieces": [ { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
                      { "kind": "Rock", "position": [0, 1], "size": [0.8, 0.7] } ] }
        """;

    private const string Placement = StageSkipButtonPresenter.VideoPlacement;
    private const int FadeInTicks = 36;

    private static readonly Vector2[] FarAway = [new(-2.6f, 4.6f), new(-2.3f, 4.6f)];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quorvane-skip", Guid.NewGuid().ToString("N"));
    private GameDriver? _game;

    public StageSkipTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StageFile, RockStage);
    }

    public void Dispose()
    {
        _game?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string StageFile => Path.Combine(_folder, "rock.json");

    private GameDriver Game => _game ?? throw new InvalidOperationException("no game started");

    private int Progress => Game.Game.Runtime.Application.Resolve<IObservableStageProgress>().GetProgress();

    private CanvasGroup Skip => Game.World.Find("StageSkip")!.GetRequiredComponent<CanvasGroup>();

    private void Start(ChannelHostOptions? channelHost = null)
    {
        _game?.Dispose();
        _game = new GameDriver(dataDir: Path.Combine(_folder, "data"),
            options: new GameOptions { StageFiles = new StageFiles(StageFile), ChannelHost = channelHost ?? new ChannelHostOptions() });
    }

    private void Lose()
    {
        if (Game.Phase == QuorvaneGamePhase.WaitStart)
            Game.StartStage();
        Game.Stroke(FarAway);
        Game.Game.RunUntil(() => Game.Phase == QuorvaneGamePhase.GameLose, 600, "the loss");
        Game.Game.RunTicks(FadeInTicks);
    }

    private void Retry()
    {
        Game.TapButton("Restart");
        Game.Game.RunUntil(() => Game.Phase == QuorvaneGamePhase.Playing, 300, "the retry");
    }

    [Fact]
    public void Without_a_ready_skip_video_a_loss_shows_the_lose_window_without_the_skip_button()
    {
        Start(new ChannelHostOptions { Unready = new HashSet<string> { Placement } });

        Lose();

        Assert.Equal(1f, Game.World.Find("GameLoseWindow")!.GetRequiredComponent<CanvasGroup>().Alpha);
        Assert.Equal(0f, Skip.Alpha);
        Assert.False(Skip.BlocksRaycasts);
        Assert.Empty(Game.Events(TraceEvents.SkipShown));
    }

    [Fact]
    public void Each_loss_shows_the_skip_button_and_a_new_stroke_after_the_retry_hides_it_at_once()
    {
        Start();
        for (var loss = 1; loss <= 2; loss++)
        {
            Lose();
            Assert.Equal(1f, Skip.Alpha);
            Assert.Equal(loss, Game.Events(TraceEvents.SkipShown).Count);

            Retry();
            Game.Press(FarAway[0]);
            Game.Game.RunTicks(1);
            Assert.Equal(0f, Skip.Alpha);
            Game.Release();
        }

        Assert.All(Game.Events(TraceEvents.SkipShown), e => Assert.Equal(1, e["progress"].GetInt32()));
    }

    [Fact]
    public void A_skip_video_watched_to_the_end_clears_the_stage_loads_the_next_and_a_restart_keeps_the_progress()
    {
        Start();
        Lose();
        var loads = Game.Events(EngineTraceEvents.SceneLoaded).Count;

        Game.TapButton("SkipButton");

        var skipped = Assert.Single(Game.Events(TraceEvents.StageSkipped));
        Assert.Equal((1, 2), (skipped["from"].GetInt32(), skipped["to"].GetInt32()));
        Assert.Equal(2, Progress);
        Assert.Empty(Game.Events(TraceEvents.Coins));
        Assert.Equal(loads + 1, Game.Events(EngineTraceEvents.SceneLoaded).Count);
        Game.Game.RunTicks(FadeInTicks);
        Assert.NotEqual(QuorvaneGamePhase.GameLose, Game.Phase);
        Assert.Equal(0f, Skip.Alpha);

        Start();
        Assert.Equal(2, Progress);
    }

    [Fact]
    public void A_skip_video_not_watched_to_the_end_keeps_the_stage_and_the_button_for_another_try()
    {
        Start(new ChannelHostOptions { Failing = new HashSet<string> { Placement } });
        Lose();

        Game.TapButton("SkipButton");
        Game.Game.RunTicks(FadeInTicks);

        Assert.Contains(Game.Events(TraceEvents.Publisher), e => e["call"].GetString() == "openAd" && e["placement"].GetString() == Placement);
        Assert.Equal(QuorvaneGamePhase.GameLose, Game.Phase);
        Assert.Equal(1, Progress);
        Assert.Empty(Game.Events(TraceEvents.StageSkipped));
        Assert.Equal(1f, Skip.Alpha);
        Assert.True(Skip.BlocksRaycasts);
    }
}
