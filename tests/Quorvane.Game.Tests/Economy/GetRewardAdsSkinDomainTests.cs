/*
 * Tests when a reward-video skin offer is made, which skin is drawn and how the skins already
 * offered are remembered. The constructor builds real progress, wardrobe and phase domains over
 * one temporary settings store, and only the ads are a stub. OfferAfterStage sets the progress and
 * then creates the domain under test; Offer alone creates another one over the same state, as a
 * new scene would. Since the record of offered skins lives in the store, a later instance sees
 * what an earlier one marked with SetSkinPresented.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;
using R3;

namespace Quorvane.Game.Tests.Economy;

public sealed class GetRewardAdsSkinDomainTests : IDisposable
{
    private readonly TempSettings _settings = new();
    private readonly CompositeDisposable _bag = [];
    /// <summary>
    /// Ready by default, so that a test without an offer is about something other than the video.
    /// </summary>
    private readonly IdleAds _ads = new() { IsRewardedAdsReady = true };
    private readonly StageProgressDomain _progress;
    private readonly WardrobeDomain _wardrobe;
    private readonly GamePhaseDomain _phase;
    private readonly LogRecorder _log = new();

    public GetRewardAdsSkinDomainTests()
    {
        _progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", _settings.Store));
        _wardrobe = new WardrobeDomain(new SkinHolder(SkinLists.Normal), new SkinHolder(SkinLists.Special), _settings.Store,
            new EngineOptions { Logging = NullLoggerFactory.Instance }, Trace.Off);
        _phase = new GamePhaseDomain(Trace.Off, _bag);
    }

    public void Dispose()
    {
        _bag.Dispose();
        _log.Dispose();
        _settings.Dispose();
    }

    /// <summary>The offer of a new scene, with its offer window unless told otherwise; each scene has its own random source.</summary>
    private GetRewardAdsSkinDomain Offer(int seed = 0, ISettingsStore? store = null, bool window = true)
    {
        // Only the offer takes the store passed in; wardrobe and progress stay on the shared one.
        var offer = new GetRewardAdsSkinDomain(_wardrobe, _ads, _progress, _phase, store ?? _settings.Store, new SceneRandom(seed), _log.Logger<GetRewardAdsSkinDomain>());
        if (window)
            offer.RegisterOfferWindow();
        return offer;
    }

    private GetRewardAdsSkinDomain OfferAfterStage(int clearedStage, bool window = true)
    {
        // Progress holds the stage to play next, so having cleared stage 5 is stored as 6.
        _progress.OverwriteStageProgressForDebug(clearedStage + 1);
        return Offer(window: window);
    }

    /// <summary>
    /// Multiples of ten offer a special skin and the other multiples of five a normal one: 5 and 15
    /// normal, 10 and 150 special. Stages 7 and 11 offer none, nor do 5 and 10 without a ready
    /// video.
    /// </summary>
    [Theory]
    [InlineData(5, true, true, false)]
    [InlineData(10, true, true, true)]
    [InlineData(15, true, true, false)]
    [InlineData(150, true, true, true)]
    [InlineData(7, true, false, false)]
    [InlineData(11, true, false, false)]
    [InlineData(5, false, false, false)]
    [InlineData(10, false, false, false)]
    public void Every_fifth_cleared_stage_offers_a_normal_then_a_special_skin_when_a_video_is_ready(
        int clearedStage, bool videoReady, bool offered, bool special)
    {
        _ads.IsRewardedAdsReady = videoReady;
        var offer = OfferAfterStage(clearedStage);

        Assert.Equal(offered, offer.ShouldShowRewardAdsSkinOffer());
        if (!offered)
            return;
        offer.LotterySkin();
        Assert.Equal(special, offer.IsSpecialSkin);
        Assert.Contains(offer.RewardSkin, special ? SkinLists.Special : SkinLists.Normal);
        Assert.False(_wardrobe.HasSkin(offer.RewardSkin));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void Without_an_offer_window_in_the_scene_no_skin_is_offered(int clearedStage) =>
        Assert.False(OfferAfterStage(clearedStage, window: false).ShouldShowRewardAdsSkinOffer());

    [Fact]
    public void With_every_special_skin_owned_or_offered_stage_10_has_no_offer_but_stage_15_still_has()
    {
        var offer = OfferAfterStage(10);
        foreach (var (skin, i) in SkinLists.Special.Select((s, i) => (s, i)))
        {
            // Owned and merely offered skins take turns, so the offer disappears only if both
            // kinds are left out of the draw.
            if (i % 2 == 0)
                _wardrobe.GetSkin(skin, SkinSources.Purchase);
            else
                offer.SetSkinPresented(skin);
        }

        Assert.False(offer.ShouldShowRewardAdsSkinOffer());
        // Stage 15 draws from the normal skins, which the loop has not touched.
        Assert.True(OfferAfterStage(15).ShouldShowRewardAdsSkinOffer());
    }

    [Fact]
    public void The_lottery_draws_only_skins_neither_owned_nor_offered_and_each_of_them()
    {
        // Together with StandardBoy, owned from the start, these are the first three normal skins;
        // the loop below marks all the others but the last two.
        _wardrobe.GetSkin(SkinKind.StandardGirl, SkinSources.Purchase);
        _wardrobe.GetSkin(SkinKind.BlackBoy, SkinSources.Purchase);
        var offer = OfferAfterStage(5);
        foreach (var skin in SkinLists.Normal.Skip(3).SkipLast(2))
            offer.SetSkinPresented(skin);

        // Each seed stands for a new scene reading the same record. Forty draws are enough here
        // for both remaining skins to turn up, and any other skin would make the set differ.
        var drawn = Enumerable.Range(0, 40).Select(seed =>
        {
            var sceneOffer = Offer(seed);
            sceneOffer.LotterySkin();
            return sceneOffer.RewardSkin;
        }).ToHashSet();

        Assert.Equal([SkinKind.SwimSuitBoy, SkinKind.SwimSuitGirl], drawn.Order());
    }

    [Fact]
    public void A_declined_skin_is_never_offered_again_also_after_a_restart()
    {
        var offer = OfferAfterStage(5);
        // The first normal skin is already owned, so only the last one is left and the draw is
        // certain whatever the seed.
        foreach (var skin in SkinLists.Normal.Skip(1).SkipLast(1))
            offer.SetSkinPresented(skin);
        offer.LotterySkin();
        Assert.Equal(SkinKind.SwimSuitGirl, offer.RewardSkin);

        offer.SetSkinPresented(offer.RewardSkin);

        Assert.False(offer.ShouldShowRewardAdsSkinOffer());
        // The reopened store shows that the refusal comes from the saved record and not from the
        // memory of the first instance.
        Assert.False(Offer(store: _settings.Reopen()).ShouldShowRewardAdsSkinOffer());
    }

    [Fact]
    public void The_offered_skins_are_flushed_as_a_decimal_bit_set_reaching_bit_33()
    {
        var offer = Offer();

        offer.SetSkinPresented(SkinKind.QiYu);
        offer.SetSkinPresented(SkinKind.StandardGirl);

        // The test never saves, so finding the value here means that SetSkinPresented flushes it
        // itself.
        using var committed = _settings.OpenCommitted();
        // QiYu is bit 33 and StandardGirl bit 1: 8589934592 + 2 = 8589934594.
        Assert.Equal("8589934594", committed.GetString(GetRewardAdsSkinDomain.SkinPresentLogPrefsKey, "absent"));
    }

    [Fact]
    public void A_stored_record_that_is_no_number_is_reported_and_counts_as_nothing_offered()
    {
        // Must be stored before the offer is created, because the warning is expected before any
        // method of the offer is called.
        _settings.Store.SetString(GetRewardAdsSkinDomain.SkinPresentLogPrefsKey, "-12");

        var offer = OfferAfterStage(5);

        Assert.Contains("-12", Assert.Single(_log.Warnings));
        Assert.True(offer.ShouldShowRewardAdsSkinOffer());
    }

    [Fact]
    public void Bad_calls_are_refused_with_a_clear_error_and_change_nothing()
    {
        var offer = OfferAfterStage(10);
        foreach (var skin in SkinLists.Special)
            offer.SetSkinPresented(skin);

        // Read after the loop, so the comparison at the end covers the two refused calls alone.
        var record = _settings.Store.GetString(GetRewardAdsSkinDomain.SkinPresentLogPrefsKey, "absent");

        // At stage 10 the draw is among special skins, and with all of them offered none is left.
        Assert.Throws<InvalidOperationException>(offer.LotterySkin);
        // 65 would wrap round to the bit of StandardGirl.
        Assert.Throws<ArgumentOutOfRangeException>(() => offer.SetSkinPresented((SkinKind)65));
        // Only special skins were marked, so the bit of StandardGirl is clear and a wrapped 65
        // would show as a changed record.
        Assert.Equal(record, _settings.Store.GetString(GetRewardAdsSkinDomain.SkinPresentLogPrefsKey, "absent"));
    }
}
