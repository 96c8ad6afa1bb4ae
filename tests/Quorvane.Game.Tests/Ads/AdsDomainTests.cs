/*
 * Runs the ads facade, its formats and the mediation SDK on a test runtime that moves in ticks, 60
 * to the second. A test calls Start with the options it needs, runs ticks or waits for a
 * condition, then checks readiness, the SDK's state and the trace events. Callbacks and music
 * calls write to one shared log, so a single comparison proves both their number and their order.
 * Start must come first in each test, since it creates the runtime that the other helpers and
 * Dispose use.
 */
using Quorvane.Game.Ads;
using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.Services;

namespace Quorvane.Game.Tests.Ads;

/// <summary>The ads facade and its formats, bound as the composition root binds them, over the local ad network.</summary>
public sealed class AdsDomainTests : IDisposable
{
    /// <summary>
    /// Ticks from a load request to a ready ad under the default options: requested at tick 1,
    /// ready at tick 61.
    /// </summary>
    private const int LoadTicks = 60;
    /// <summary>
    /// Ticks a shown ad stays up before it ends by itself.
    /// </summary>
    private const int DisplayTicks = 180;

    private readonly List<string> _log = [];
    private ServiceRuntime _runtime = null!;

    public void Dispose() => _runtime.Dispose();

    private IAdsController Ads => _runtime.Resolve<IAdsController>();
    private MediationSdk Sdk => _runtime.Resolve<MediationSdk>();

    private IAdsController Start(MediationOptions? options = null, AdsSettings? settings = null)
    {
        _runtime = new ServiceRuntime(b =>
        {
            b.FromInstance(options ?? new MediationOptions());
            b.FromInstance(settings ?? new AdsSettings());
            b.FromInstance<ISound>(new RecordingSound(_log));
            b.Single<MediationSdk>();
            b.Single<AdsDomain>().AsInterfaces().NonLazy();
            b.Single<InterstitialAdsDomain>().AsInterfaces();
            b.Single<BannerAdsDomain>().AsInterfaces();
            b.Single<RewardedAdsDomain>().AsInterfaces();
            b.Single<RectangleAdsDomain>().AsInterfaces();
        });
        return Ads;
    }

    /// <summary>
    /// The log entry tells which callback came, how often, and where it fell between "pause" and
    /// "resume".
    /// </summary>
    private void ShowRewarded() => _runtime.Run(() => Ads.ShowRewardedAds(() => _log.Add("success"), () => _log.Add("failed")));

    /// <summary>
    /// Ticks at which a load was requested, answered or not: a network that never answers still
    /// leaves its first request here.
    /// </summary>
    private IReadOnlyList<long> LoadTicksOf(string format) =>
        _runtime.Events(TraceEvents.Ad)
            .Where(e => e["format"].GetString() == format && e["what"].GetString() == "load")
            .Select(e => e.Tick)
            .ToList();

    /// <summary>
    /// The SDK initialises on the first tick, so a show before that has no ad to use. The lone
    /// "failed" entry proves that the music was neither paused nor resumed.
    /// </summary>
    [Fact]
    public void Before_the_first_frame_no_video_is_ready_and_a_show_fails_at_once_without_touching_the_music()
    {
        var ads = Start();
        Assert.False(ads.IsRewardedAdsReady);
        ShowRewarded();
        Assert.Equal(["failed"], _log);

        _runtime.RunTicks(1);
        Assert.True(Sdk.IsInitialized);
        Assert.False(ads.IsRewardedAdsReady);

        // RunUntil returns the tick at which the condition held, here 1 + 60 = 61.
        Assert.Equal(1 + LoadTicks, _runtime.RunUntil(() => ads.IsRewardedAdsReady, 3600, "the rewarded ad to be ready"));
    }

    [Fact]
    public void A_video_watched_to_its_end_reports_one_success_and_then_resumes_the_music()
    {
        var ads = Start();
        _runtime.RunUntil(() => ads.IsRewardedAdsReady, 3600, "the rewarded ad to be ready");

        ShowRewarded();
        Assert.True(Sdk.RewardedShowing);
        Assert.Equal(["pause"], _log);
        // The video ends after 180 ticks; the other 180 cover the next load of 60 ticks and would
        // expose a second callback.
        _runtime.RunTicks(DisplayTicks * 2);

        Assert.Equal(["pause", "success", "resume"], _log);
        Assert.False(Sdk.RewardedShowing);
        Assert.True(ads.IsRewardedAdsReady);
    }

    [Fact]
    public void A_video_closed_before_its_end_reports_one_failure_and_then_resumes_the_music()
    {
        var ads = Start();
        _runtime.RunUntil(() => ads.IsRewardedAdsReady, 3600, "the rewarded ad to be ready");

        ShowRewarded();
        // Stops at tick 90 of 180, so the skip comes while the video is still showing. The long
        // run afterwards would expose a late success.
        _runtime.RunTicks(DisplayTicks / 2);
        Sdk.SkipRewardedAd();
        _runtime.RunTicks(DisplayTicks * 2);

        Assert.Equal(["pause", "failed", "resume"], _log);
        Assert.False(Sdk.RewardedShowing);
    }

    [Fact]
    public void A_video_that_cannot_be_displayed_reports_failure_and_its_format_loads_again()
    {
        var ads = Start();
        _runtime.RunUntil(() => ads.IsRewardedAdsReady, 3600, "the rewarded ad to be ready");
        // Switched only once an ad is ready, so the load succeeds and the display is what fails.
        Sdk.Mode = MediationMode.Failing;

        ShowRewarded();

        Assert.Equal(["pause", "failed", "resume"], _log);
        Assert.False(ads.IsRewardedAdsReady);
        // The second load carries the tick of the failed show: after a display failure the format
        // asks again at once, without the three-second wait of a failed load.
        Assert.Equal([1, _runtime.Tick], LoadTicksOf("rewarded"));
    }

    /// <summary>
    /// Three seconds are 180 ticks, so requests fall on 1, 181, 361 and 541, and the next, 721,
    /// lies beyond the 600 ticks run. The load delay is zero because any delay before the failure
    /// would be added to each interval.
    /// </summary>
    [Theory]
    [InlineData("rewarded")]
    [InlineData("interstitial")]
    public void Failed_loads_are_retried_three_seconds_later_without_end(string format)
    {
        Start(new MediationOptions { Mode = MediationMode.Failing, LoadDelayMs = 0 });

        _runtime.RunTicks(600);

        Assert.Equal([1, 181, 361, 541], LoadTicksOf(format));
        Assert.False(Ads.IsRewardedAdsReady);
    }

    /// <summary>
    /// Retries hang on a reported failure. With no answer at all the format keeps waiting on its
    /// first request, so one load at tick 1 is all there is.
    /// </summary>
    [Fact]
    public void A_network_without_ads_never_answers_so_nothing_is_retried_or_ready()
    {
        var ads = Start(new MediationOptions { Mode = MediationMode.Empty });

        _runtime.RunTicks(600);

        Assert.False(ads.IsRewardedAdsReady);
        Assert.False(_runtime.Resolve<IInterstitialAds>().IsInterstitialReady);
        Assert.Equal([1], LoadTicksOf("rewarded"));
        Assert.Equal([1], LoadTicksOf("interstitial"));
    }

    [Fact]
    public void The_facade_finishes_an_interstitial_at_once_without_showing_one()
    {
        var ads = Start();
        var interstitial = _runtime.Resolve<IInterstitialAds>();
        // Waiting for a ready ad rules out that the facade skipped the show for lack of one.
        _runtime.RunUntil(() => interstitial.IsInterstitialReady, 3600, "the interstitial to be ready");

        ads.ShowInterstitial(() => _log.Add("finished"));

        Assert.Equal(["finished"], _log);
        Assert.False(Sdk.InterstitialShowing);
    }

    [Fact]
    public void An_interstitial_shown_by_its_format_reports_its_hiding_once_and_is_loaded_again()
    {
        Start();
        var interstitial = _runtime.Resolve<IInterstitialAds>();
        _runtime.RunUntil(() => interstitial.IsInterstitialReady, 3600, "the interstitial to be ready");

        _runtime.Run(() => interstitial.Show(() => _log.Add("hidden")));
        Assert.True(Sdk.InterstitialShowing);
        var shownAt = _runtime.Tick;
        _runtime.RunUntil(() => _log.Count > 0, 3600, "the interstitial to be hidden");

        // The ad hides 180 ticks after the show and the next is ready 60 ticks later, so the new
        // load starts on the very tick of the hiding.
        Assert.Equal(shownAt + DisplayTicks, _runtime.Tick);
        Assert.Equal(shownAt + DisplayTicks + LoadTicks, _runtime.RunUntil(() => interstitial.IsInterstitialReady, 3600, "the interstitial to be ready"));
        Assert.Equal(["hidden"], _log);
    }

    [Fact]
    public void Banner_and_rectangle_sit_at_the_bottom_centre_and_ignore_calls_before_the_sdk_is_ready()
    {
        var ads = Start();
        ads.ShowBanner();
        ads.ShowRectangle();
        Assert.False(Sdk.BannerVisible);
        Assert.False(Sdk.RectangleVisible);

        _runtime.RunTicks(1);
        // Both early calls were dropped, not queued: the rectangle stays hidden until it is asked
        // for again. The banner comes up with the SDK's start and needs no call.
        Assert.True(Sdk.BannerVisible);
        Assert.False(Sdk.RectangleVisible);
        ads.ShowRectangle();
        ads.HideBanner();

        Assert.True(Sdk.RectangleVisible);
        Assert.False(Sdk.BannerVisible);
        Assert.Equal(AdViewPosition.BottomCenter, Sdk.Banner.Position);
        Assert.Equal(AdViewPosition.BottomCenter, Sdk.Rectangle.Position);
        ads.HideRectangle();
        Assert.False(Sdk.RectangleVisible);
    }

    /// <summary>
    /// Without initialisation no format sends a request, so the trace holds no ad event at all, not
    /// even a failed load.
    /// </summary>
    [Fact]
    public void A_malformed_sdk_key_leaves_every_format_unloaded()
    {
        var ads = Start(settings: new AdsSettings { SdkKey = "not-a-key" });

        _runtime.RunTicks(600);

        Assert.False(Sdk.IsInitialized);
        Assert.False(Sdk.BannerVisible);
        Assert.False(ads.IsRewardedAdsReady);
        Assert.Empty(_runtime.Events(TraceEvents.Ad));
    }

    /// <summary>
    /// Writes the music calls into the log the ad callbacks use. The other members leave no entry,
    /// so exact comparisons of the log see music and callbacks alone.
    /// </summary>
    private sealed class RecordingSound(List<string> log) : ISound
    {
        public bool IsActive => true;

        public void PlayerClearSound() { }

        public void PlayMissSound() { }

        public void SetSoundActive(bool isActive) { }

        public void PauseBGM() => log.Add("pause");

        public void ResumeBGM() => log.Add("resume");
    }
}
