/*
 * Starts the game under each platform and tells the implementations apart by their side effects:
 * publisher calls for haptics, a log line for the review prompt. The trace of the action itself
 * has to be the same on every platform.
 */
using Quorvane.Game.Hosting;
using Quorvane.Game.Services;
using Quorvane.Game.Services.Review;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Services;

/// <summary>The platform the host names picks the game's haptics and review prompt.</summary>
public sealed class PlatformTests
{
    [Theory]
    [InlineData(DevicePlatform.Android, true)]
    [InlineData(DevicePlatform.Editor, true)]
    [InlineData(DevicePlatform.Ios, false)]
    public void A_button_tap_vibrates_through_the_channel_sdk_only_on_android_builds(DevicePlatform platform, bool channelSdk)
    {
        using var game = new GameDriver(options: new GameOptions { Platform = platform });
        game.Game.RunSeconds(0.6);

        game.TapButton("SettingButton");

        Assert.Equal(["ImpactMedium"], game.Events(TraceEvents.Haptic).Select(e => e["kind"].GetString()));
        // The impact is traced once on all three platforms; only the extra publisher call differs,
        // one on Android and in the editor and none on iOS.
        Assert.Equal(channelSdk ? 1 : 0, game.Events(TraceEvents.Publisher).Count(e => e["call"].GetString() == "shockPhone"));
    }

    [Theory]
    [InlineData(DevicePlatform.Android, false)]
    [InlineData(DevicePlatform.Ios, false)]
    [InlineData(DevicePlatform.Editor, true)]
    public void A_review_request_is_traced_and_logged_only_by_a_developers_build(DevicePlatform platform, bool logged)
    {
        using var log = new LogRecorder();
        // Declared after the recorder, so it is disposed first and can still log while it shuts
        // down.
        using var game = new GameDriver(options: new GameOptions { Platform = platform }, logging: log.Factory);

        game.Game.Invoke(() => game.Game.Runtime.Application.Resolve<RequestReviewService>().RequestReview());

        Assert.Single(game.Events(TraceEvents.ReviewRequested));
        // Compares the whole message, so a change of its wording breaks the editor row.
        Assert.Equal(logged ? 1 : 0, log.Entries.Count(e => e.Message == "Review Requested!"));
    }
}
