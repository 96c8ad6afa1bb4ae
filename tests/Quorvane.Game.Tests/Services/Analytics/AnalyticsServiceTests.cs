/*
 * Checks the analytics file that the service writes into the data folder, one JSON object per
 * line. The tests send events through CustomEvent and read the file back with AnalyticsFile, and
 * one also compares the matching trace event. Events carry the tick at which they were sent, so
 * the ticks run between calls show up in the expected lines.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Services.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly ServiceRuntime _runtime = new(b => b.Single<AnalyticsService>());

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Each_event_is_one_line_with_the_tick_its_name_and_its_parameters_in_order()
    {
        var analytics = _runtime.Resolve<AnalyticsService>();
        _runtime.RunTicks(3);
        analytics.CustomEvent("get_special_skin", [("type", "coin"), ("times", 2), ("name", "忍者")]);
        _runtime.RunTicks(2);
        analytics.CustomEvent("remote_setting", []);

        // Ticks 3 and 5 come from the three ticks before the first event and two more before the
        // second. An event without parameters still has an empty params object.
        Assert.Equal(
        [
            """{"tick":3,"name":"get_special_skin","params":{"type":"coin","times":2,"name":"忍者"}}""",
            """{"tick":5,"name":"remote_setting","params":{}}""",
        ], AnalyticsFile.Lines(_runtime.DataDir));
        var traced = _runtime.Events(TraceEvents.Analytics)[0];
        Assert.Equal("get_special_skin", traced["name"].GetString());
        Assert.Equal(["type", "times", "name"], traced["params"].EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void A_new_service_on_the_same_data_folder_appends_to_the_recorded_events()
    {
        _runtime.Resolve<AnalyticsService>().CustomEvent("game_start", [("stage_no", 1)]);
        var runtime = _runtime.Runtime;
        // The second service shares the first one's options and so its data folder; truncating the
        // file on creation would lose stage_no=1.
        new AnalyticsService(runtime.Options, runtime.Frames, runtime.Trace, NullLogger<AnalyticsService>.Instance)
            .CustomEvent("game_start", [("stage_no", 2)]);

        Assert.Equal(["stage_no=1", "stage_no=2"], AnalyticsFile.Events(_runtime.DataDir).Select(e => AnalyticsFile.Params(e).Single()));
    }
}
