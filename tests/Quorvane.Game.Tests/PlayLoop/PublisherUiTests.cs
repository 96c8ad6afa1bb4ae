/*
 * Tests the publisher's side of the game: ads and level reports sent to the channel, the wallet
 * top-up, the toast, the loading page, the exit and feedback panels and the links. Build creates
 * the MyGameMgr object, then the canvas and, if asked, the game-life observer, runs a tick and
 * clears the host's calls, so that a test compares just what its own steps cause. Configuration
 * sits in the static MyGameMgr.config and is set before the parts that depend on it are built. The
 * loading page lies over the canvas at first, so a test whose tap should land closes it
 * beforehand.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using static Quorvane.Game.Frame.QuorvaneGamePhase;

namespace Quorvane.Game.Tests.PlayLoop;

/// <summary>The publisher canvas and the game-life observer against a recording channel host.</summary>
public sealed class PublisherUiTests : IDisposable
{
    private readonly PlayLoopRig _rig = new();
    private GameObject _canvas = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Passing false leaves out the observer that reports phases to the channel, for tests that are
    /// concerned with the canvas's own calls.
    /// </summary>
    private void Build(bool gameLife = true)
    {
        _rig.Build(new Template("Publisher", (world, parent) =>
        {
            var go = world.CreateObject("Publisher", parent);
            go.AddComponent<MyGameMgr>();
            return go;
        }));
        _canvas = _rig.Build(PublisherUi.Canvas());
        if (gameLife)
            _rig.Build(PublisherUi.GameLife());
        _rig.RunTicks(1);
        _rig.Host.Calls.Clear();
    }

    private GameObject Part(string name) => _canvas.SelfAndDescendants().Single(o => o.Name == name);

    /// <summary>
    /// Progress is set by hand to what the play loop would have reached: clearing stage 5 has
    /// already moved it to 6, yet the report must still name L_5, while a lost stage leaves it at
    /// 5. The calls are joined in order, so an extra, missing or swapped one fails.
    /// </summary>
    [Theory]
    [InlineData(Playing, 5, "openAd banner|startLevel L_5|closeAd load_msg|openAd banner")]
    [InlineData(GameClear, 6, "finishLevel L_5")]
    [InlineData(GameLose, 5, "failLevel L_5")]
    [InlineData(ShowResult, 6, "openNativeAd load_msg 475x266|closeAd banner")]
    public void Each_phase_reaches_the_channel_as_the_publisher_expects(Quorvane.Game.Frame.QuorvaneGamePhase phase, int progress, string calls)
    {
        Build();
        _rig.Progress.Progress = progress;

        _rig.Enter(phase);

        Assert.Equal(calls, string.Join("|", _rig.Host.Calls));
        // Entering Playing must set the flag, and the other three phases, entered directly, must
        // leave it false.
        Assert.Equal(phase == Playing, MyGameLife.hasPlayed);
    }

    [Fact]
    public void The_promotion_item_is_shown_on_the_title_only()
    {
        Build();
        Assert.True(Part("PushItem").ActiveSelf);

        _rig.Enter(Playing);

        Assert.False(Part("PushItem").ActiveSelf);
    }

    /// <summary>
    /// On "common" a low balance gets 100000 added, so 30 becomes 100030, while 150000 is left
    /// alone. On "oppo" even the low balance stays at 30.
    /// </summary>
    [Theory]
    [InlineData("common", 30, 100030)]
    [InlineData("common", 150000, 150000)]
    [InlineData("oppo", 30, 30)]
    public void An_evaluation_build_tops_the_wallet_up_on_the_title(string channel, int coins, int after)
    {
        MyGameMgr.config.channel = channel;
        _rig.Wallet.Coin = coins;

        // Channel and coins are set first because the top-up happens while the objects are built
        // and run their first tick.
        Build();

        Assert.Equal(after, _rig.Wallet.Coin);
    }

    /// <summary>
    /// Opening the message ad closes the banner and closing it brings the banner back. On huawei
    /// both banner calls drop out, but the message ad still opens and closes.
    /// </summary>
    [Theory]
    [InlineData("oppo", "openNativeAd load_msg 475x266|closeAd banner|closeAd load_msg|openAd banner")]
    [InlineData("huawei", "openNativeAd load_msg 475x266|closeAd load_msg")]
    public void Banner_and_message_ad_take_turns_except_on_huawei(string channel, string calls)
    {
        Build(gameLife: false);
        // The host was still "oppo" during Build, so the huawei row holds only if the channel is
        // asked for when the ads are switched.
        _rig.Host.Channel = channel;

        MyUIManager.instance!.ShowMsgAds();
        Assert.True(Part("MsgAds").ActiveSelf);
        MyUIManager.instance.HideMsgAds();

        Assert.Equal(calls, string.Join("|", _rig.Host.Calls));
        Assert.False(Part("MsgAds").ActiveSelf);
    }

    [Fact]
    public void The_toast_stays_two_seconds_after_the_latest_message()
    {
        Build(gameLife: false);
        var toast = Part("Toast");

        _rig.Invoke(() => MyUIManager.instance!.ShowMessage("视频加载中"));
        _rig.RunSeconds(1);
        _rig.Invoke(() => MyUIManager.instance!.ShowMessage("兑换失败"));
        // The clock now stands at 2.9 seconds. The first message would have ended at 2, but the
        // second, shown at 1, lasts until 3; a timer left over from the first would have hidden
        // the toast already. The next 0.2 seconds lead to 3.1, past the end.
        _rig.RunSeconds(1.9);
        Assert.True(toast.ActiveSelf);
        Assert.Equal("兑换失败", toast.GetComponentInChildren<Text>()!.Content);

        _rig.RunSeconds(0.2);
        Assert.False(toast.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, "openAd exit_game")]
    [InlineData(true, false, "openExitGame")]
    public void The_back_key_opens_the_host_dialog_where_there_is_one_else_the_exit_panel(bool hostDialog, bool panel, string call)
    {
        Build(gameLife: false);
        _rig.Host.SupportsExit = hostDialog;

        _rig.BackKey.Press();
        // The key is picked up in a frame, so a tick has to pass before the panel or the calls can
        // be checked.
        _rig.RunTicks(1);

        Assert.Equal(panel, Part("ExitView").ActiveSelf);
        // Exactly one call is allowed, so the host's dialog and the panel with its ad exclude each
        // other.
        Assert.Equal([call], _rig.Host.Calls);
    }

    [Theory]
    [InlineData("Ensure", true, false)]
    [InlineData("Cancel", false, false)]
    [InlineData("Cancel2", false, false)]
    public void The_exit_panel_quits_or_goes_back_to_the_game(string button, bool quits, bool panelStays)
    {
        Build(gameLife: false);
        MyUIManager.instance!.CloseLoadingPage();
        _rig.BackKey.Press();
        _rig.RunTicks(1);

        _rig.Tap(Part("ExitView").SelfAndDescendants().Single(o => o.Name == button).GetRequiredComponent<Button>());

        Assert.Equal(quits, _rig.Runtime.Lifetime.QuitRequested);
        // Once a quit is requested the panel's state no longer matters, so it is checked for the
        // two cancel buttons alone.
        if (!quits)
            Assert.Equal(panelStays, Part("ExitView").ActiveSelf);
    }

    [Fact]
    public void The_loading_page_catches_every_touch_until_it_closes()
    {
        Build(gameLife: false);
        // The back key is no touch, so it opens the panel even under the loading page. The same
        // button is then tapped twice: the first tap is caught by the page, the second lands once
        // the page is closed.
        _rig.BackKey.Press();
        _rig.RunTicks(1);
        var cancel = Part("ExitView").SelfAndDescendants().Single(o => o.Name == "Cancel").GetRequiredComponent<Button>();

        _rig.Tap(cancel);
        Assert.True(Part("ExitView").ActiveSelf);

        MyUIManager.instance!.CloseLoadingPage();
        _rig.Tap(cancel);
        Assert.False(Part("ExitView").ActiveSelf);
    }

    [Fact]
    public void The_loading_page_creeps_to_99_percent_and_closes_when_asked()
    {
        Build(gameLife: false);
        var percent = Part("Percent").GetRequiredComponent<Text>();
        _rig.RunSeconds(1);
        // The text has the form "(50%)", so brackets and sign are trimmed before parsing. The
        // range leaves room for the exact frame at which one second is reached. After 2.5 seconds
        // the figure rests at 99, and the page goes away only through CloseLoadingPage.
        Assert.InRange(int.Parse(percent.Content.Trim('(', '%', ')'), System.Globalization.CultureInfo.InvariantCulture), 45, 54);

        _rig.RunSeconds(1.5);
        Assert.Equal("(99%)", percent.Content);

        MyUIManager.instance!.CloseLoadingPage();
        Assert.False(Part("LoadingPage").ActiveSelf);
    }

    /// <summary>
    /// The privacy policy shows even with its flag off, while the other types follow the
    /// configuration. All three flags get the same value, and each row looks at its own button
    /// only.
    /// </summary>
    [Theory]
    [InlineData(MyButton.eButtonType.PrivatePolicy, false, true)]
    [InlineData(MyButton.eButtonType.UserAgreement, false, false)]
    [InlineData(MyButton.eButtonType.UserAgreement, true, true)]
    [InlineData(MyButton.eButtonType.MoreGames, false, false)]
    [InlineData(MyButton.eButtonType.Feeback, true, true)]
    public void A_publisher_link_shows_as_the_configuration_says(MyButton.eButtonType type, bool configured, bool visible)
    {
        MyGameMgr.config.showUserPolicy = configured;
        MyGameMgr.config.showMoreGames = configured;
        MyGameMgr.config.showFeeback = configured;
        var row = _rig.Build(new Template("Links", (world, parent) =>
        {
            var canvas = Quorvane.Game.Shared.UiBuilding.Canvas(world, "Links", 0, parent);
            PublisherUi.Links(world, canvas.Transform);
            return canvas;
        }));
        _rig.RunTicks(1);

        // The name is made from the enum value: PrivatePolicy gives "PrivatePolicyButton".
        Assert.Equal(visible, row.SelfAndDescendants().Single(o => o.Name == $"{type}Button").ActiveSelf);
    }

    [Theory]
    [InlineData(MyButton.eButtonType.PrivatePolicy, "openPrivacyPolicy")]
    [InlineData(MyButton.eButtonType.UserAgreement, "openUserAgreementByWeb")]
    public void A_policy_link_opens_the_page_it_is_labelled_with(MyButton.eButtonType type, string call)
    {
        // The user agreement link is hidden without this flag, and a hidden button could not be
        // tapped.
        MyGameMgr.config.showUserPolicy = true;
        Build(gameLife: false);
        MyUIManager.instance!.CloseLoadingPage();
        var row = _rig.Build(new Template("Links", (world, parent) =>
        {
            var canvas = Quorvane.Game.Shared.UiBuilding.Canvas(world, "Links", 0, parent);
            PublisherUi.Links(world, canvas.Transform);
            return canvas;
        }));
        _rig.RunTicks(1);
        // Build has cleared the list already; clearing it again keeps whatever the links' own
        // construction and first tick caused out of the exact comparison.
        _rig.Host.Calls.Clear();

        _rig.Tap(row.SelfAndDescendants().Single(o => o.Name == $"{type}Button").GetRequiredComponent<Button>());

        Assert.Equal([call], _rig.Host.Calls);
    }

    [Fact]
    public void The_feedback_link_opens_the_feedback_panel_and_its_cross_closes_it()
    {
        MyGameMgr.config.showFeeback = true;
        Build(gameLife: false);
        MyUIManager.instance!.CloseLoadingPage();

        MyUIManager.instance.ShowFeebackView();
        var panel = Part("FeebackView");
        Assert.True(panel.ActiveSelf);
        // The search starts at this panel because the exit panel has a Cancel2 too, and Single
        // over the whole canvas would find both and throw.
        _rig.Tap(panel.SelfAndDescendants().Single(o => o.Name == "Cancel2").GetRequiredComponent<Button>());

        Assert.False(panel.ActiveSelf);
    }
}
