/*
 * Plays a purchase through in a running game and checks the chest that follows it: the prize, when
 * it is paid, how the counter climbs and the return to the skin list. Both played tests go through
 * BuyAndWaitForTheGift, which stops with the gift window shown, and then tap OpenGiftButton
 * themselves. A stored flag decides between the fixed first chest and a drawn one, so the second
 * test sets it before buying. The last test checks the table from draw to prize without a game.
 */
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Economy;

/// <summary>The chest that follows a purchase, opened in the running game.</summary>
public sealed class BonusGiftTests
{
    /// <summary>Buys <paramref name="skin"/> in its confirm window and waits for the gift window.</summary>
    private static void BuyAndWaitForTheGift(EconomyPlay play, SkinKind skin)
    {
        play.Invoke(() => play.Game.Resolve<IBuyCharacter>().OpenConfirmWindow(skin));
        play.Game.RunSeconds(0.6);
        play.Game.TapButton("BuyButton");
        play.Game.RunUntil(() => play.Phase == QuorvaneGamePhase.BonusGift, 200, "the bonus gift");
        play.Game.RunSeconds(0.2);
        Assert.True(play.Shown("BonusGiftWindow"));
    }

    [Fact]
    public void The_first_chest_gives_300_coins_counted_up_on_the_counter_then_the_skin_list_returns()
    {
        using var play = new EconomyPlay(coins: 2000);
        BuyAndWaitForTheGift(play, SkinKind.Clown);
        var chest = play.Game.World.FindComponents<TreasureBoxPreviewPresenter>().Single();
        Assert.True(chest.Chest.ActiveSelf);
        Assert.Equal("0", play.Counter);

        play.Game.TapButton("OpenGiftButton");

        Assert.Equal(300, Assert.Single(play.Game.Events(TraceEvents.GiftOpened))["prize"].GetInt32());
        Assert.True(chest.Opened);
        Assert.False(play.ButtonNamed("OpenGiftButton").GameObject.ActiveSelf);
        play.Game.RunSeconds(1.9);
        // The purchase took all 2000 coins, and 1.9 s after the tap the prize is not paid yet,
        // although its text is already up.
        Assert.Equal(0, play.Coins);
        Assert.Equal("+300", play.Game.World.FindComponents<BonusGiftPresenter>().Single().BonusResultText.Content);
        // The coins arrive 2 s after the tap, and the counter moves by the hundred, then ten, then one.
        var steps = play.CounterSteps(60);
        Assert.Equal(300, play.Coins);
        // Range(21, 8) gives 210 to 280 and Range(281, 20) gives 281 to 300; the leading 0 appears
        // because sampling starts before the payment.
        Assert.Equal(["0", "100", "200", .. Enumerable.Range(21, 8).Select(t => $"{t * 10}"), .. Enumerable.Range(281, 20).Select(c => $"{c}")], steps);
        Assert.Equal(QuorvaneGamePhase.BonusGift, play.Phase);
        play.Game.RunSeconds(1.1);
        Assert.Equal(QuorvaneGamePhase.SkinList, play.Phase);

        play.Restart();
        Assert.Equal(300, play.Coins);
        Assert.Equal(1, Store(play).GetInt(BonusGiftDomain.GotFirstGiftFlagPrefsKey, 0));
    }

    [Fact]
    public void Later_chests_draw_their_prize_the_same_for_the_same_seed_and_not_for_every_seed()
    {
        int Prize(int seed)
        {
            using var play = new EconomyPlay(coins: 2000, seed: seed);
            // With the flag set the chest is no longer the fixed 300. The skin uses up the 2000
            // coins, so the balance returned below is the prize alone.
            Store(play).SetInt(BonusGiftDomain.GotFirstGiftFlagPrefsKey, 1);
            BuyAndWaitForTheGift(play, SkinKind.Hero);
            play.Game.TapButton("OpenGiftButton");
            play.Game.RunSeconds(2.1);
            return play.Coins;
        }

        Assert.Equal(Prize(5), Prize(5));
        var prizes = Enumerable.Range(1, 8).Select(Prize).ToHashSet();
        Assert.True(prizes.Count > 1 && prizes.IsSubsetOf([100, 200, 300]), string.Join(", ", prizes));
    }

    /// <summary>
    /// The rows are the two ends of each range: 1 to 5, 6 to 8 and 9 to 10.
    /// </summary>
    [Theory]
    [InlineData(1, BonusResult.Big)]
    [InlineData(5, BonusResult.Big)]
    [InlineData(6, BonusResult.Middle)]
    [InlineData(8, BonusResult.Middle)]
    [InlineData(9, BonusResult.Small)]
    [InlineData(10, BonusResult.Small)]
    public void A_draw_of_one_to_ten_gives_half_300_three_tenths_200_and_a_fifth_100(int draw, BonusResult prize) =>
        Assert.Equal(prize, BonusGiftDomain.PrizeOf(draw));

    /// <summary>
    /// Resolved anew on each call, because Restart replaces the game that the store comes from.
    /// </summary>
    private static ISettingsStore Store(EconomyPlay play) => play.Game.Game.Runtime.Application.Resolve<ISettingsStore>();
}
