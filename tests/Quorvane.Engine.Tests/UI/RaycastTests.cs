/*
 * Checks which UI elements a raycast finds at a point, and in which order. Scene nests a label in
 * a button in a grouped panel over a background, and the tests change one thing at a time before
 * calling RaycastAll on the event system. Results are compared by object name, top-most first. The
 * hits depend on Scene's rectangles, so moving one can empty a test of its meaning.
 */
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public class RaycastTests
{
    /// <summary>
    /// Maps a case name to the change it makes in a fresh Scene. Theory rows carry the name instead
    /// of the delegate, as xUnit can serialize strings and list each row as its own test. A name in
    /// Cases without an entry here fails with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["nothing changed"] = _ => { },
        ["button object inactive"] = s => s.Play.GameObject.SetActive(false),
        ["button image disabled"] = s => s.Play.Enabled = false,
        ["button image not a raycast target"] = s => s.Play.RaycastTarget = false,
        ["panel group lets rays through"] = s => s.PanelGroup.BlocksRaycasts = false,
        ["panel group disabled"] = s => (s.PanelGroup.BlocksRaycasts, s.PanelGroup.Enabled) = (false, false),
        ["panel group invisible"] = s => s.PanelGroup.Alpha = 0f,
        ["label made a raycast target"] = s => s.Label.RaycastTarget = true,
    };

    /// <summary>
    /// The rows show what counts as a hit. A group that does not block removes the panel and the
    /// button inside it, but a disabled group has no say. Alpha 0 hides nothing from rays. The
    /// label, though on top of the button, is missing until it is made a raycast target.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "nothing changed", ["Play", "Panel", "Background"] },
        { "button object inactive", ["Panel", "Background"] },
        { "button image disabled", ["Panel", "Background"] },
        { "button image not a raycast target", ["Panel", "Background"] },
        { "panel group lets rays through", ["Background"] },
        { "panel group disabled", ["Play", "Panel", "Background"] },
        { "panel group invisible", ["Play", "Panel", "Background"] },
        { "label made a raycast target", ["Label", "Play", "Panel", "Background"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Raycast_all_lists_the_hits_top_most_first(string change, string[] expected)
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);

        Changes[change](scene);

        Assert.Equal(expected, scene.System.RaycastAll(ui.ScreenPoint(250, 250)).Select(g => g.GameObject.Name));
    }

    [Fact]
    public void Only_elements_under_the_point_are_hit()
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);

        // (50, 50) lies on the background but left of and below the panel, which starts at 100.
        // (50, 1000) is above the background's top edge at 700, so nothing is there.
        Assert.Equal(["Background"], scene.System.RaycastAll(ui.ScreenPoint(50, 50)).Select(g => g.GameObject.Name));
        Assert.True(scene.System.IsPointerOverUi(ui.ScreenPoint(50, 50)));
        Assert.Empty(scene.System.RaycastAll(ui.ScreenPoint(50, 1000)));
        Assert.False(scene.System.IsPointerOverUi(ui.ScreenPoint(50, 1000)));
    }

    [Theory]
    [InlineData(1, new[] { "Popup", "Play", "Panel", "Background" })]
    [InlineData(-1, new[] { "Play", "Panel", "Background", "Popup" })]
    public void Canvases_are_hit_in_their_sort_order(int popupOrder, string[] expected)
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui);
        // The popup covers the tested point as well, so the canvas order alone decides whether it
        // comes before or after the whole of Scene's canvas.
        var popupCanvas = ui.AddCanvas("Popups", popupOrder);
        ui.Add<Image>("Popup", popupCanvas, 0, 0, 400, 400);

        Assert.Equal(expected, scene.System.RaycastAll(ui.ScreenPoint(250, 250)).Select(g => g.GameObject.Name));
    }

    [Fact]
    public void An_element_moved_last_among_its_siblings_is_hit_first_and_moving_it_again_changes_nothing()
    {
        using var ui = new UiFixture();
        var canvas = ui.AddCanvas();
        var under = ui.Add<Image>("Under", canvas, 0, 0, 400, 400);
        ui.Add<Image>("Over", canvas, 0, 0, 400, 400);
        var system = ui.AddEventSystem();
        // Raycasting before the move matters: an order remembered from this call and not renewed
        // would fail the next check.
        Assert.Equal(["Over", "Under"], system.RaycastAll(ui.ScreenPoint(200, 200)).Select(g => g.GameObject.Name));

        under.Transform.SetAsLastSibling();
        Assert.Equal(["Under", "Over"], system.RaycastAll(ui.ScreenPoint(200, 200)).Select(g => g.GameObject.Name));
        // Under is already last, so this call must leave the order alone and not swap the two
        // back.
        under.Transform.SetAsLastSibling();
        Assert.Equal(["Under", "Over"], system.RaycastAll(ui.ScreenPoint(200, 200)).Select(g => g.GameObject.Name));
    }

    /// <summary>A background over the lower half, a panel in a group on it, a labelled button on the panel.</summary>
    private sealed class Scene
    {
        public Scene(UiFixture ui)
        {
            var canvas = ui.AddCanvas();
            ui.Add<Image>("Background", canvas, 0, 0, 750, 700);
            // Positions are relative to the parent. The panel covers 100 to 500 both ways and the
            // button, 100 further in, 200 to 300, so (250, 250) lies on the background, panel,
            // button and label alike.
            var panel = ui.Add<Image>("Panel", canvas, 100, 100, 400, 400);
            PanelGroup = panel.GameObject.AddComponent<CanvasGroup>();
            Play = ui.Add<Image>("Play", panel, 100, 100, 100, 100);
            Play.GameObject.AddComponent<Button>();
            Label = ui.Add<Text>("Label", Play, 0, 0, 100, 100);
            System = ui.AddEventSystem();
        }

        public CanvasGroup PanelGroup { get; }
        public Image Play { get; }
        public Text Label { get; }
        public UiEventSystem System { get; }
    }
}
