/*
 * Checks how a player's progress becomes the number of the stage to load. Provider writes an order
 * file into a temporary content folder, builds the domain class inside the frame loop and steps
 * once, so that loading can finish. StageAt then stores a progress and asks for its stage. The
 * choice runs through the debug stage, the order file, the progress itself and, past the last
 * stage, a random stage kept until it is reset. Recorded logs and trace events show how loading
 * went.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Ads;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;
using R3;

namespace Quorvane.Game.Tests.Progression;

public sealed class StageSelectionTests : IDisposable
{
    private readonly TempSettings _settings = new();
    private readonly string _content = Path.Combine(Path.GetTempPath(), "quorvane-game-tests", Guid.NewGuid().ToString("N"));
    private readonly TraceRecorder _traceText = new();
    private readonly LogRecorder _logs = new();
    private readonly RuntimeRig _rig;
    private readonly GameRuntime _runtime;
    private readonly Trace _trace;
    private readonly StageProgressDomain _progress;
    private readonly RemoteConfigStub _remoteConfig = new();
    private LoadStageIndexProvideDomain? _lastProvider;

    public StageSelectionTests()
    {
        Directory.CreateDirectory(_content);
        _rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = _content }, _ => { }));
        _runtime = _rig.Runtime;
        // The tick is read through a delegate, so every event carries the tick at which it was
        // written.
        _trace = new Trace(_traceText.Writer, () => _runtime.Tick);
        _progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", _settings.Store));
    }

    public void Dispose()
    {
        _rig.Dispose();
        _logs.Dispose();
        _settings.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private string OrderPath => Path.Combine(_content, "customC.json");

    /// <summary>A provider built like the application's, inside the frame loop; the order file is written first unless null.</summary>
    private LoadStageIndexProvideDomain Provider(string? orderDocument, bool fetched = true, int seed = 0, int shipped = LoadStageIndexProvideDomain.MasStageCount)
    {
        var options = new EngineOptions { Logging = NullLoggerFactory.Instance, ContentRoot = _content, Seed = seed };
        if (orderDocument is not null)
            File.WriteAllText(OrderPath, orderDocument);
        _remoteConfig.ConfigFetchCompleted = fetched;
        // The constructor starts the loading, so the order file and the fetched flag must be set
        // before this line. It runs inside the runtime's loop because loading continues as the
        // runtime steps.
        _runtime.Sync.RunInside(() => _lastProvider = new LoadStageIndexProvideDomain(_progress, _remoteConfig, options, new ShippedStages(shipped), _runtime.Time, _trace, _logs.Logger<LoadStageIndexProvideDomain>()));
        // With the remote settings already fetched, this single step completes the loading;
        // without them the provider is returned incomplete.
        _runtime.Step();
        return _lastProvider!;
    }

    private int StageAt(LoadStageIndexProvideDomain provider, int progress)
    {
        // This replaces the saved progress for the whole test, and the overwrite throws for 0, so
        // progress starts at 1.
        _progress.OverwriteStageProgressForDebug(progress);
        return provider.GetLoadStageIndex();
    }

    private IReadOnlyList<TraceEvent> Events(TraceEventKind kind) => _traceText.Events(kind);

    [Theory]
    [InlineData("""{"order":[3,1,2]}""", 1, 3)]
    [InlineData("""{"order":[3,1,2]}""", 2, 1)]
    [InlineData("""{"order":[3,1,2]}""", 3, 2)] // progress equal to the length: the last entry
    [InlineData("""{"order":[3,1,2]}""", 4, 4)] // one beyond: the progress itself
    [InlineData("""{"order":[3,1,2]}""", 151, 151)]
    [InlineData("""{"order":[]}""", 1, 1)]
    [InlineData("""{"order":[]}""", 151, 151)]
    [InlineData("""{"other":[5]}""", 1, 1)]
    [InlineData(null, 7, 7)]
    public void The_progress_maps_through_the_order_and_to_itself_beyond_it(string? orderDocument, int progress, int stage)
    {
        var provider = Provider(orderDocument);

        Assert.True(provider.Completed);
        Assert.Equal(stage, StageAt(provider, progress));
    }

    /// <summary>
    /// The mapped stage decides, not the progress: in the second row progress 5 is in range, but
    /// the fifth entry is 200, past the last stage, so a random one is drawn. Progress 6 likewise
    /// meets 152.
    /// </summary>
    [Theory]
    [InlineData("""{"order":[]}""", 152, 153, LoadStageIndexProvideDomain.MasStageCount)]
    [InlineData("""{"order":[1,2,3,4,200,152]}""", 5, 6, LoadStageIndexProvideDomain.MasStageCount)]
    [InlineData("""{"order":[]}""", 9, 10, 8)] // fewer stages shipped than the full set: past the last shipped one
    [InlineData("""{"order":[]}""", 400, 401, 1000)] // never beyond the full set
    public void Past_the_last_stage_one_random_stage_is_kept_until_a_clear_resets_it(string orderDocument, int progress, int nextProgress, int shipped)
    {
        var provider = Provider(orderDocument, shipped: shipped);
        // The smaller count bounds the draw: 8 shipped stages give 1 to 8, while 1000 are cut to
        // the full set.
        var last = Math.Min(shipped, LoadStageIndexProvideDomain.MasStageCount);

        var first = StageAt(provider, progress);
        var retried = StageAt(provider, progress);
        // Another seed, so that only the shared choice can give the same stage.
        var afterReload = StageAt(Provider(orderDocument, seed: 1, shipped: shipped), progress);

        Assert.InRange(first, 1, last);
        Assert.Equal(first, retried);
        Assert.Equal(first, afterReload);
        // Each round resets the kept stage and asks again. If the reset did nothing, all 20 rounds
        // would return one stage and the set would hold a single entry.
        var drawsAfterClears = Enumerable.Range(0, 20).Select(_ =>
        {
            provider.ResetRandomStageIndex();
            return StageAt(provider, nextProgress);
        }).ToHashSet();
        Assert.True(drawsAfterClears.Count > 1, "every clear draws the random stage anew");
        Assert.All(drawsAfterClears, s => Assert.InRange(s, 1, last));
    }

    /// <summary>
    /// Files 1, 2, 3 and 5 count as 3, because counting stops at the missing 4. The last argument
    /// caps the count, hence 2 in the second call. With a single stage file set, the cap itself
    /// comes back without regard to the files present.
    /// </summary>
    [Fact]
    public void The_shipped_stages_are_the_stage_files_numbered_from_1_up_to_the_first_gap()
    {
        var stages = Path.Combine(_content, "Stages");
        Directory.CreateDirectory(stages);
        foreach (var n in new[] { 1, 2, 3, 5 })
            File.WriteAllText(Path.Combine(stages, $"stage{n}.json"), "{}");

        Assert.Equal(3, ShippedStages.In(_content, new StageFiles(), 151).Count);
        Assert.Equal(2, ShippedStages.In(_content, new StageFiles(), 2).Count);
        Assert.Equal(151, ShippedStages.In(_content, new StageFiles(SingleFile: "any.json"), 151).Count);
    }

    /// <summary>
    /// Progress 1 is covered by the order and gives 3. Progress 152 gives a random stage that
    /// cannot be named in advance, so 0 in the second column marks the row without a fixed
    /// expectation.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(152, 0)]
    public void The_debug_stage_wins_over_order_and_random_stage_until_set_back_to_0(int progress, int orderedStage)
    {
        var provider = Provider("""{"order":[3]}""");
        var normally = StageAt(provider, progress);

        GameSettings.StageIndex = 42;
        var overridden = StageAt(provider, progress);
        GameSettings.StageIndex = 0;

        Assert.Equal(42, overridden);
        // Equality here also shows that the debug stage did not replace the random stage chosen
        // before it.
        Assert.Equal(normally, StageAt(provider, progress));
        if (orderedStage != 0)
            Assert.Equal(orderedStage, normally);
    }

    [Fact]
    public void The_order_is_loaded_only_once_the_remote_settings_are_in()
    {
        var provider = Provider("""{"order":[3,1,2]}""", fetched: false);
        // These five steps follow the one in Provider, so six ticks pass without the order being
        // loaded.
        for (var i = 0; i < 5; i++)
            _runtime.Step();
        Assert.False(provider.Completed);
        Assert.Empty(Events(TraceEvents.OrderLoaded));

        _remoteConfig.ConfigFetchCompleted = true;
        _runtime.Step();

        Assert.True(provider.Completed);
        var loaded = Assert.Single(Events(TraceEvents.OrderLoaded));
        // One step in Provider, five in the loop and one after the flag is set make tick 7.
        Assert.Equal(7, loaded.Tick);
        Assert.Equal(3, loaded["entries"].GetInt32());
        Assert.Equal(3, StageAt(provider, 1));
    }

    /// <summary>
    /// The second column is the JSON path the log must name, with indexes counted from 0: in
    /// [3,1,0] the refused 0 sits at $.order[2]. Fractions, null and quoted numbers are refused
    /// too, and a document that is no object is reported at its root.
    /// </summary>
    [Theory]
    [InlineData("not json", "$")]
    [InlineData("""[3,1,2]""", "$")]
    [InlineData("""{"order":"3,1,2"}""", "$.order")]
    [InlineData("""{"order":[3,"1",2]}""", "$.order[1]")]
    [InlineData("""{"order":[3,1.5]}""", "$.order[1]")]
    [InlineData("""{"order":[3,null]}""", "$.order[1]")]
    [InlineData("""{"order":[3,1,0]}""", "$.order[2]")]
    public void A_broken_order_is_logged_with_file_and_field_and_the_game_goes_on_without_one(string orderDocument, string field)
    {
        var provider = Provider(orderDocument);

        Assert.True(provider.Completed);
        // Progress 2 maps to itself because the order is dropped as a whole. In [3,1,0] the valid
        // second entry would otherwise have given 1.
        Assert.Equal(2, StageAt(provider, 2));
        var error = Assert.Single(_logs.Errors);
        Assert.Contains(OrderPath, error);
        Assert.Contains($"at {field},", error);
        // Loading still ends with its trace event, which reports 0 entries even when some came
        // before the bad one.
        Assert.Equal(0, Assert.Single(Events(TraceEvents.OrderLoaded))["entries"].GetInt32());
    }

    [Fact]
    public void A_missing_order_file_is_logged_with_its_path()
    {
        var provider = Provider(null);

        Assert.True(provider.Completed);
        Assert.Contains(OrderPath, Assert.Single(_logs.Errors));
    }

    [Fact]
    public void The_shipped_order_is_valid_and_empty()
    {
        // The repository's own file is copied into the temporary folder, so it passes through the
        // same loading and checks as the other documents.
        var provider = Provider(File.ReadAllText(Path.Combine(Repository.Root, "content", "customC.json")));

        Assert.Empty(_logs.Errors);
        Assert.Equal(0, Assert.Single(Events(TraceEvents.OrderLoaded))["entries"].GetInt32());
        Assert.Equal(5, StageAt(provider, 5));
    }

    /// <summary>
    /// The fetched flag can be set from outside, which lets a test hold the loading back and
    /// release it later; the other values are fixed.
    /// </summary>
    private sealed class RemoteConfigStub : IRemoteConfig
    {
        public bool ConfigFetchCompleted { get; set; }

        public string PlayingOrderFileName => "default";

        public int InterstitialInterval => 0;

        public Observable<string> ObservableAbTestSegmentName => Observable.Return("");
    }
}
