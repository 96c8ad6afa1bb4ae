/*
 * Tests the play-loop canvas, built from its template inside a PlayLoopRig with fakes behind it. A
 * test calls Build, moves the phase with the rig's Enter, which also waits out the fades, and then
 * reads CanvasGroup alphas or taps buttons and compares the recorded calls. The canvas field is
 * null until Build has run, so the lookup helpers work only after it. xUnit creates the class anew
 * for each test case, so no rig, phase or call list carries over.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Progression;
using Quorvane.Game.StageElements;
using static Quorvane.Game.Frame.QuorvaneGamePhase;

namespace Quorvane.Game.Tests.PlayLoop;

/// <summary>Which play-loop controls a player sees in each phase, and what their buttons do.</summary>
public sealed class PlayLoopCanvasTests : IDisposable
{
    private readonly PlayLoopRig _rig = new();
    private GameObject _canvas = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Kept out of the constructor so that a test can first set the title flag, the settings or the
    /// banker's answer. The tick gives the new objects one frame before anything is asserted.
    /// </summary>
    private void Build()
    {
        _canvas = _rig.Build(PlayLoopCanvas.Template());
        _rig.RunTicks(1);
    }

    /// <summary>
    /// Gives null for a missing name but throws when two objects share it, so a window built twice
    /// fails the lookup.
    /// </summary>
    private GameObject? Find(string name) => _canvas.SelfAndDescendants().SingleOrDefault(o => o.Name == name);

    private GameObject Part(string name) => Find(name) ?? throw new InvalidOperationException($"the canvas has no {name}");

    // A window built the first time its phase begins is not there before, so not shown.
    private bool Shown(string name) => Find(name)?.GetRequiredComponent<CanvasGroup>().Alpha == 1f;

    /// <summary>
    /// Names come out in the order of this array, not of the hierarchy, and expected strings must
    /// follow it. Shown asks for an alpha of exactly 1, so a part still fading is left out; with
    /// nothing shown the result is an empty string.
    /// </summary>
    private string Visible() =>
        string.Join(" ", new[] { "TitleImage", "TapToStart", "HomeButton", "RetryButton", "NextStage", "ResultWindow", "GameLoseWindow", "SettingButton", "SettingWindow" }.Where(Shown));

    private Button ButtonOf(string name) => Part(name).GetRequiredComponent<Button>();

    /// <summary>
    /// The phases are entered in turn and only the final picture is compared. The fourth row
    /// returns to WaitStart by way of Settings and so lacks the TitleImage of the first. In the
    /// last two rows HidePlayingUI empties the Playing phase but leaves the clear screen as it was.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { WaitStart }, "TitleImage TapToStart SettingButton")]
    [InlineData(false, new[] { WaitStart, Playing }, "HomeButton RetryButton")]
    [InlineData(false, new[] { WaitStart, Settings }, "SettingWindow")]
    [InlineData(false, new[] { WaitStart, Settings, WaitStart }, "TapToStart SettingButton")]
    [InlineData(false, new[] { Playing, GameClear }, "HomeButton NextStage")]
    [InlineData(false, new[] { Playing, GameClear, ShowResult }, "HomeButton NextStage")]
    [InlineData(false, new[] { Playing, GameLose }, "GameLoseWindow")]
    [InlineData(false, new[] { Playing, GameLose, GameOver }, "ResultWindow")]
    [InlineData(true, new[] { WaitStart, Playing }, "")]
    [InlineData(true, new[] { Playing, GameClear }, "HomeButton NextStage")]
    public void Each_phase_shows_its_own_controls(bool hidePlayingUi, QuorvaneGamePhase[] phases, string visible)
    {
        GameSettings.HidePlayingUI = hidePlayingUi;
        Build();
        foreach (var phase in phases)
            _rig.Enter(phase);

        Assert.Equal(visible, Visible());
    }

    [Fact]
    public void The_title_shows_once_per_display_title_flag_not_after_the_settings_window()
    {
        Build();
        _rig.Enter(WaitStart);
        Assert.True(Shown("TitleImage"));
        // Showing the title has used the flag up, which is why the second entry into WaitStart
        // brings back the tap text without the image.
        Assert.False(_rig.Globals.DisplayTitle);

        _rig.Enter(Settings);
        _rig.Enter(WaitStart);

        Assert.False(Shown("TitleImage"));
        Assert.True(Shown("TapToStart"));
    }

    [Fact]
    public void The_settings_and_shop_windows_are_built_the_first_time_one_of_their_phases_begins_and_show_at_once()
    {
        Build();
        _rig.Enter(WaitStart);
        Assert.Null(Find("SettingWindow"));
        Assert.Null(Find("SkinList"));

        _rig.Enter(Settings);
        Assert.True(Shown("SettingWindow"));
        Assert.Null(Find("SkinList"));

        _rig.Enter(WaitStart);
        _rig.Enter(SkinList);
        Assert.True(Shown("SkinList"));
        Assert.False(Shown("SettingWindow"));
        // Leaving the phase hides the settings window but keeps its object, and opening the shop
        // builds no second one; Single fails on none as well as on two.
        Assert.Single(_canvas.SelfAndDescendants(), o => o.Name == "SettingWindow");
    }

    [Fact]
    public void Without_the_title_flag_the_scene_starts_with_the_tap_text_alone()
    {
        _rig.Globals.DisplayTitle = false;
        Build();

        Assert.Equal("TapToStart", Visible());
    }

    /// <summary>
    /// The shared list must match exactly, so in the third row the reward comes before the stage
    /// change and nothing else is called. The host's list is only searched for the ad, as it may
    /// hold other calls too.
    /// </summary>
    [Theory]
    [InlineData("RetryButton", Playing, "Retry", "openAd restart_game")]
    [InlineData("HomeButton", Playing, "GoToTitle", "openAd game_out")]
    [InlineData("NextStageButton", GameClear, "AddClearReward NextStage", "openAd level_win")]
    public void A_shown_button_calls_the_screen_flow_then_opens_its_publisher_ad(string button, QuorvaneGamePhase phase, string calls, string ad)
    {
        Build();
        _rig.Enter(phase);

        _rig.Tap(ButtonOf(button));

        Assert.Equal(calls, string.Join(" ", _rig.Calls));
        Assert.Contains(ad, _rig.Host.Calls);
    }

    [Fact]
    public void A_hidden_button_cannot_be_pressed()
    {
        Build();
        _rig.Enter(WaitStart);

        // Tap presses the place where the button is laid out instead of calling its handler, so
        // this goes through the same hit test as a player's finger.
        _rig.Tap(ButtonOf("RetryButton"));
        _rig.Tap(ButtonOf("NextStageButton"));

        Assert.Empty(_rig.Calls);
    }

    [Fact]
    public void Restart_in_the_lose_window_ends_the_attempt_and_hides_the_window_at_once()
    {
        Build();
        _rig.Enter(Playing);
        _rig.Enter(GameLose);
        var group = Part("GameLoseWindow").GetRequiredComponent<CanvasGroup>();

        _rig.Tap(ButtonOf("Restart"));

        Assert.Equal(GameOver, _rig.Phase.Phase());
        // Read without waiting for the fade: the window must stop taking input straight away, or a
        // second tap during the fade could restart again. The alpha reaches 0 only later, hence
        // the 0.6 seconds below.
        Assert.False(group.Interactable);
        Assert.Contains("openAd level_fail", _rig.Host.Calls);
        _rig.RunSeconds(0.6);
        Assert.Equal(0f, group.Alpha);
    }

    /// <summary>
    /// Both conditions are needed: the second and third rows have the money but the wrong phase,
    /// the fourth has the right phase but not the money.
    /// </summary>
    [Theory]
    [InlineData(true, ShowResult, true)]
    [InlineData(true, GameClear, false)]
    [InlineData(true, Playing, false)]
    [InlineData(false, ShowResult, false)]
    public void The_home_badge_shows_on_the_result_screen_only_while_a_special_skin_is_affordable(bool affordable, QuorvaneGamePhase phase, bool badge)
    {
        _rig.Banker.SpecialSkinAffordable = affordable;
        Build();
        _rig.Enter(Playing);
        _rig.Enter(phase);

        Assert.Equal(badge, Part("NoticeIcon").ActiveSelf);
    }

    [Fact]
    public void The_next_button_pulses_once_shown()
    {
        Build();
        _rig.Enter(GameClear);
        _rig.RunTicks(10);

        // Only a scale above 1 is asked for, not how far the pulse goes, so its size and speed can
        // change freely.
        Assert.True(Part("NextStageButton").Transform.LocalScale.X > 1f);
    }

    [Fact]
    public void A_phase_left_in_the_frame_it_was_entered_leaves_its_buttons_hidden()
    {
        Build();
        // Both phases are set without a tick between them, so the controls of Playing are told to
        // appear and to go within one frame. If their appearance were not called off, HomeButton
        // and RetryButton would turn up in the visible names after the 0.6 seconds.
        _rig.Invoke(() =>
        {
            _rig.Phase.SetPhase(Playing);
            _rig.Phase.SetPhase(GameLose);
        });
        _rig.RunSeconds(0.6);

        Assert.Equal("GameLoseWindow", Visible());
    }
}
