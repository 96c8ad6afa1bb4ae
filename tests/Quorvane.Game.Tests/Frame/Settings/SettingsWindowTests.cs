using System.Numerics;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Settings;
using Quorvane.Game.Services.Consent;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Tests.Frame.Settings;

/// <summary>The settings window opened from the title and worked with the finger, over restarts of the game.</summary>
public sealed class SettingsWindowTests
{
    [Fact]
    public void A_fresh_install_shows_both_switches_on_with_their_keys_absent_and_vibrates_and_sounds_on_a_loss()
    {
        using var play = new SettingsPlay();
        play.OpenSettings();

        Assert.True(play.Switch(SettingsWindow.SoundToggleName).IsOn);
        Assert.True(play.Switch(SettingsWindow.HapticToggleName).IsOn);
        Assert.False(play.Store.HasKey(SoundDomain.SoundActiveSettingsKey));
        Assert.False(play.Store.HasKey(HapticSwitch.HapticActiveSettingsKey));

        play.CloseSettings();
        play.LoseStage();

        // The stroke vibrates as it is drawn, the loss once more.
        Assert.Equal("ImpactHeavy", play.Game.Events(TraceEvents.Haptic)[^1]["kind"].GetString());
        Assert.Single(play.Game.Events(TraceEvents.Sound));
        Assert.Empty(play.Game.Events(TraceEvents.Settings));
    }

    [Fact]
    public void The_switches_act_at_once_are_traced_and_are_kept_across_a_restart()
    {
        using var play = new SettingsPlay();
        play.OpenSettings();

        // Off, on again (which starts the music), off again (which stops it).
        for (var i = 0; i < 3; i++)
            play.Game.TapButton(SettingsWindow.SoundToggleName);
        play.Game.TapButton(SettingsWindow.HapticToggleName);

        Assert.Equal(["play", "stop"], play.Game.Events(TraceEvents.Music).Select(e => e["action"].GetString()));
        Assert.Equal(["sound 0", "sound 1", "sound 0", "vibration 0"],
            play.Game.Events(TraceEvents.Settings).Select(e => $"{e["switch"].GetString()} {e["value"].GetInt32()}"));
        Assert.Equal(0, play.Store.GetInt(SoundDomain.SoundActiveSettingsKey, -1));
        Assert.Equal(0, play.Store.GetInt(HapticSwitch.HapticActiveSettingsKey, -1));

        // The gear, the three sound taps and the vibration switch's own tap vibrated; nothing after it does.
        Assert.Equal(5, play.Game.Events(TraceEvents.Haptic).Count);
        play.CloseSettings();
        play.LoseStage();
        Assert.Equal(5, play.Game.Events(TraceEvents.Haptic).Count);
        Assert.Empty(play.Game.Events(TraceEvents.Sound));

        play.Restart();
        play.OpenSettings();
        Assert.False(play.Switch(SettingsWindow.SoundToggleName).IsOn);
        Assert.False(play.Switch(SettingsWindow.HapticToggleName).IsOn);

        play.Game.TapButton(SettingsWindow.SoundToggleName);
        Assert.Equal(["play"], play.Game.Events(TraceEvents.Music).Select(e => e["action"].GetString()));
    }

    [Fact]
    public void The_opt_out_switch_is_hidden_until_the_consent_notice_was_shown_then_two_clicks_store_1_then_0()
    {
        using var play = new SettingsPlay();
        Assert.False(play.Store.HasKey(UxConsentPlayerPref.IsConsent));
        play.OpenSettings();

        Assert.False(play.Part(SettingsWindow.OptOutName).ActiveSelf);
        Assert.Equal(1, play.Store.GetInt(UxConsentPlayerPref.IsConsent, 0));

        play.Restart();
        play.OpenSettings();
        var optOut = play.Part(SettingsWindow.OptOutName).GetRequiredComponent<UxOptOutButton>();
        Assert.True(optOut.GameObject.ActiveSelf);
        Assert.Equal((true, false), (optOut.MBtnOnObject.ActiveSelf, optOut.MBtnOffObject.ActiveSelf));

        var stored = new List<(int, bool, bool)>();
        for (var i = 0; i < 2; i++)
        {
            var saves = play.Game.Events(TraceEvents.StoreSaved).Count;
            play.Game.TapButton(SettingsWindow.OptOutName);
            Assert.Equal(saves + 1, play.Game.Events(TraceEvents.StoreSaved).Count);
            stored.Add((play.Store.GetInt(UxOptOutPlayerPrefKeys.IsOptOut, -1), optOut.MBtnOnObject.ActiveSelf, optOut.MBtnOffObject.ActiveSelf));
        }

        Assert.Equal([(1, false, true), (0, true, false)], stored);
    }

    public static TheoryData<string, string?> ConfiguredPages => new()
    {
        { "https://pages.quorvane.invalid/privacy?lang=zh", "https://pages.quorvane.invalid/privacy?lang=zh" },
        { "http://pages.quorvane.invalid/privacy", "http://pages.quorvane.invalid/privacy" },
        { "file:///etc/passwd", null },
        { "javascript:alert(1)", null },
    };

    [Theory]
    [MemberData(nameof(ConfiguredPages))]
    public void A_click_on_a_link_opens_its_configured_web_address_and_no_other_kind(string configured, string? opened)
    {
        using var log = new LogRecorder();
        using var play = new SettingsPlay(log.Factory, $$"""{"PrivacyPage":"{{configured}}","DataPage":"https://pages.quorvane.invalid/data"}""");
        play.OpenSettings();

        TapConsentText(play, ems: -3);

        Assert.Equal(opened is null ? [] : [opened], Opener(play).Opened.Select(u => u.OriginalString));
        Assert.Equal(opened is null ? 1 : 0, log.Warnings.Count(w => w.Contains($"refused to open {configured}", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shipped_addresses_open_from_their_links_and_a_click_beside_them_opens_nothing()
    {
        using var play = new SettingsPlay();
        play.OpenSettings();

        TapConsentText(play, ems: -6);
        Assert.Empty(Opener(play).Opened);

        TapConsentText(play, ems: -3);
        TapConsentText(play, ems: 3);
        Assert.Equal(["https://quorvane.invalid/privacy", "https://quorvane.invalid/data-collection"], Opener(play).Opened.Select(u => u.OriginalString));
    }

    private static RecordingUrlOpener Opener(SettingsPlay play) => (RecordingUrlOpener)play.Game.Game.Runtime.Options.UrlOpener;

    /// <summary>
    /// Taps the second line of the consent text, <paramref name="ems"/> characters right of its middle. The line
    /// "详见隐私政策和数据收集说明。" is 14 characters: the privacy link is 3 left of the middle, the data one 3 right.
    /// </summary>
    private static void TapConsentText(SettingsPlay play, float ems)
    {
        var label = play.Part(SettingsWindow.ConsentTextName).GetRequiredComponent<LinkText>();
        var rect = label.RectTransform.ScreenRect;
        var em = label.FontSize * label.RectTransform.Canvas.ScaleFactor;
        var at = new Vector2(rect.X + rect.Width / 2f + ems * em, rect.Y + rect.Height / 2f + em / 2f);
        play.Game.Game.Pointer.Press(at);
        play.Game.RunTicks(1);
        play.Game.Game.Pointer.Release();
        play.Game.RunTicks(1);
    }
}
