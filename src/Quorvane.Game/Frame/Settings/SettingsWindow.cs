using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Frame.Settings;

/// <summary>The title screen's settings button and the settings window, on the play-loop canvas.</summary>
public static class SettingsWindow
{
    public const string ButtonName = "SettingButton";
    public const string WindowName = "SettingWindow";
    public const string CloseButtonName = "CloseButton";
    public const string SoundToggleName = "SoundToggle";
    public const string HapticToggleName = "HapticToggle";
    public const string OptOutName = "UxOptOutButton";
    public const string ConsentTextName = "ConsentText";

    public const string TitleText = "设置";
    public const string SoundText = "音效";
    public const string HapticText = "振动";
    public const string OptOutText = "数据收集";

    private const float RowWidth = 480;
    private static readonly Vector2 CardSize = new(600, 700);

    /// <summary>The title's gear, last of the row of small buttons.</summary>
    public static Button Button(World world, Transform root)
    {
        var button = UiButtons.IconButton(world, root, ButtonName, SettingsPictures.Gear, Palette.Blue, TitleLayout.GearDiameter);
        TitleLayout.Place(button.GameObject, TitleLayout.SettingButton);
        FadeGroups.Fading(button.GameObject);
        button.GameObject.AddComponent<SettingButtonPresenter>().WaitStartTrigger = WindowParts.PhaseTrigger(button.GameObject, QuorvaneGamePhase.WaitStart);
        return button;
    }

    public static SettingWindowPresenter Window(World world, Transform root)
    {
        var (window, card) = WindowParts.VeiledCard(world, root, WindowName, CardSize);
        WindowParts.Ribbon(world, card, "Ribbon", Palette.Blue, TitleText);
        var trigger = WindowParts.PhaseTrigger(window, QuorvaneGamePhase.Settings);
        var presenter = window.AddComponent<SettingWindowPresenter>();
        presenter.SettingTrigger = trigger;
        presenter.SoundToggle = Switch(world, Row(world, card.Transform, SoundToggleName, SoundText, 150));
        presenter.HapticToggle = Switch(world, Row(world, card.Transform, HapticToggleName, HapticText, 40));
        OptOut(world, card.Transform);
        ConsentText(world, card.Transform, trigger);
        UiBuilding.Place(PublisherUi.Links(world, card.Transform), UiBuilding.Center, new Vector2(0, -CardSize.Y / 2f + 50), PublisherUi.LinksSize);
        var close = UiButtons.IconButton(world, card.Transform, CloseButtonName, Icons.Close, Palette.Red, 84);
        close.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(CardSize.X / 2f - 30, CardSize.Y / 2f - 10);
        presenter.CloseButton = close;
        return presenter;
    }

    /// <summary>A row of the card: the label on the left, the switch to come on the right; the row itself takes the clicks.</summary>
    private static Image Row(World world, Transform card, string name, string label, float y)
    {
        var row = UiBuilding.Image(world, card, name, Rgba.White.WithAlpha(0f));
        UiBuilding.Place(row.GameObject, UiBuilding.Center, new Vector2(0, y), new Vector2(RowWidth, 96));
        var text = UiBuilding.Text(world, row.Transform, "Label", label, 44, Palette.Ink);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        return row;
    }

    private static Toggle Switch(World world, Image row)
    {
        UiButtons.Add(row.GameObject, row);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.OnGraphic = Face(world, row, "On", SettingsPictures.SwitchOn, Palette.Green).GetComponent<Image>();
        toggle.OffGraphic = Face(world, row, "Off", SettingsPictures.SwitchOff, Palette.Ink.WithAlpha(0.35f)).GetComponent<Image>();
        return toggle;
    }

    private static GameObject Face(World world, Image row, string name, Texture2D picture, Rgba color)
    {
        var face = UiBuilding.Image(world, row.Transform, name, color, picture);
        face.RaycastTarget = false;
        UiBuilding.Place(face.GameObject, new Vector2(1, 0.5f), new Vector2(-SettingsPictures.SwitchSize.X / 2f, 0), SettingsPictures.SwitchSize);
        return face.GameObject;
    }

    private static void OptOut(World world, Transform card)
    {
        var row = Row(world, card, OptOutName, OptOutText, -70);
        UiButtons.Add(row.GameObject, row);
        var optOut = row.GameObject.AddComponent<UxOptOutButton>();
        optOut.MBtnOnObject = Face(world, row, "On", SettingsPictures.SwitchOn, Palette.Green);
        optOut.MBtnOffObject = Face(world, row, "Off", SettingsPictures.SwitchOff, Palette.Ink.WithAlpha(0.35f));
    }

    private static void ConsentText(World world, Transform card, QuorvaneGamePhaseTrigger settingTrigger)
    {
        var go = world.CreateObject(ConsentTextName, card);
        UiBuilding.Place(go, UiBuilding.Center, new Vector2(0, -200), new Vector2(560, 110));
        var label = go.AddComponent<LinkText>();
        label.FontSize = 29;
        label.Color = Palette.Ink;
        label.LinkColor = Palette.Blue;
        UiButtons.Add(go, label);
        go.AddComponent<UxConsentLink>();
        go.AddComponent<UxConsentNotice>().SettingTrigger = settingTrigger;
    }
}
