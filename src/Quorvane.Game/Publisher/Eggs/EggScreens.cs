using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>The bonus-code screens: the keypad and the reward popup on the publisher canvas, and the title's egg button.</summary>
public static class EggScreens
{
    public const string EggButtonText = "彩蛋";
    public const string KeypadTitleText = "输入彩蛋码";
    public const string ExchangeText = "兑换";
    public const string ResetText = "清空";
    public const string PopupTitleText = "获得彩蛋皮肤";
    public const string FetchText = "收下";
    public const int PreviewPixels = 360;

    private static readonly Vector2 KeypadSize = new(600, 860);
    private static readonly Vector2 KeySize = new(150, 104);
    private static readonly Vector2 KeyGap = new(24, 22);
    private static readonly Vector2 KeysCentre = new(0, -110);
    private static readonly Vector2 PopupSize = new(600, 640);

    /// <summary>The keypad: the typed code over ten digit keys, with reset and exchange beside the 0.</summary>
    public static BonusEggScreen Keypad(World world, Transform root)
    {
        var (panel, card) = PublisherUi.Dialog(world, root, "BonusEggScreen", KeypadSize);
        Ribbon(world, card, KeypadTitleText);
        var field = UiBuilding.Plate(world, card.Transform, "CodeField", Rgba.White, new Vector2(490, 110), 24);
        field.RectTransform.AnchoredPosition = new Vector2(0, 240);
        var code = field.GameObject.AddComponent<TextField>();
        code.ContentType = TextContentType.Integer;
        code.TextComponent = UiBuilding.Text(world, field.Transform, "Text", "", 64, Palette.Ink);
        var keys = world.CreateObject("Keys", card.Transform);
        UiBuilding.Place(keys, UiBuilding.Center, KeysCentre, Vector2.Zero);
        for (var digit = 0; digit <= 9; digit++)
            Key(world, keys.Transform, $"Key{digit}", digit.ToString(CultureInfo.InvariantCulture), Palette.Blue, KeyCell(digit), KeySize);
        var screen = panel.AddComponent<BonusEggScreen>();
        screen.Keys = keys;
        screen.Code = code;
        // Beside the 0, but not among the keys: the keys' children are the digits alone.
        screen.ResetButton = Key(world, card.Transform, "ClearCodeButton", ResetText, Palette.Red, KeysCentre + KeyCell(-1), KeySize);
        screen.ExchangeButton = Key(world, card.Transform, "ExchangeButton", ExchangeText, Palette.Green, KeysCentre + KeyCell(-2), KeySize);
        screen.CloseButton = PublisherUi.CloseButton(world, card.Transform, KeypadSize);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>The reward: the skin on a turning stand and a button that closes it.</summary>
    public static BonusEggPopupScreen Popup(World world, Transform root)
    {
        var (panel, card) = PublisherUi.Dialog(world, root, "BonusEggPopupScreen", PopupSize);
        Ribbon(world, card, PopupTitleText);
        var preview = ModelPreview.Create(world, "BonusEggPreview", PreviewPixels, live: true);
        // A root of its own beside the canvas, so it must outlive the scene loads as the canvas does.
        world.DontDestroyOnLoad(preview.Camera.GameObject);
        WindowParts.Rays(world, card.Transform, 460).RectTransform.AnchoredPosition = new Vector2(0, 40);
        WindowParts.Picture(world, card.Transform, preview.Texture, 400).RectTransform.AnchoredPosition = new Vector2(0, 40);
        var popup = panel.AddComponent<BonusEggPopupScreen>();
        popup.parentGo = preview.Stand.GameObject;
        popup.Preview = preview.Camera.GameObject;
        popup.FetchButton = Key(world, card.Transform, "FetchButton", FetchText, Palette.Green, new Vector2(0, -230), new Vector2(260, 100));
        panel.SetActive(false);
        preview.Camera.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>The title's button of the keypad, shown while a code is left.</summary>
    public static EggButtonPresenter TitleButton(World world, Transform root)
    {
        var button = UiButtons.TitleButton(world, root, "EggButton", Palette.Orange, TitleLayout.EggButton, EggButtonText);
        var presenter = button.GameObject.AddComponent<EggButtonPresenter>();
        presenter.Button = button;
        presenter.WaitStartTrigger = WindowParts.PhaseTrigger(button.GameObject, QuorvaneGamePhase.WaitStart);
        return presenter;
    }

    // Digits 1 to 9 in three rows from the top, 0 in the middle of the fourth; -1 and -2 are the cells beside it.
    private static Vector2 KeyCell(int digit)
    {
        var (column, row) = digit switch
        {
            0 => (1, 3),
            -1 => (0, 3),
            -2 => (2, 3),
            _ => ((digit - 1) % 3, (digit - 1) / 3),
        };
        var step = KeySize + KeyGap;
        return new Vector2((column - 1) * step.X, (1.5f - row) * step.Y);
    }

    private static Button Key(World world, Transform parent, string name, string label, Rgba color, Vector2 position, Vector2 size)
    {
        var button = UiButtons.RaisedButton(world, parent, name, color, size, 28);
        button.GetComponent<RectTransform>()!.AnchoredPosition = position;
        UiBuilding.Text(world, button.TargetGraphic!.Transform, "Label", label, 52, Rgba.White);
        return button;
    }

    private static void Ribbon(World world, Image card, string title)
    {
        var ribbon = UiBuilding.Plate(world, card.Transform, "Ribbon", Palette.Orange, new Vector2(420, 104), 52);
        ribbon.RectTransform.AnchoredPosition = new Vector2(0, card.RectTransform.SizeDelta.Y / 2f);
        ribbon.RaycastTarget = false;
        UiBuilding.Text(world, ribbon.Transform, "Text", title, 48, Rgba.White);
    }
}
