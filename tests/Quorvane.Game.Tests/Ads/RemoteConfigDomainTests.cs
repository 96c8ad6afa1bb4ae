/*
 * Checks how remote settings, given as JSON files in the data or content folder, become the game's
 * configuration. A test writes its file before it resolves the configuration, because the fetch is
 * answered on the first tick; later changes need ForceUpdate and another tick. Outcomes are read
 * in three places: the configuration's properties, the analytics file and the trace of
 * completions.
 */
using Quorvane.Engine.Injection;
using Quorvane.Game.Ads;
using Quorvane.Game.Ads.RemoteSettings;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.Services;
using Quorvane.Game.Tests.Services.Analytics;
using R3;

namespace Quorvane.Game.Tests.Ads;

public sealed class RemoteConfigDomainTests : IDisposable
{
    /// <summary>
    /// Five seconds at 60 ticks a second.
    /// </summary>
    private const int TimeOutTicks = 300;

    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with its own runtime
    /// at tick 0.
    /// </summary>
    private readonly ServiceRuntime _runtime = new(b =>
    {
        b.Single<AnalyticsService>();
        b.Single<SendAnalyticsEventDomain>().AsInterfaces();
        b.Single<RemoteSettingsService>();
        b.Single<RemoteConfigDomain>().AsInterfaces();
    });

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// One inner list for each report, holding "name=value" texts. The file is read again on each
    /// access, so the result covers the reports made so far.
    /// </summary>
    private IReadOnlyList<IReadOnlyList<string>> Reported =>
        AnalyticsFile.Events(_runtime.DataDir, "remote_setting").Select(AnalyticsFile.Params).ToList();

    /// <summary>
    /// One text for each completion: tick, response code and order name, such as "300 404 default".
    /// </summary>
    private IReadOnlyList<string> Completions =>
        _runtime.Events(TraceEvents.RemoteSettings).Select(e => $"{e.Tick} {e["response"]} {e["order_name"]}").ToList();

    private void WriteSettings(string folder, string json)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RemoteSettingsService.FileName), json);
    }

    /// <summary>
    /// A missing file answers 404; cut-off JSON, an array at the root and a fractional interval
    /// answer 500. The last case holds a valid GameOrder, yet "default" is used: one bad value
    /// discards the whole answer.
    /// </summary>
    [Theory]
    [InlineData(null, 404)]
    [InlineData("{\"GameOrder\":", 500)]
    [InlineData("[\"GameOrder\"]", 500)]
    [InlineData("{\"GameOrder\":\"b\",\"InterstitialInterval\":1.5}", 500)]
    public void Without_a_usable_answer_the_configuration_completes_after_five_seconds_with_the_default_order(string? file, int response)
    {
        if (file is not null)
            WriteSettings(_runtime.DataDir, file);
        var config = _runtime.Resolve<IRemoteConfig>();

        // Stops one tick short, at 299, to pin the time-out to tick 300 exactly.
        _runtime.RunTicks(TimeOutTicks - 1);
        Assert.False(config.ConfigFetchCompleted);
        _runtime.RunTicks(1);

        Assert.True(config.ConfigFetchCompleted);
        Assert.Equal("default", config.PlayingOrderFileName);
        Assert.Equal(2, config.InterstitialInterval);
        Assert.Empty(Reported);
        Assert.Equal([$"{TimeOutTicks} {response} default"], Completions);
    }

    [Fact]
    public void A_successful_fetch_completes_on_the_first_frame_and_reports_its_values_in_order()
    {
        WriteSettings(_runtime.DataDir, """{"TestName":"groupB","InterstitialInterval":4,"GameOrder":"orderB"}""");
        var config = _runtime.Resolve<IRemoteConfig>();
        var segments = new List<string>();
        using var _ = config.ObservableAbTestSegmentName.Subscribe(segments.Add);

        _runtime.RunTicks(1);
        Assert.True(config.ConfigFetchCompleted);
        // Runs past the time-out to prove that it neither completes a second time nor puts the
        // defaults back.
        _runtime.RunTicks(TimeOutTicks);

        Assert.Equal("orderB", config.PlayingOrderFileName);
        Assert.Equal(4, config.InterstitialInterval);
        // A subscriber first receives the current value, still empty, and then the fetched one.
        Assert.Equal(["", "groupB"], segments);
        Assert.Equal(["1 200 orderB"], Completions);
        // Both the updated and the completed event of the service deliver the fetch.
        Assert.All(Reported, r => Assert.Equal(["GameOrder=orderB", "InterstitialInterval=4", "TestName=groupB"], r));
        Assert.Equal(2, Reported.Count);
    }

    [Fact]
    public void Absent_keys_read_as_empty_and_zero_and_are_not_reported()
    {
        WriteSettings(_runtime.DataDir, """{"GameOrder":"orderB"}""");
        var config = _runtime.Resolve<IRemoteConfig>();
        var segments = new List<string>();
        using var _ = config.ObservableAbTestSegmentName.Subscribe(segments.Add);

        _runtime.RunTicks(1);

        // The interval of 2 belongs to the time-out only; after a successful fetch an absent key
        // gives 0.
        Assert.Equal(0, config.InterstitialInterval);
        Assert.Equal([""], segments);
        Assert.Equal(["GameOrder=orderB"], Reported[0]);

        // An empty object is still a valid answer: it replaces "orderB" with an empty name and
        // sends a report without parameters.
        WriteSettings(_runtime.DataDir, "{}");
        _runtime.Run(_runtime.Resolve<RemoteSettingsService>().ForceUpdate);
        _runtime.RunTicks(1);

        Assert.Equal("", config.PlayingOrderFileName);
        Assert.Equal([], Reported[^1]);
    }

    [Theory]
    [InlineData("fromData", "fromContent", "fromData")]
    [InlineData(null, "fromContent", "fromContent")]
    public void The_data_folder_copy_wins_over_the_content_copy(string? dataOrder, string contentOrder, string expected)
    {
        // With null no file is written to the data folder, which leaves the content copy as the
        // only one.
        if (dataOrder is not null)
            WriteSettings(_runtime.DataDir, $$"""{"GameOrder":"{{dataOrder}}"}""");
        WriteSettings(_runtime.ContentRoot, $$"""{"GameOrder":"{{contentOrder}}"}""");
        var config = _runtime.Resolve<IRemoteConfig>();

        _runtime.RunTicks(1);

        Assert.Equal(expected, config.PlayingOrderFileName);
    }

    [Fact]
    public void A_fetch_that_succeeds_after_the_time_out_still_overwrites_the_values()
    {
        var config = _runtime.Resolve<IRemoteConfig>();
        _runtime.RunTicks(TimeOutTicks);
        Assert.Equal("default", config.PlayingOrderFileName);

        // The time-out has completed the configuration at tick 300; the forced fetch is answered
        // on the next tick and adds a second completion.
        WriteSettings(_runtime.DataDir, """{"GameOrder":"late","InterstitialInterval":5}""");
        _runtime.Run(_runtime.Resolve<RemoteSettingsService>().ForceUpdate);
        _runtime.RunTicks(1);

        Assert.Equal("late", config.PlayingOrderFileName);
        Assert.Equal(5, config.InterstitialInterval);
        Assert.Equal([$"{TimeOutTicks} 404 default", $"{TimeOutTicks + 1} 200 late"], Completions);
    }

    /// <summary>
    /// The shipped file must give the same values as the time-out, "default" and 2, so a player
    /// with no answer gets the same game. Changing either side means changing the other and this
    /// test.
    /// </summary>
    [Fact]
    public void The_shipped_remote_settings_complete_at_once_with_the_default_order()
    {
        var shipped = Path.Combine(Repository.Root, "content", RemoteSettingsService.FileName);
        WriteSettings(_runtime.ContentRoot, File.ReadAllText(shipped));
        var config = _runtime.Resolve<IRemoteConfig>();

        _runtime.RunTicks(1);

        Assert.True(config.ConfigFetchCompleted);
        Assert.Equal("default", config.PlayingOrderFileName);
        Assert.Equal(2, config.InterstitialInterval);
    }
}
