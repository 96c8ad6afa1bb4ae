/*
 * Builds the object tree of the play-loop canvas in code and gives each control its presenter,
 * which then follows the phases by itself. The template's builder calls one helper per control,
 * and the order of those calls is the drawing order, later ones on top. Helpers add a presenter
 * first and fill in its properties afterwards, while presenters read them in Awake or Start, so
 * neither may run before the builder has set them. The shop and settings windows get only an empty
 * place here and are built when one of their phases first begins.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame.Effects;
using Quorvane.Game.Frame.Guide;
using Quorvane.Game.Frame.Settings;
using Quorvane.Game.Frame.SkinList;
using Quorvane.Game.Menus;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Publisher.SignIn;
using Quorvane.Game.Shared;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The game scene's own controls around a stage, on one canvas.</summary>
public static class PlayLoopCanvas
{
    public const string Name = "PlayLoopCanvas";
    public const int SortOrder = 10;

    public const string TitleText = "Quorvane";
    public const string SubtitleText = "画一条线，保护他！";
    public const string TapToStartText = "点击屏幕开始";
    public const string ClearText = "过关啦！";
    public const string NextStageText = "下一关";
    public const string RetryingText = "再来一次！";
    public const string LoseTitleText = "挑战失败";
    public const string LoseHintText = "被击中了，换条线试试吧";
    public const string RestartText = "重新开始";

    public static Template Template() => new(Name, (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, Name, SortOrder, parent);
        canvas.AddComponent<CanvasScalePresenter>();
        var root = canvas.Transform;
        // The order from here on matters: the veils of the result and lose windows are created
        // after the home and retry buttons and so cover them. Moving a call changes what lies over
        // what.
        StageIndex(world, root);
        Caption(world, root);
        GuideElements.Create(world, root);
        Title(world, root);
        TapToStart(world, root);
        HomeButton(world, root);
        RetryButton(world, root);
        ClearPanel(world, root);
        ResultWindow(world, root);
        LoseWindow(world, root);
        SkinListScreen.TitleButton(world, root);
        // The place is made now, though its windows come later, so they keep this position in the
        // drawing order: above the lose window, below the settings button and the coin amount.
        // OfferWindowOnDemand sits on the place itself, not in the windows, so it can register the
        // offer window before any of them exists.
        WindowsOnDemand.Create(world, root, "Shop", ShopPhases, ShopWindows).AddComponent<OfferWindowOnDemand>();
        SettingsWindow.Button(world, root);
        EggScreens.TitleButton(world, root);
        SignInScreens.TitleButton(world, root);
        // The settings have a place of their own, so opening them does not build the shop windows.
        WindowsOnDemand.Create(world, root, "Settings", [QuorvaneGamePhase.Settings], (w, place) => SettingsWindow.Window(w, place));
        // Over every window: their prices and prizes are counted on it.
        CoinAmountTextPresenter.Create(world, root);
        return canvas;
    });

    /// <summary>The phases of the skin list and the windows that open from it or offer a skin.</summary>
    public static readonly IReadOnlyList<QuorvaneGamePhase> ShopPhases =
        [QuorvaneGamePhase.SkinList, QuorvaneGamePhase.ConfirmBuyCharacter, QuorvaneGamePhase.RewardAdsCharacter, QuorvaneGamePhase.BonusGift];

    /// <summary>
    /// Runs once per scene load at most, when the first of ShopPhases begins, and builds all the
    /// shop's windows together. Going from the list to the confirm window therefore builds nothing
    /// more.
    /// </summary>
    private static void ShopWindows(World world, Transform place)
    {
        var skinList = world.CreateObject("SkinListScreen", place);
        UiBuilding.Stretch(skinList);
        // One turning preview of the shop's skin, in the list and in the confirm and offer windows.
        var preview = CharacterPreviewCameraPresenter.CreatePreview(world);
        // The skin list's object already exists when the argument creates the shop buttons, so the
        // buttons come after it under the same place and lie over the list. The list gets the
        // whole preview, the two windows below only its texture.
        SkinListScreen.Create(world, skinList.Transform, ShopButtonsPresenter.Create(world, place), preview);
        GetBuySkinConfirmWindowPresenter.Create(world, place, preview.Texture);
        GetRewardAdsCharacterWindowPresenter.Create(world, place, preview.Texture);
        BonusGiftPresenter.Create(world, place);
    }

    /// <summary>
    /// Adds a trigger that watches one phase. The target has to be set: left alone it is WaitStart,
    /// the enum's zero value. The exit stream fires for each phase other than the target, also for
    /// the one current at subscription, so a presenter that follows a Playing trigger is told to
    /// hide at once in WaitStart.
    /// </summary>
    private static QuorvaneGamePhaseTrigger Trigger(GameObject go, QuorvaneGamePhase phase)
    {
        var trigger = go.AddComponent<QuorvaneGamePhaseTrigger>();
        trigger.TargetPhase = phase;
        return trigger;
    }

    private static void StageIndex(World world, Transform root)
    {
        // The last number is half the height, 42 for 84, as on the caption (36 for 72) and the
        // ribbons (65 for 130, 58 for 116). Change the two together to keep the plates alike.
        var plate = UiBuilding.Plate(world, root, "StageIndex", Palette.Paper.WithAlpha(0.9f), new Vector2(240, 84), 42);
        // Negative y goes down from the top edge. The caption plate is placed at -168, which is
        // 102 lower and more than this plate's height of 84, so the two do not overlap.
        UiBuilding.Place(plate.GameObject, UiBuilding.TopCenter, new Vector2(0, -66), new Vector2(240, 84));
        // The plate lies over the stage, so it must not catch the touches that draw the line.
        plate.RaycastTarget = false;
        var presenter = plate.GameObject.AddComponent<StageIndexPresenter>();
        presenter.StageIndexText = UiBuilding.Text(world, plate.Transform, "StageIndexText", StageIndexPresenter.TextOf(1), 46, Palette.Ink);
    }

    private static void Caption(World world, Transform root)
    {
        var plate = UiBuilding.Plate(world, root, "StageCaption", Palette.Ink.WithAlpha(0.7f), new Vector2(520, 72), 36);
        UiBuilding.Place(plate.GameObject, UiBuilding.TopCenter, new Vector2(0, -168), new Vector2(520, 72));
        plate.RaycastTarget = false;
        FadeGroups.Fading(plate.GameObject);
        // The presenter fills the text in Start from the stage's caption and starts to follow the
        // trigger only if there is one and the playing UI is not hidden.
        var presenter = plate.GameObject.AddComponent<StageCaptionPresenter>();
        presenter.PlayingTrigger = Trigger(plate.GameObject, QuorvaneGamePhase.Playing);
        presenter.CaptionText = UiBuilding.Text(world, plate.Transform, "Text", "", 36, Rgba.White);
    }

    // The title screen keeps to the strip above the stage (y > 3.7), around the stage label (TitleLayout).
    private static void Title(World world, Transform root)
    {
        var title = FadeGroups.Create(world, root, "TitleImage");
        var name = world.CreateObject("Name", title.Transform);
        UiBuilding.Place(name, UiBuilding.TopCenter, new Vector2(0, -4), new Vector2(240, 58));
        // The shadow is created before the face so that it lies behind it, moved 3 right and 4
        // down.
        UiBuilding.Text(world, name.Transform, "Shadow", TitleText, 52, Palette.Ink.WithAlpha(0.35f)).RectTransform.AnchoredPosition = new Vector2(3, -4);
        UiBuilding.Text(world, name.Transform, "Face", TitleText, 52, Palette.Orange);
        var ribbon = UiBuilding.Plate(world, title.Transform, "Subtitle", Palette.Blue, TitleLayout.Subtitle.Size, 22);
        TitleLayout.Place(ribbon.GameObject, TitleLayout.Subtitle);
        ribbon.RaycastTarget = false;
        UiBuilding.Text(world, ribbon.Transform, "Text", SubtitleText, 22, Rgba.White);
        title.AddComponent<TitleImagePresenter>().WaitStartPhaseTrigger = Trigger(title, QuorvaneGamePhase.WaitStart);
    }

    private static void TapToStart(World world, Transform root)
    {
        var plate = UiBuilding.Plate(world, root, "TapToStart", Palette.Ink.WithAlpha(0.75f), TitleLayout.TapToStart.Size, 32);
        TitleLayout.Place(plate.GameObject, TitleLayout.TapToStart);
        // The player is asked to tap the screen here, so the plate lets the touch through to what
        // is under it.
        plate.RaycastTarget = false;
        var icon = UiBuilding.Icon(world, plate.Transform, Icons.Play, Palette.Orange, 34);
        icon.RectTransform.AnchoredPosition = new Vector2(-90, 0);
        UiBuilding.Text(world, plate.Transform, "Text", TapToStartText, 28, Rgba.White).RectTransform.AnchoredPosition = new Vector2(18, 0);
        FadeGroups.Fading(plate.GameObject);
        plate.GameObject.AddComponent<TapToStartPresenter>().WaitStartTrigger = Trigger(plate.GameObject, QuorvaneGamePhase.WaitStart);
    }

    private static void HomeButton(World world, Transform root)
    {
        var button = UiButtons.IconButton(world, root, "HomeButton", Icons.Home, Palette.Blue, 112);
        // The height has RaisedDepth added to the 112 of the face, which leaves room for the
        // raised edge. The retry button does the same in the opposite corner, with x negated to
        // count from the right.
        UiBuilding.Place(button.GameObject, UiBuilding.TopLeft, new Vector2(32, -44), new Vector2(112, 112 + UiBuilding.RaisedDepth));
        // The badge is a child of the button's face graphic, so it moves with the face; the offset
        // of 42 by 42 puts it towards the upper right corner.
        var badge = UiBuilding.Plate(world, button.TargetGraphic!.Transform, "NoticeIcon", Palette.Red, new Vector2(36), 18);
        badge.RectTransform.AnchoredPosition = new Vector2(42, 42);
        badge.RaycastTarget = false;
        FadeGroups.Fading(button.GameObject);
        // No trigger is added here: a trigger watches one phase, while this button shows in
        // several, so its presenter listens to the phases directly.
        button.GameObject.AddComponent<HomeButtonPresenter>().NoticeIcon = badge.GameObject;
    }

    private static void RetryButton(World world, Transform root)
    {
        var button = UiButtons.IconButton(world, root, "RetryButton", Icons.Retry, Palette.Orange, 112);
        UiBuilding.Place(button.GameObject, UiBuilding.TopRight, new Vector2(-32, -44), new Vector2(112, 112 + UiBuilding.RaisedDepth));
        FadeGroups.Fading(button.GameObject);
        button.GameObject.AddComponent<RetryButtonPresenter>().PlayingTrigger = Trigger(button.GameObject, QuorvaneGamePhase.Playing);
    }

    private static void ClearPanel(World world, Transform root)
    {
        var panel = FadeGroups.Create(world, root, "NextStage");
        // One trigger serves both the bouncing caption and the button, so they start from the same
        // phase with the same delay.
        var clearTrigger = Trigger(panel, QuorvaneGamePhase.GameClear);
        var caption = ClearCaption(world, panel.Transform);
        var bounce = panel.AddComponent<ClearTextEffectPresenter>();
        bounce.GameClearTrigger = clearTrigger;
        bounce.Image = caption;
        var button = UiButtons.LabelButton(world, panel.Transform, "NextStageButton", Palette.Green, new Vector2(420, 136), Icons.Next, NextStageText);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -150);
        // The presenter sits on the panel, not on the button, so the caption, the button and the
        // coin result fade in together.
        var presenter = panel.AddComponent<NextStageButtonPresenter>();
        presenter.ClearTrigger = clearTrigger;
        presenter.NextStageButton = button;
        // The pulse goes on the button's own object, which keeps the rest of the panel still. The
        // presenter starts it with the fade time as its delay.
        presenter.Pulse = button.GameObject.AddComponent<ScalingButtonEffectPresenter>();
        GetCoinResultPresenter.Create(world, panel.Transform);
    }

    /// <summary>The clear caption: a gold seal crossed by the ribbon with the text.</summary>
    private static Image ClearCaption(World world, Transform panel)
    {
        var seal = UiBuilding.Image(world, panel, "ClearCaption", Palette.Gold, Seals.Clear);
        UiBuilding.Place(seal.GameObject, UiBuilding.Center, new Vector2(0, 300), new Vector2(330));
        seal.RaycastTarget = false;
        // The ribbon is a child of the seal, so it moves with the seal when the caption bounces.
        // It is 130 wider than the seal (460 against 330) and sticks out 65 on either side.
        var ribbon = UiBuilding.Plate(world, seal.Transform, "Ribbon", Palette.Orange, new Vector2(460, 130), 65);
        ribbon.RaycastTarget = false;
        UiBuilding.Text(world, ribbon.Transform, "Text", ClearText, 72, Rgba.White);
        return seal;
    }

    private static void ResultWindow(World world, Transform root)
    {
        // This window answers GameOver, while the lose window and its skip button belong to
        // GameLose; they are separate phases with separate windows.
        var window = FadeGroups.Create(world, root, "ResultWindow");
        UiBuilding.Stretch(UiBuilding.Image(world, window.Transform, "Veil", Palette.Veil).GameObject);
        UiBuilding.Text(world, window.Transform, "Text", RetryingText, 72, Rgba.White);
        window.AddComponent<ResultWindowPresenter>().GameOverTrigger = Trigger(window, QuorvaneGamePhase.GameOver);
    }

    private static void LoseWindow(World world, Transform root)
    {
        var window = FadeGroups.Create(world, root, "GameLoseWindow");
        UiBuilding.Stretch(UiBuilding.Image(world, window.Transform, "Veil", Palette.Veil).GameObject);
        var card = UiBuilding.Plate(world, window.Transform, "Card", Palette.Paper, new Vector2(600, 520), 48);
        card.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var ribbon = UiBuilding.Plate(world, card.Transform, "Ribbon", Palette.Red, new Vector2(420, 116), 58);
        // 260 is half the card's height of 520, so the ribbon straddles the card's top edge. If
        // the card's height changes, this has to follow.
        ribbon.RectTransform.AnchoredPosition = new Vector2(0, 260);
        UiBuilding.Text(world, ribbon.Transform, "Text", LoseTitleText, 64, Rgba.White);
        // The hint has an object of its own to give its text an area of 560 by 80, which leaves 20
        // of the 600 wide card free on each side.
        var hint = world.CreateObject("Hint", card.Transform);
        UiBuilding.Place(hint, UiBuilding.Center, new Vector2(0, 100), new Vector2(560, 80));
        UiBuilding.Text(world, hint.Transform, "Text", LoseHintText, 40, Palette.Ink);
        var restart = UiButtons.LabelButton(world, card.Transform, "Restart", Palette.Green, new Vector2(400, 126), Icons.Retry, RestartText);
        restart.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -40);
        // The presenter gets only the restart button; the skip button is driven by its own
        // presenter on its own group, and fades apart from the window.
        window.AddComponent<GameLosePresenter>().Restart = restart;
        SkipButton(world, card.Transform);
    }

    // In the card under the restart: the publisher's message ad takes the screen below the card.
    private static void SkipButton(World world, Transform card)
    {
        var group = world.CreateObject("StageSkip", card);
        // Centred at -180 and 104 high, the group reaches from -128 down to -232. The restart
        // button (centre -40, height 126) ends at -103 and the card at -260, so it fits between
        // them.
        UiBuilding.Place(group, UiBuilding.Center, new Vector2(0, -180), new Vector2(400, 104));
        // StageSkipButtonPresenter requires a CanvasFadePresenter on this same object in Awake, so
        // the group has to be made fading first.
        FadeGroups.Fading(group);
        var button = UiButtons.LabelButton(world, group.Transform, "SkipButton", Palette.Orange, new Vector2(400, 104), Icons.Play, StageSkipButtonPresenter.SkipText);
        var presenter = group.AddComponent<StageSkipButtonPresenter>();
        presenter.SkipButton = button;
        // The effect sits on the button inside the group, so the group handles the fade and the
        // button the scaling.
        presenter.ButtonEffect = button.GameObject.AddComponent<ScalingButtonEffectPresenter>();
    }
}
