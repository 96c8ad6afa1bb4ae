/*
 * Checks the coin counter's text and visibility, and the home badge, on a canvas built by a rig
 * instead of a whole running game. Each test first calls Build, which fills the wallet, builds the
 * canvas and only then looks up the counter. After that a test changes the wallet and ticks, or
 * enters phases one by one, and reads the result off the components.
 */
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Tests.PlayLoop;
using static Quorvane.Game.Frame.QuorvaneGamePhase;

namespace Quorvane.Game.Tests.Economy;

/// <summary>The coin counter and the home badge on the play-loop canvas, over a wallet the test sets.</summary>
public sealed class CoinCounterTests : IDisposable
{
    private readonly PlayLoopRig _rig = new();
    /// <summary>
    /// Null until Build has run, so a test must call Build before it reads the counter.
    /// </summary>
    private CoinAmountTextPresenter _counter = null!;

    public void Dispose() => _rig.Dispose();

    private void Build(int coins)
    {
        _rig.Wallet.Coin = coins;
        _rig.Build(PlayLoopCanvas.Template());
        _counter = _rig.Runtime.World.FindComponents<CoinAmountTextPresenter>().Single();
    }

    /// <summary>
    /// Keeps repeated texts, one entry per tick, so a counter that has arrived shows up as the same
    /// number again.
    /// </summary>
    private List<string> Steps(int ticks)
    {
        var steps = new List<string>();
        for (var i = 0; i < ticks; i++)
        {
            _rig.RunTicks(1);
            steps.Add(_counter.Text.Content);
        }

        return steps;
    }

    /// <summary>
    /// The step depends on what is left to go: 125 left moves by 100, but 100 left moves by 10 and
    /// 20 left by 1. So 0 to 300 runs 100, 200, 210 up to 280, then 281. The doubled 125 shows that
    /// the counter stops at its target.
    /// </summary>
    [Theory]
    [InlineData(0, 125, "100 110 111 112 113 114 115 116 117 118 119 120 121 122 123 124 125 125")]
    [InlineData(0, 300, "100 200 210 220 230 240 250 260 270 280 281")]
    [InlineData(2000, 1750, "1900 1800 1790 1780 1770 1769 1768")]
    [InlineData(300, 300, "300 300")]
    public void A_new_balance_is_counted_to_by_hundreds_while_far_then_tens_then_ones(int from, int to, string shown)
    {
        Build(from);
        _rig.RunTicks(1);
        Assert.Equal($"{from}", _counter.Text.Content);

        _rig.Wallet.Coin = to;

        var expected = shown.Split(' ');
        Assert.Equal(expected, Steps(expected.Length));
    }

    /// <summary>
    /// The last phase of each row decides: GameClear still hides the counter until ShowResult, and
    /// GameOver hides it again after GameLose has shown it.
    /// </summary>
    [Theory]
    [InlineData(new[] { WaitStart }, true)]
    [InlineData(new[] { WaitStart, Playing }, false)]
    [InlineData(new[] { Playing, GameClear }, false)]
    [InlineData(new[] { Playing, GameClear, ShowResult }, true)]
    [InlineData(new[] { Playing, GameLose }, true)]
    [InlineData(new[] { Playing, GameLose, GameOver }, false)]
    [InlineData(new[] { WaitStart, Settings }, false)]
    [InlineData(new[] { WaitStart, SkinList }, true)]
    [InlineData(new[] { SkinList, ConfirmBuyCharacter }, true)]
    [InlineData(new[] { SkinList, BonusGift }, true)]
    public void The_counter_shows_on_the_title_result_lose_and_shop_screens(QuorvaneGamePhase[] phases, bool shown)
    {
        Build(0);
        foreach (var phase in phases)
            _rig.Enter(phase);

        Assert.Equal(shown, _counter.GameObject.GetRequiredComponent<CanvasGroup>().Alpha == 1f);
    }

    [Fact]
    public void The_home_badge_stays_off_with_every_special_skin_owned_whatever_the_coins()
    {
        // The banker's answer and the 5000 coins both speak for the badge, so only the owned skins
        // can keep it off.
        _rig.Banker.SpecialSkinAffordable = true;
        var wardrobe = _rig.Scene.Resolve<IWardrobe>();
        foreach (var skin in wardrobe.SpecialSkins)
            wardrobe.GetSkin(skin, SkinSources.Purchase);
        Build(5000);
        _rig.Enter(Playing);
        _rig.Enter(ShowResult);

        Assert.False(_rig.Runtime.World.Find("NoticeIcon")!.ActiveSelf);
    }
}
