/*
 * Follows the title's house ad from the choice of a record to its video, its store button and its
 * removal, mainly through trace events and the card's alpha. Game is created on first use with a
 * data folder of the test's own. Tests that need their own records must therefore call
 * WriteRecords before they touch Game, Player or Card. The log recorder collects the warnings and
 * errors that refused addresses and broken records cause.
 */
using Quorvane.Engine.Media;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Game.Ads.HouseAds;
using Quorvane.Game.Frame;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Ads;

/// <summary>The title's house ad in the headless game: its record, its looping video and its store button.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quorvane-houseads", Guid.NewGuid().ToString("N"));
    private GameDriver? _game;

    /// <summary>
    /// The game goes first so that it is finished with the log and the folder before they go. Both
    /// checks are needed: the game may never have been created, and the folder exists only if
    /// something was written to it.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        _log.Dispose();
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    private readonly LogRecorder _log = new();

    private GameDriver Game => _game ??= new GameDriver(dataDir: _data, options: new GameOptions(), logging: _log.Factory);

    /// <summary>
    /// Null when the scene has no presenter, which is how the removal is checked; more than one
    /// would throw.
    /// </summary>
    private HouseAdsPresenter? Presenter => Game.World.FindComponents<HouseAdsPresenter>().SingleOrDefault();

    private VideoPlayer Player => Game.World.Find("HouseAdCard")!.GetRequiredComponent<VideoPlayer>();

    private CanvasGroup Card => Game.World.Find("HouseAdCard")!.GetRequiredComponent<CanvasGroup>();

    private IEnumerable<string> Actions => Game.Events(TraceEvents.HouseAd).Select(e => e["action"].GetString()!).ToList();

    [Fact]
    public void The_title_shows_a_packaged_ad_only_once_its_video_is_prepared_and_the_video_loops_at_its_loop_point()
    {
        Game.Game.RunUntil(() => Actions.Contains("chosen"), 10, "a house ad to be chosen");
        var payload = Presenter!.DisplayingAdsPayload!;
        Assert.Matches("^HouseAds/houseAds[123]$", payload.ResourcePath);
        Assert.NotEmpty(payload.AppName);
        Assert.Equal(0f, Card.Alpha);

        Game.Game.RunUntil(() => Player.IsPrepared, 5, "the video to be prepared");
        // One more tick lets the card react to the prepared video; until then its alpha stays 0.
        Game.Game.RunTicks(1);
        Assert.Equal(1f, Card.Alpha);
        Assert.Equal(["chosen", "prepared"], Actions);

        var clip = payload.VideoClip;
        var frames = new List<int>();
        // Runs for one and a half clip lengths, enough to pass the end once but not twice. A clip
        // of 60 frames at 30 frames per second lasts 2 seconds, so the loop covers 3 seconds of
        // ticks.
        for (var tick = 0; tick < 3 * Engine.GameRuntime.TicksPerSecond * clip.FrameCount / clip.FramesPerSecond / 2; tick++)
        {
            Game.Game.RunTicks(1);
            frames.Add(Player.Frame);
        }

        Assert.All(frames, f => Assert.InRange(f, 0, clip.FrameCount - 1));
        // Pairs each frame with the one after it; a drop in the number marks a jump back to the
        // start.
        var wraps = frames.Zip(frames.Skip(1)).Count(p => p.Second < p.First);
        Assert.Equal(1, wraps);
        // The last frame must be seen, so the loop may not cut the clip short.
        Assert.Contains(clip.FrameCount - 1, frames);
        Assert.False(Player.Texture!.IsPainted, "a host that draws nothing inflates no frame");
    }

    [Fact]
    public void Starting_the_stage_destroys_the_ad_for_the_rest_of_the_scene()
    {
        Game.Game.RunUntil(() => Player.IsPrepared, 10, "the video to be prepared");
        Game.StartStage();
        Game.Game.RunTicks(2);

        Assert.Null(Presenter);
        Assert.Null(Game.World.Find("HouseAdCard"));
        Assert.Equal(["chosen", "prepared", "hidden"], Actions);
    }

    /// <summary>
    /// The scheme decides: the last row has a plausible host and path but no scheme, and is refused
    /// like the others.
    /// </summary>
    [Theory]
    [InlineData("https://quorvane.invalid/apps/a", true)]
    [InlineData("http://quorvane.invalid/apps/a", true)]
    [InlineData("ftp://quorvane.invalid/apps/a", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("quorvane.invalid/apps/a", false)]
    public void The_store_button_opens_only_http_and_https_addresses(string address, bool opened)
    {
        // Each record names the clip with its own number, so the video can be prepared whichever
        // record is chosen.
        WriteRecords(i => $$"""{ "appName": "A", "storeUrl": "{{address}}", "videoClip": "houseAds{{i}}.qvid" }""");
        Game.Game.RunUntil(() => Player.IsPrepared, 10, "the video to be prepared");
        Game.Game.RunTicks(1);
        Game.TapButton("JumpToStore");

        var opener = (RecordingUrlOpener)Game.Game.Runtime.Options.UrlOpener;
        // OriginalString compares the address as the record spells it, not a normalised form.
        Assert.Equal(opened ? [address] : [], opener.Opened.Select(u => u.OriginalString));
        Assert.Equal(opened ? [address] : [], Game.Events(TraceEvents.UrlOpened).Select(e => e["url"].GetString()));
        Assert.Equal(opened ? 0 : 1, _log.Warnings.Count(w => w.Contains($"refused to open {address}")));
        // The press is traced as "store" even when the address is refused.
        Assert.Equal(["chosen", "prepared", "store"], Actions);
    }

    /// <summary>
    /// In order: a missing field, a clip that does not exist, a file that exists but is no video
    /// (WriteRecords creates it), and JSON that is valid but not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "appName": "A", "videoClip": "houseAds1.qvid" }""", "field storeUrl")]
    [InlineData("""{ "appName": "A", "storeUrl": "https://a.invalid", "videoClip": "none.qvid" }""", "none.qvid")]
    [InlineData("""{ "appName": "A", "storeUrl": "https://a.invalid", "videoClip": "houseAds1.json" }""", "not a video clip")]
    [InlineData("[1, 2]", "expected a JSON object")]
    public void A_broken_record_is_logged_with_its_file_and_field_and_no_ad_is_shown(string json, string problem)
    {
        WriteRecords(_ => json);
        // The first use of Game, so the broken records are already in place when it loads.
        Game.Game.RunTicks(10);

        Assert.Empty(Actions);
        Assert.Equal(0f, Card.Alpha);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(Path.Combine("HouseAds", "houseAds"), error);
        Assert.Contains(problem, error);
        // A broken ad must not keep the stage from starting.
        Game.StartStage();
        Assert.Equal(QuorvaneGamePhase.Playing, Game.Phase);
    }

    // The same record under all three names, so whichever is picked is this one; the packaged clips beside them.
    private void WriteRecords(Func<int, string> json)
    {
        var folder = Path.Combine(_data, "HouseAds");
        Directory.CreateDirectory(folder);
        for (var i = 1; i <= HouseAdsDomain.TotalAdsCount; i++)
        {
            File.Copy(Path.Combine(HeadlessGame.DefaultContentRoot, "HouseAds", $"houseAds{i}.qvid"), Path.Combine(folder, $"houseAds{i}.qvid"));
            File.WriteAllText(Path.Combine(folder, $"houseAds{i}.json"), json(i));
        }
    }
}
