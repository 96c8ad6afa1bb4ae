/*
 * Plays the skin list through its screen: opening and closing, paging, tabs, wearing and buying.
 * Tests start with OpenSkinList, which needs the game on the title, and then act through named
 * buttons, TapFace or DragList. Skin buttons are found by their skin and tapped at their place on
 * the screen, so the list lying on top matters. Results are read from the wardrobe, the preview
 * camera and the button presenters. Some tests prepare the wardrobe through Invoke before the list
 * opens.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.SkinList;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.Economy;

/// <summary>The skin list as a player uses it: opened from the title, paged by dragging, tabs, wearing and buying skins.</summary>
public sealed class SkinListTests
{
    /// <summary>
    /// Can be called again in the same game, but only once closing has led back to WaitStart, which
    /// the first check enforces.
    /// </summary>
    private static void OpenSkinList(EconomyPlay play)
    {
        Assert.Equal(QuorvaneGamePhase.WaitStart, play.Phase);
        play.Game.RunSeconds(0.6);
        play.Game.TapButton("SkinButton");
        play.Game.RunSeconds(0.6);
        Assert.Equal(QuorvaneGamePhase.SkinList, play.Phase);
        Assert.True(play.Shown("SkinList"));
    }

    /// <summary>
    /// Finds buttons of both lists, also those of the list lying underneath; Single fails if a skin
    /// has no button or two.
    /// </summary>
    private static SkinButtonPresenterBase ButtonOf(EconomyPlay play, SkinKind skin) =>
        play.Game.World.FindComponents<SkinButtonPresenterBase>().Single(b => b.SkinKind == skin);

    /// <summary>
    /// Presses the screen at the middle of the button's graphic and does not call the button, so
    /// whatever lies on top there gets the tap, and a disabled button can be tried too.
    /// </summary>
    private static void TapFace(EconomyPlay play, Button button)
    {
        var face = button.TargetGraphic!.RectTransform.ScreenRect;
        var middle = new Vector2(face.X + face.Width / 2f, face.Y + face.Height / 2f);
        play.Game.Game.Pointer.Press(middle);
        // The tick between press and release gives the frame loop a frame in which the pointer is
        // down.
        play.Game.RunTicks(1);
        play.Game.Game.Pointer.Release();
        play.Game.RunTicks(1);
    }

    /// <summary>
    /// The scroll presenter sits on the first child of the named list, the same object whose
    /// rectangle DragList uses as the viewport.
    /// </summary>
    private static AdsorptionScrollPresenter ScrollOf(EconomyPlay play, string list) =>
        play.Game.World.Find(list)!.Transform.GetChild(0).GameObject.GetRequiredComponent<AdsorptionScrollPresenter>();

    /// <summary>Drags across the middle of <paramref name="list"/> by <paramref name="canvasUnits"/> (negative: to the left) and lets the page settle.</summary>
    private static void DragList(EconomyPlay play, string list, float canvasUnits)
    {
        var viewport = play.Game.World.Find(list)!.Transform.GetChild(0).GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        // Turns canvas units into screen pixels: if the viewport is half as many pixels wide as
        // PageWidth is units, the factor is 0.5 and a drag of -400 moves the pointer 200 pixels to
        // the left.
        var pixelsPerUnit = viewport.Width / AdsorptionScrollPresenter.PageWidth;
        var start = new Vector2(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
        var pointer = play.Game.Game.Pointer;
        pointer.Press(start);
        play.Game.RunTicks(1);
        for (var i = 1; i <= 20; i++)
        {
            // Each position is reckoned from the start and not from the last one, so the 20th step
            // lands on the full distance; for -400 every step is 20 units.
            pointer.MoveTo(start + new Vector2(canvasUnits * pixelsPerUnit * i / 20f, 0));
            play.Game.RunTicks(1);
        }

        pointer.Release();
        play.Game.RunSeconds(0.5);
    }

    /// <summary>
    /// One toggle for each page, in page order, true for the page shown.
    /// </summary>
    private static bool[] Dots(EconomyPlay play, string list) =>
        play.Game.World.Find(list)!.GetComponentsInChildren<Toggle>().Select(t => t.IsOn).ToArray();

    [Fact]
    public void The_title_opens_the_skin_list_with_pages_of_six_buttons_and_its_close_button_returns_to_the_title()
    {
        using var play = new EconomyPlay();
        OpenSkinList(play);

        // Maps each list's name to the number of buttons on each of its pages.
        var blocks = play.Game.World.FindComponents<SkinListButtonInitializer>()
            .ToDictionary(i => i.GameObject.Name, i => i.Content.Transform.Children.Select(b => b.ChildCount).ToArray());
        Assert.Equal([6, 6], blocks["NormalSkinList"]);
        // 22 special skins fill three pages and leave 4 for the last.
        Assert.Equal([6, 6, 6, 4], blocks["SpecialSkinList"]);
        // Only the buttons are sorted, so this also requires the two lists, joined, to be in enum
        // order, with one button for each skin.
        Assert.Equal(SkinLists.Normal.Concat(SkinLists.Special), play.Game.World.FindComponents<SkinButtonPresenterBase>().Select(b => b.SkinKind).Order());
        Assert.Equal(SkinKind.StandardBoy, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);

        play.Game.TapButton("CloseSkinListButton");
        play.Game.RunUntil(() => play.Phase == QuorvaneGamePhase.WaitStart, 120, "the title");
    }

    [Fact]
    public void The_icon_models_stand_still_while_the_list_is_closed_and_step_again_when_it_opens()
    {
        using var play = new EconomyPlay();
        OpenSkinList(play);
        // One model for each skin in both lists, whichever tab is on top: 12 + 22 = 34.
        var icons = SkinLists.Normal.Length + SkinLists.Special.Length;
        Assert.Equal(icons, SteppingIconModels(play));

        play.Game.TapButton("CloseSkinListButton");
        play.Game.RunUntil(() => play.Phase == QuorvaneGamePhase.WaitStart, 120, "the title");
        Assert.Equal(0, SteppingIconModels(play));

        OpenSkinList(play);
        Assert.Equal(icons, SteppingIconModels(play));
    }

    /// <summary>The character animators that step on the stages of the skin icons.</summary>
    private static int SteppingIconModels(EconomyPlay play) =>
        play.Game.World.FindComponents<CharacterAnimator>().Count(a => RootOf(a.Transform).GameObject.Name.StartsWith("Icon ", StringComparison.Ordinal));

    /// <summary>
    /// Climbs to the ancestor without a parent. The name of that root tells the icon models from
    /// the other characters in the world, such as the player.
    /// </summary>
    private static Transform RootOf(Transform t) => t.Parent is { } parent ? RootOf(parent) : t;

    /// <summary>
    /// The drags lie on both sides of the halfway points: -375 falls back to page 0 and -400 goes
    /// on to -1; -1000 stays at -1 and -1200 reaches -2. 300 pulls against the first page and -3000
    /// goes beyond the last, and both stop at the end page.
    /// </summary>
    [Theory]
    [InlineData("NormalSkinList", -400f, -1)]
    [InlineData("SpecialSkinList", -1200f, -2)]
    [InlineData("SpecialSkinList", 300f, 0)]
    [InlineData("SpecialSkinList", -3000f, -3)]
    [InlineData("SpecialSkinList", -375f, 0)]
    [InlineData("SpecialSkinList", -1000f, -1)]
    public void A_drag_snaps_the_list_to_the_nearest_page_and_the_dots_follow(string list, float drag, int page)
    {
        using var play = new EconomyPlay();
        OpenSkinList(play);
        // The special list starts underneath, where a drag would not reach it.
        if (list == "SpecialSkinList")
            play.Game.TapButton("SpecialTab");

        DragList(play, list, drag);

        var scroll = ScrollOf(play, list);
        Assert.Equal(page, scroll.PageIndex);
        var content = scroll.Pages.GetComponent<ScrollRect>()!.Content!;
        // Page numbers run from 0 downwards because the content moves left: page -2 puts it two
        // page widths to the left, within one unit.
        Assert.Equal(page * AdsorptionScrollPresenter.PageWidth, content.AnchoredPosition.X, 1f);
        var dots = Dots(play, list);
        // The sign turns round for the dots: page -2 lights the dot with index 2.
        Assert.Equal(Enumerable.Range(0, dots.Length).Select(i => i == -page), dots);
    }

    [Fact]
    public void The_tabs_bring_their_list_on_top_and_only_the_list_on_top_takes_taps()
    {
        using var play = new EconomyPlay();
        OpenSkinList(play);
        var lists = play.Game.World.Find("Lists")!.Transform;
        // The last child is the one drawn on top, so the order of the children tells which tab is
        // active.
        Assert.Equal("NormalSkinList", lists.Children[^1].GameObject.Name);

        // The special list lies under the normal one: a tap where Clown's button is hits a normal skin's.
        TapFace(play, ButtonOf(play, SkinKind.Clown).SelectSkinButton);
        // Had the tap reached Clown, which is not owned, the phase would now be
        // ConfirmBuyCharacter.
        Assert.Equal(QuorvaneGamePhase.SkinList, play.Phase);

        play.Game.TapButton("SpecialTab");
        Assert.Equal("SpecialSkinList", lists.Children[^1].GameObject.Name);
        play.Game.TapButton("NormalTab");
        Assert.Equal("NormalSkinList", lists.Children[^1].GameObject.Name);
    }

    [Fact]
    public void An_owned_skin_is_worn_with_a_tap_and_the_character_wears_it_from_the_next_attempt_on()
    {
        using var play = new EconomyPlay();
        // GetSkin also puts the skin on, as the check of SelectedSkin below shows without any call
        // to SelectSkin.
        play.Invoke(() => play.Wardrobe.GetSkin(SkinKind.BlackGirl, SkinSources.RandomNormal));
        OpenSkinList(play);
        var blackGirl = ButtonOf(play, SkinKind.BlackGirl);
        var maskBoy = ButtonOf(play, SkinKind.MaskBoy);
        Assert.Equal(SkinKind.BlackGirl, play.Wardrobe.SelectedSkin);
        Assert.True(blackGirl.SelectedFrame.GameObject.ActiveSelf);

        TapFace(play, ButtonOf(play, SkinKind.StandardBoy).SelectSkinButton);
        Assert.Equal(SkinKind.StandardBoy, play.Wardrobe.SelectedSkin);
        Assert.False(blackGirl.SelectedFrame.GameObject.ActiveSelf);
        Assert.True(ButtonOf(play, SkinKind.StandardBoy).SelectedFrame.GameObject.ActiveSelf);
        TapFace(play, blackGirl.SelectSkinButton);
        Assert.Equal(SkinKind.BlackGirl, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);

        // A normal skin not owned is a black figure that cannot be pressed.
        Assert.False(maskBoy.SelectSkinButton.IsInteractable);
        Assert.Equal(Engine.Rendering.Rgba.Black, maskBoy.CharacterImage.Color);
        // Tapped all the same, to show that the disabled button leaves the worn skin alone.
        TapFace(play, maskBoy.SelectSkinButton);
        Assert.Equal(SkinKind.BlackGirl, play.Wardrobe.SelectedSkin);

        play.Game.TapButton("CloseSkinListButton");
        play.Game.RunUntil(() => play.Phase == QuorvaneGamePhase.WaitStart, 120, "the title");
        play.Game.StartStage();
        var player = play.Game.World.Find("Player")!;
        // The worn skin's model is a child of the player named after the skin; it is looked for
        // only after the stage has started, when the new attempt puts it on.
        Assert.NotNull(player.Transform.Children.SingleOrDefault(c => c.GameObject.Name == nameof(SkinKind.BlackGirl)));
    }

    [Fact]
    public void A_special_skin_not_owned_opens_its_confirm_window_and_once_bought_is_released_and_worn()
    {
        using var play = new EconomyPlay(coins: 2000);
        OpenSkinList(play);
        Assert.True(play.Game.World.FindComponents<SkinListPresenter>().Single().NoticeIcon.ActiveSelf);
        play.Game.TapButton("SpecialTab");
        // The cast is needed for FocusImage and DisableColor, which are read from the special
        // button's presenter.
        var clown = (SpecialSkinButtonPresenter)ButtonOf(play, SkinKind.Clown);
        Assert.True(clown.FocusImage.ActiveSelf);
        // A special skin not owned is tinted with DisableColor, whereas a normal one is plain
        // black.
        Assert.Equal(clown.DisableColor, clown.CharacterImage.Color);

        TapFace(play, clown.SelectSkinButton);
        play.Game.RunSeconds(0.6);
        Assert.Equal(QuorvaneGamePhase.ConfirmBuyCharacter, play.Phase);
        Assert.True(play.Shown("BuySkinConfirmWindow"));
        Assert.Equal(SkinKind.Clown, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);
        play.Game.TapButton("BackButton");
        Assert.Equal(QuorvaneGamePhase.SkinList, play.Phase);
        // Backing out returns the preview to the skin that is worn, and nothing has been bought.
        Assert.Equal(SkinKind.StandardBoy, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);

        // Gives the confirm window time to go away before the list is tapped again.
        play.Game.RunSeconds(0.6);
        TapFace(play, clown.SelectSkinButton);
        play.Game.RunSeconds(0.6);
        play.Game.TapButton("BuyButton");

        Assert.Equal(SkinKind.Clown, play.Wardrobe.SelectedSkin);
        Assert.False(clown.FocusImage.ActiveSelf);
        Assert.Equal(Engine.Rendering.Rgba.White, clown.CharacterImage.Color);
        Assert.True(clown.SelectedFrame.GameObject.ActiveSelf);
        Assert.False(ButtonOf(play, SkinKind.StandardBoy).SelectedFrame.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In each row the list shows the page without the skin: SwimSuitGirl is on the second page
    /// while the first is shown, and BlackBoy on the first after a drag to the second. Either way
    /// the purchase has to turn the page.
    /// </summary>
    [Theory]
    [InlineData(SkinKind.SwimSuitGirl, 0f, -1)]
    [InlineData(SkinKind.BlackBoy, -400f, 0)]
    public void A_normal_skin_bought_on_the_list_brings_its_page_and_is_released_and_worn(SkinKind last, float drag, int page)
    {
        using var play = new EconomyPlay(coins: 1000);
        play.Invoke(() =>
        {
            // Leaves a single normal skin to be had, so the random purchase can only give that
            // one.
            foreach (var skin in play.Wardrobe.NormalSkins.Where(s => s != last && !play.Wardrobe.HasSkin(s)))
                play.Wardrobe.GetSkin(skin, SkinSources.Purchase);
            // Each GetSkin above changed the worn skin, so StandardBoy is put back on; otherwise
            // the list would open with another skin selected.
            play.Wardrobe.SelectSkin(SkinKind.StandardBoy);
        });
        OpenSkinList(play);
        if (drag != 0f)
            DragList(play, "NormalSkinList", drag);
        var button = ButtonOf(play, last);
        Assert.False(button.SelectSkinButton.IsInteractable);

        play.Game.TapButton("GetRandomSkinButton");
        play.Game.RunSeconds(0.5);

        Assert.Equal(page, ScrollOf(play, "NormalSkinList").PageIndex);
        Assert.True(button.SelectSkinButton.IsInteractable);
        Assert.Equal(Engine.Rendering.Rgba.White, button.CharacterImage.Color);
        Assert.True(button.SelectedFrame.GameObject.ActiveSelf);
        Assert.Equal(last, play.Game.World.FindComponents<CharacterPreviewCameraPresenter>().Single().PreviewSkin);
    }

    /// <summary>
    /// The two sides of the price: 2000 coins are enough for a special skin, and one coin less is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    public void The_title_skin_button_shows_its_badge_when_a_special_skin_can_be_bought(int coins, bool badge)
    {
        using var play = new EconomyPlay(coins: coins);
        Assert.Equal(badge, play.Game.World.Find("NotificationIcon")!.ActiveSelf);
    }
}
