/*
 * Checks the layout of the title screen and the settings window in a running game, using the
 * rectangles the engine has laid out and not an image. Each test starts a GameDriver, runs it for
 * a moment, turns objects into ScreenRects in window pixels and looks for parts that overlap or
 * stick out. Offenders are collected by name before the assertion, so a failure lists them. Shown
 * and Alpha decide what the player can see, and CharacterRect projects the character's meshes into
 * the same pixels, so that flat controls and the 3D figure can be compared.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Guide;
using Quorvane.Game.Frame.Settings;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.PlayLoop;

/// <summary>
/// On the title screen of every shipped stage, nothing the player sees lies over the band the stage is played
/// in (docs/stage-format.md "Safe area") or over the character, measured from the laid-out rectangles.
/// </summary>
public sealed class TitleScreenLayoutTests
{
    /// <summary>
    /// Heights in the stage's world, where up is positive. ScreenOf turns them into window pixels,
    /// where y grows downwards, so SafeTop ends up as the smaller number.
    /// </summary>
    private const float SafeTop = 3.7f;
    private const float SafeBottom = -4.2f;

    // The ad banner and its frame have their own area under the stage.
    private static readonly string[] BannerParts = ["Banner", "BannerFrame"];

    // The drawing guide points into the stage on purpose: its hint lies over the ground under the character's
    // feet, off the character, and its finger glides along the hint path, over whatever the path passes.
    private const string GuidePart = GuideElements.Name;
    private const string FingerPart = GuideElements.FingerName;

    /// <summary>
    /// One row per stage file in the content folder, so a new stage is tested without a change
    /// here. Rows carry the bare file name and the test joins it to the folder again.
    /// </summary>
    public static TheoryData<string> ShippedStages() =>
        [.. StageVerification.StageFilesIn(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages")).Select(f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void Nothing_of_the_title_screen_covers_the_stage_band_or_the_character(string stageFile)
    {
        using var game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(Path.Combine(HeadlessGame.DefaultContentRoot, "Stages", stageFile)) });
        game.Game.RunSeconds(0.6);
        Assert.Equal(QuorvaneGamePhase.WaitStart, game.Phase);

        var shown = Shown(game.World).ToList();
        // These two checks guard against an empty or half-built screen, on which the search for
        // covering parts would find nothing and pass.
        Assert.Contains(shown, e => e.Name == "Face");
        Assert.All(TitleParts, part => Assert.True(IsShown(Part(game.World, part)), $"{part} does not show"));
        var top = game.Game.ScreenOf(new Vector2(0, SafeTop)).Y;
        var bottom = game.Game.ScreenOf(new Vector2(0, SafeBottom)).Y;
        var character = CharacterRect(game);

        // An ordinary element fails if it touches either the band or the character. One under the
        // guide is let off the band but not the character; one under the finger is let off the
        // character, and off the band only if it also lies under the guide.
        var covering = shown
            .Where(e => (!e.InGuide && Overlaps(e.Rect, top, bottom)) || (!e.OnFinger && Overlaps(e.Rect, character)))
            .Select(e => $"{e.Name} {e.Rect}");
        Assert.Empty(covering);
    }

    // The parts of the strip above the stage, each a plate, a button or a text of its own.
    private static readonly string[] TitleParts =
        ["Name", "Subtitle", "StageIndex", "TapToStart", "CoinAmount", "PushItem", "HouseAdCard", "SkinButton", "EggButton", "SignInButton", "SettingButton"];

    [Fact]
    public void The_parts_of_the_title_lie_apart_and_within_the_window()
    {
        using var game = new GameDriver(options: new GameOptions());
        game.Game.RunSeconds(0.6);
        var rects = TitleParts.Select(part => (Part: part, Rect: Rect(Part(game.World, part)))).ToList();

        // A part whose edge lies exactly on the window's border still counts as within.
        var outside = rects.Where(r => r.Rect.X < 0 || r.Rect.Y < 0 || r.Rect.X + r.Rect.Width > game.World.Screen.Width || r.Rect.Y + r.Rect.Height > game.World.Screen.Height);
        Assert.Empty(outside.Select(r => r.Part));
        // Skip(i + 1) pairs each part with the later ones only, so none is compared with itself
        // and no pair comes twice: 11 parts give 55 pairs.
        var overlapping = rects.SelectMany((a, i) => rects.Skip(i + 1).Where(b => Overlaps(a.Rect, b.Rect)).Select(b => $"{a.Part} and {b.Part}"));
        Assert.Empty(overlapping);
    }

    // The channel decides which links show: more games on one, feedback on another, the policy links on all.
    [Theory]
    [InlineData("oppo", new[] { "PrivatePolicyButton", "UserAgreementButton", "MoreGamesButton" })]
    [InlineData("vivo", new[] { "PrivatePolicyButton", "UserAgreementButton", "FeebackButton" })]
    [InlineData("huawei", new[] { "PrivatePolicyButton", "UserAgreementButton" })]
    public void The_settings_window_shows_the_channels_links_centred_in_its_card_apart_from_the_other_rows(string channel, string[] shown)
    {
        using var game = new GameDriver(options: new GameOptions { ChannelHost = new ChannelHostOptions { Channel = channel } });
        game.Game.RunSeconds(0.6);
        game.TapButton(SettingsWindow.ButtonName);
        Assert.Equal(QuorvaneGamePhase.Settings, game.Phase);
        // The window is built as its phase begins and has faded in by then.
        game.Game.RunSeconds(0.5);
        var window = game.World.Find(SettingsWindow.WindowName)!;
        var card = Rect(window.SelfAndDescendants().First(o => o.Name == "Card"));

        var links = game.World.FindComponents<MyButton>().Select(b => b.GameObject).ToList();
        // The order counts as well, because the centring check takes the first link as the left
        // end of the row and the last as the right end.
        Assert.Equal(shown, links.Select(l => l.Name));
        Assert.All(links, link => Assert.True(Inside(Rect(link), card), $"{link.Name} lies outside the settings card"));
        var (left, right) = (Rect(links[0]).X, Rect(links[^1]).X + Rect(links[^1]).Width);
        // Compares the middle of the whole row with the middle of the card, within half a pixel. A
        // card at X 100 with width 400 has its middle at 300, and links reaching from 150 to 450
        // match it.
        Assert.Equal(card.X + card.Width / 2f, (left + right) / 2f, 0.5f);
        var rows = window.SelfAndDescendants().Where(o => o.Name is SettingsWindow.ConsentTextName or SettingsWindow.OptOutName).ToList();
        // Without this count a renamed row would drop out of the list, and the overlap check would
        // pass with less to compare.
        Assert.Equal(2, rows.Count);
        // Each link is held against the links after it and both rows; the two rows are not
        // compared with each other.
        var overlapping = links.SelectMany((a, i) => links.Skip(i + 1).Concat(rows).Where(b => Overlaps(Rect(a), Rect(b))).Select(b => $"{a.Name} and {b.Name}")).ToList();
        Assert.Empty(overlapping);
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a layout check cannot run on the
    /// wrong object.
    /// </summary>
    private static GameObject Part(World world, string name) => world.Objects.Single(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Being active is not enough, since a CanvasGroup at alpha 0 on the part or on any ancestor
    /// hides it. A partly faded group still counts as shown.
    /// </summary>
    private static bool IsShown(GameObject part)
    {
        if (!part.ActiveInHierarchy)
            return false;
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
                return false;
        }

        return true;
    }

    private static ScreenRect Rect(GameObject go) => go.GetRequiredComponent<RectTransform>().ScreenRect;

    /// <summary>
    /// Shared edges count as inside, so a link may touch the card's border.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// Leaves out what the player cannot see, namely fully transparent or empty graphics, and the
    /// banner's parts. The two flags are worked out here so that the caller can apply its
    /// exemptions for guide and finger.
    /// </summary>
    private static IEnumerable<(string Name, ScreenRect Rect, bool InGuide, bool OnFinger)> Shown(World world) =>
        world.FindComponents<Graphic>()
            .Where(g => !Under(g, BannerParts) && Alpha(g) > 0f && g.RectTransform.ScreenRect is { Width: > 0, Height: > 0 })
            .Select(g => (g.GameObject.Name, Rect: g.RectTransform.ScreenRect, InGuide: Under(g, [GuidePart]), OnFinger: Under(g, [FingerPart])));

    /// <summary>
    /// The walk starts at the graphic itself, so a named object matches along with everything below
    /// it.
    /// </summary>
    private static bool Under(Graphic graphic, string[] parts)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (parts.Contains(t.GameObject.Name))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Multiplies the colour's alpha by each group's up to the root, a missing group counting as 1:
    /// colour 0.5 under groups of 0.5 and 1 gives 0.25, and a single group at 0 hides everything
    /// under it.
    /// </summary>
    private static float Alpha(Graphic graphic)
    {
        var alpha = graphic.Color.A;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
            alpha *= t.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        return alpha;
    }

    /// <summary>The window pixels of the box around every mesh of the character.</summary>
    private static ScreenRect CharacterRect(GameDriver game)
    {
        var player = game.World.FindComponents<PlayerPresenter>().Single().GameObject;
        // Starts inside out, so the first corner sets both ends. With no mesh at all it stays that
        // way, which the assertion after the loop catches.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in player.GetComponentsInChildren<MeshRenderer>())
        {
            var (low, high) = renderer.Mesh!.Bounds;
            // Bits 0, 1 and 2 of the counter choose the low or high end on X, Y and Z: corner 5,
            // binary 101, takes high X, low Y and high Z. All eight are needed, because after a
            // rotation any of them may be the outermost.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var screen = game.Game.ScreenOf(AsPlane(Vector3.Transform(local, renderer.Transform.LocalToWorld)));
                (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
            }
        }

        Assert.True(max.X > min.X && max.Y > min.Y, "the character has no meshes");
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Drops the depth, as ScreenOf takes a point in the plane of the stage.
    /// </summary>
    private static Vector2 AsPlane(Vector3 world) => new(world.X, world.Y);

    /// <summary>
    /// Touching is not overlapping: for a band from 200 to 700, a rectangle at Y 150 with height 50
    /// ends at 200 and stays clear.
    /// </summary>
    private static bool Overlaps(ScreenRect rect, float top, float bottom) => rect.Y < bottom && rect.Y + rect.Height > top;

    /// <summary>
    /// Boxes overlap only if they do so on both axes. The comparisons are strict, so a box from 0
    /// to 10 and its neighbour starting at 10 lie apart.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
