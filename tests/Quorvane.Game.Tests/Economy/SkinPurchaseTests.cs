/*
 * Plays the two ways of spending coins on skins: the confirm window for a chosen special skin at
 * 2000 coins, and the skin list's button for a random normal one at 1000. Each test starts an
 * EconomyPlay with a set balance, opens the screen through the game's own services, lets it fade
 * in and then mostly taps buttons. Results are read from balance, wardrobe, phase and trace
 * events, and in some tests again after a restart, which shows that the purchase was saved.
 */
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.SkinList;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Economy;

/// <summary>Skins bought with coins in the running game: a chosen special skin in its confirm window, and a random normal one.</summary>
public sealed class SkinPurchaseTests
{
    /// <summary>
    /// Ticks from the purchase to the bonus gift phase; the purchase test checks both sides of this
    /// limit.
    /// </summary>
    private const int GiftDelayTicks = 150;

    /// <summary>Opens the confirm window of <paramref name="skin"/> as the skin list does, and lets it fade in.</summary>
    private static void OpenConfirmWindow(EconomyPlay play, SkinKind skin)
    {
        play.Invoke(() => play.Game.Resolve<IBuyCharacter>().OpenConfirmWindow(skin));
        // Gives the window time to fade in before its state is checked and its buttons are tapped.
        play.Game.RunSeconds(0.6);
        Assert.True(play.Shown("BuySkinConfirmWindow"));
        Assert.True(play.Game.World.FindComponents<GetBuySkinConfirmWindowPresenter>().Single().CharacterImageObject.ActiveSelf);
        // The preview camera must show the same skin as the window, or the player would see one
        // skin and buy another.
        Assert.Equal(skin, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);
    }

    [Fact]
    public void With_2000_coins_the_buy_button_buys_the_skin_to_wear_and_the_bonus_gift_follows()
    {
        using var play = new EconomyPlay(coins: 2000);
        OpenConfirmWindow(play, SkinKind.Clown);
        Assert.True(play.ButtonNamed("BuyButton").IsInteractable);

        play.Game.TapButton("BuyButton");

        Assert.Equal(0, play.Coins);
        Assert.Equal(SkinKind.Clown, play.Wardrobe.SelectedSkin);
        Assert.False(play.ButtonNamed("BuyButton").GameObject.ActiveSelf);
        Assert.False(play.ButtonNamed("BackButton").GameObject.ActiveSelf);
        // Assert.Single also rules out a second report of the same purchase.
        var obtained = Assert.Single(play.Game.Events(TraceEvents.SkinObtained));
        Assert.Equal(("Clown", SkinSources.Purchase), (obtained["skin"].GetString(), obtained["source"].GetString()));
        var selected = Assert.Single(play.Game.Events(TraceEvents.SkinSelected));
        Assert.Equal("Clown", selected["skin"].GetString());
        var names = play.Game.AllEvents.Select(e => e.Name).ToList();
        // IndexOf gives -1 for a missing name, which would pass as "earlier"; the Assert.Single on
        // SkinSelected above excludes that case.
        Assert.True(names.IndexOf(TraceEvents.SkinSelected.Name) < names.IndexOf(TraceEvents.SkinObtained.Name), "the skin is worn before it is reported obtained");
        Assert.Equal(-2000, Assert.Single(play.Game.Events(TraceEvents.Coins))["change"].GetInt32());
        // Stops at tick 147 of 150, where the confirm window must still be open; the next 3 ticks
        // complete the delay and bring the gift.
        play.Game.RunTicks(GiftDelayTicks - 3);
        Assert.Equal(QuorvaneGamePhase.ConfirmBuyCharacter, play.Phase);
        play.Game.RunTicks(3);
        Assert.Equal(QuorvaneGamePhase.BonusGift, play.Phase);

        play.Restart();
        Assert.Equal((0, true, SkinKind.Clown), (play.Coins, play.Wardrobe.HasSkin(SkinKind.Clown), play.Wardrobe.SelectedSkin));
    }

    [Fact]
    public void With_50_coins_the_buy_button_cannot_be_pressed_and_nothing_changes()
    {
        using var play = new EconomyPlay(coins: 50);
        OpenConfirmWindow(play, SkinKind.Clown);
        Assert.False(play.ButtonNamed("BuyButton").IsInteractable);

        play.Game.TapButton("BuyButton");
        // Runs the full gift delay, so a purchase that had started despite the disabled button
        // would show as a changed phase.
        play.Game.RunTicks(GiftDelayTicks);

        Assert.Equal((50, false, QuorvaneGamePhase.ConfirmBuyCharacter), (play.Coins, play.Wardrobe.HasSkin(SkinKind.Clown), play.Phase));
        Assert.Empty(play.Game.Events(TraceEvents.Coins));
        Assert.Empty(play.Game.Events(TraceEvents.SkinObtained));
    }

    [Theory]
    [InlineData(SkinKind.NaZha, "签到获得")]
    [InlineData(SkinKind.QiYu, "彩蛋获得")]
    public void A_bonus_skin_shows_where_it_comes_from_instead_of_a_price(SkinKind skin, string from)
    {
        // 5000 coins would cover the price, so the missing buy button cannot be put down to a low
        // balance.
        using var play = new EconomyPlay(coins: 5000);
        OpenConfirmWindow(play, skin);

        Assert.False(play.ButtonNamed("BuyButton").GameObject.ActiveSelf);
        Assert.False(play.Game.World.FindComponents<GetBuySkinConfirmWindowPresenter>().Single().PriceGo.ActiveSelf);
        Assert.Equal(from, play.Game.World.Find("FromText")!.GetRequiredComponent<Engine.UI.Text>().Content);
        Assert.Equal(5000, play.Coins);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("common", true)]
    public void A_bonus_skin_is_sold_only_in_the_evaluation_build_and_an_owned_skin_never_twice(string channel, bool bonusSold)
    {
        using var play = new EconomyPlay(coins: 5000, channelHost: new ChannelHostOptions { Channel = channel });
        var buyCharacter = play.Game.Resolve<IBuyCharacter>();
        // Opens the confirm window first because BuySkin takes no skin: it buys the one the window
        // was opened for. The result leaves the Invoke callback through a captured local.
        bool Buy(SkinKind skin)
        {
            var bought = false;
            play.Invoke(() =>
            {
                buyCharacter.OpenConfirmWindow(skin);
                bought = buyCharacter.BuySkin();
            });
            return bought;
        }

        var before = play.Coins;
        Assert.True(Buy(SkinKind.Clown));
        // The second try for the same skin must return false and cost nothing, although enough
        // coins remain.
        Assert.False(Buy(SkinKind.Clown));
        Assert.Equal(bonusSold, Buy(SkinKind.NaZha));

        // Two sales take 4000 and leave 1000 of 5000; where the bonus skin is refused only Clown's
        // 2000 go, leaving 3000.
        Assert.Equal(before - (bonusSold ? 4000 : 2000), play.Coins);
        Assert.Equal(bonusSold, play.Wardrobe.HasSkin(SkinKind.NaZha));
    }

    [Fact]
    public void The_back_button_returns_to_the_skin_list()
    {
        using var play = new EconomyPlay(coins: 2000);
        OpenConfirmWindow(play, SkinKind.Hero);

        play.Game.TapButton("BackButton");

        // Leaving the window must cost nothing even though the balance would have covered the
        // price.
        Assert.Equal(QuorvaneGamePhase.SkinList, play.Phase);
        Assert.Equal(2000, play.Coins);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void The_random_skin_button_trades_1000_coins_for_a_normal_skin_not_owned(int coins, bool bought)
    {
        using var play = new EconomyPlay(coins: coins);
        play.Invoke(() => play.Game.Resolve<IQuorvaneScreen>().ShowSkinList());
        play.Game.RunSeconds(0.6);
        Assert.Equal(bought, play.ButtonNamed("GetRandomSkinButton").IsInteractable);

        play.Game.TapButton("GetRandomSkinButton");

        Assert.Equal(bought ? 0 : coins, play.Coins);
        var obtained = play.Game.Events(TraceEvents.SkinObtained);
        Assert.Equal(bought ? 1 : 0, obtained.Count);
        if (bought)
        {
            var skin = Enum.Parse<SkinKind>(obtained[0]["skin"].GetString()!);
            // StandardBoy is excluded because a new wardrobe already owns him, and paying for an
            // owned skin would be a loss.
            Assert.True(play.Wardrobe.IsNormalSkin(skin) && skin != SkinKind.StandardBoy);
            Assert.Equal(skin, play.Wardrobe.SelectedSkin);
            play.Restart();
            Assert.True(play.Wardrobe.HasSkin(skin));
        }
    }

    [Fact]
    public void Buying_the_last_normal_skin_ends_the_random_skin_button_and_no_coins_go_for_nothing()
    {
        using var play = new EconomyPlay(coins: 3000);
        var last = play.Wardrobe.NormalSkins[^1];
        // Hands over the other missing normal skins directly, which costs no coins. The balance
        // stays 3000 and one skin is left to draw, so the outcome is known without fixing a seed.
        foreach (var skin in play.Wardrobe.NormalSkins.Where(s => s != last && !play.Wardrobe.HasSkin(s)))
            play.Wardrobe.GetSkin(skin, SkinSources.Purchase);
        play.Invoke(() => play.Game.Resolve<IQuorvaneScreen>().ShowSkinList());
        play.Game.RunSeconds(0.6);

        play.Game.TapButton("GetRandomSkinButton");
        // 3000 less the price of 1000.
        Assert.Equal((2000, last), (play.Coins, play.Wardrobe.SelectedSkin));
        Assert.False(play.ButtonNamed("GetRandomSkinButton").GameObject.ActiveSelf);
        // Calls the random skin screen directly, past the button that is now hidden, to show that
        // the balance is also protected when nothing is left to give.
        play.Invoke(() => play.Game.Resolve<IQuorvaneScreen>().ShowGetRandomNormalSkinRewardAds());

        Assert.Equal(2000, play.Coins);
    }

    [Fact]
    public void The_random_normal_skin_is_the_same_for_the_same_seed_and_not_for_every_seed()
    {
        // Each call plays a new game with its own seed and exactly the price of one skin, so the
        // worn skin at the end is the drawn one.
        SkinKind Bought(int seed)
        {
            using var play = new EconomyPlay(coins: 1000, seed: seed);
            play.Invoke(() => play.Game.Resolve<IQuorvaneScreen>().ShowSkinList());
            play.Game.RunSeconds(0.6);
            play.Game.TapButton("GetRandomSkinButton");
            return play.Wardrobe.SelectedSkin;
        }

        Assert.Equal(Bought(7), Bought(7));
        // At least two of the six seeds must differ, which a draw with a fixed result could not
        // achieve.
        Assert.True(Enumerable.Range(1, 6).Select(Bought).Distinct().Count() > 1);
    }
}
