/*
 * Drives the running game through EconomyPlay to the point where a cleared stage ends in a skin
 * offer instead of its result. ClearForTheOffer does the common part and reads the offered skin
 * from the newest OfferShown trace event, so the tests need not know which skin the draw picks.
 * From there they tap the watch or the decline button, let ticks pass, and check phase, wardrobe
 * and trace. Restarting the same play shows what was saved.
 */
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.SkinList;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Economy;

/// <summary>The skin offered for a reward video after every fifth clear, taken or declined in the running game.</summary>
public sealed class SkinOfferTests
{
    /// <summary>
    /// Ticks between the watched video and the result screen. Tests run 2 more, so the change of
    /// phase has happened by the time they look.
    /// </summary>
    private const int ResultDelayTicks = 150;

    /// <summary>Clears stage <paramref name="stage"/>, whose result is the offer, and returns the skin on offer.</summary>
    private static SkinKind ClearForTheOffer(EconomyPlay play, int stage)
    {
        play.SetProgress(stage);
        play.ClearStage();
        Assert.Equal(QuorvaneGamePhase.RewardAdsCharacter, play.Phase);
        Assert.True(play.Shown("RewardAdsCharacterWindow"));
        return Enum.Parse<SkinKind>(play.Game.Events(TraceEvents.OfferShown)[^1]["skin"].GetString()!);
    }

    /// <summary>
    /// Reads the label's opacity, since the decline button is found by name even while its text is
    /// still invisible.
    /// </summary>
    private static float NoThanksAlpha(EconomyPlay play) =>
        play.ButtonNamed("GoToResultButton").GameObject.GetComponentInChildren<Text>()!.Color.A;

    [Fact]
    public void Watching_the_offer_gives_the_skin_to_wear_and_the_result_follows()
    {
        using var play = new EconomyPlay();
        var skin = ClearForTheOffer(play, 5);
        Assert.True(play.Wardrobe.IsNormalSkin(skin));
        Assert.Equal(skin, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);
        Assert.False(play.Shown("CoinAmount"));

        play.Game.TapButton("WatchRewardButton");

        Assert.Equal(skin, play.Wardrobe.SelectedSkin);
        Assert.Equal(SkinSources.RewardVideo, Assert.Single(play.Game.Events(TraceEvents.SkinObtained))["source"].GetString());
        Assert.False(play.ButtonNamed("WatchRewardButton").GameObject.ActiveSelf);
        play.Game.RunTicks(ResultDelayTicks + 2);
        Assert.Equal(QuorvaneGamePhase.ShowResult, play.Phase);

        // The restart proves that both ownership and the worn skin were saved, not just held in
        // memory.
        play.Restart();
        Assert.True(play.Wardrobe.HasSkin(skin));
        Assert.Equal(skin, play.Wardrobe.SelectedSkin);
    }

    [Fact]
    public void No_thanks_can_be_pressed_only_once_it_has_faded_in_after_3_s_and_a_declined_skin_is_never_offered_again()
    {
        using var play = new EconomyPlay();
        var declined = ClearForTheOffer(play, 5);
        Assert.Equal(0f, NoThanksAlpha(play));
        // With the label at alpha 0 this tap must be ignored, so the phase stays on the offer.
        play.Game.TapButton("GoToResultButton");
        Assert.Equal(QuorvaneGamePhase.RewardAdsCharacter, play.Phase);

        // The 3 s fade plus a 0.1 s margin; waiting alone must not close the offer.
        play.Game.RunSeconds(3.1);
        Assert.Equal(QuorvaneGamePhase.RewardAdsCharacter, play.Phase);
        play.Game.TapButton("GoToResultButton");
        Assert.Equal(QuorvaneGamePhase.ShowResult, play.Phase);
        Assert.Equal(0.5f, NoThanksAlpha(play), 0.01f);
        Assert.False(play.Wardrobe.HasSkin(declined));

        play.Restart();
        // Stage 15 is used because stage 10 offers a special skin, which could not equal the
        // declined normal one and would prove nothing. The restart in between shows that the
        // record of offered skins is kept in storage.
        Assert.NotEqual(declined, ClearForTheOffer(play, 15));
    }

    [Fact]
    public void A_video_that_fails_gives_nothing_and_leaves_the_offer_open()
    {
        using var play = new EconomyPlay(channelHost: new ChannelHostOptions { Failing = new HashSet<string> { GetRewardAdsSkinDomain.RewardPlacement } });
        var skin = ClearForTheOffer(play, 5);

        play.Game.TapButton("WatchRewardButton");
        // Waits as long as a successful video would need, so a result that wrongly followed late
        // would be caught.
        play.Game.RunTicks(ResultDelayTicks + 2);

        Assert.Equal(QuorvaneGamePhase.RewardAdsCharacter, play.Phase);
        Assert.False(play.Wardrobe.HasSkin(skin));
        Assert.True(play.ButtonNamed("WatchRewardButton").IsInteractable);
    }

    [Fact]
    public void Without_a_ready_offer_video_the_result_follows_and_no_skin_counts_as_offered()
    {
        // An unready video differs from a failing one: the offer is skipped before it opens, which
        // is why ClearForTheOffer, asserting the offer phase, is not used here.
        using var play = new EconomyPlay(channelHost: new ChannelHostOptions { Unready = new HashSet<string> { GetRewardAdsSkinDomain.RewardPlacement } });
        play.SetProgress(5);

        play.ClearStage();

        Assert.Equal(QuorvaneGamePhase.ShowResult, play.Phase);
        Assert.Empty(play.Game.Events(TraceEvents.OfferShown));
        // The check holds when the key is missing as well as when "0" is stored; an offered skin
        // would have changed the text.
        Assert.Equal("0", play.Game.Game.Runtime.Application.Resolve<Engine.Storage.ISettingsStore>().GetString(GetRewardAdsSkinDomain.SkinPresentLogPrefsKey, "0"));
    }

    [Fact]
    public void After_the_tenth_clear_a_special_skin_is_offered_with_its_price_tag_and_the_coins()
    {
        using var play = new EconomyPlay();
        var skin = ClearForTheOffer(play, 10);

        Assert.False(play.Wardrobe.IsNormalSkin(skin));
        Assert.True(play.Game.Events(TraceEvents.OfferShown)[^1]["special"].GetBoolean());
        Assert.True(play.Game.World.Find("PriceTag")!.ActiveSelf);
        Assert.True(play.Shown("CoinAmount"));
    }

    [Fact]
    public void The_skin_on_offer_is_the_same_for_the_same_seed_and_not_for_every_seed()
    {
        SkinKind Offered(int seed)
        {
            using var play = new EconomyPlay(seed: seed);
            return ClearForTheOffer(play, 5);
        }

        Assert.Equal(Offered(3), Offered(3));
        // Six seeds must yield at least two different skins; a draw that ignored the seed would
        // give a distinct count of 1.
        Assert.True(Enumerable.Range(1, 6).Select(Offered).Distinct().Count() > 1);
    }
}
