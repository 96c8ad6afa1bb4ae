using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>
/// A playground for drawing and physics: ground, a solid box, a no-drawing area, a dotted hint path and a
/// few loose bodies.
/// </summary>
public sealed class SandboxScene : IScene
{
    public const string SceneName = "Sandbox";

    /// <summary>
    /// The materials are static, so they are created once and shared by each build of the stage.
    /// </summary>
    private static readonly Material _groundMaterial = new("_groundMaterial", Rgba.FromHex("#7a9a56"));
    private static readonly Material _solidMaterial = new("_solidMaterial", Rgba.FromHex("#8d6e63"));
    private static readonly Material _looseMaterial = new("_looseMaterial", Rgba.FromHex("#f2b134")) { Glossiness = 0.4f };
    private static readonly Material _undrawableMaterial = new(UndrawableAdapter.MaterialName, Rgba.FromHex("#e5737399"), Shading.Unlit);

    public string Name => SceneName;

    public void Install(Bindings bindings) => new QuorvaneInstaller().Install(bindings);

    public const string ResetLabel = "重置";

    public void Build(DiContainer container)
    {
        // Closes the publisher's loading page if its manager exists; the sandbox also starts
        // without one.
        MyUIManager.instance?.CloseLoadingPage();
        SceneBuilding.MainCamera(container.World);
        container.Instantiate(Stage());
        container.Instantiate(SceneBuilding.DrawnLines());
        container.Instantiate(SceneBuilding.Feedback());
        // A playground is never cleared: drawing goes on as long as one likes.
        container.Resolve<IClearJudge>().RegisterEnemy(new NeverFinished());
        var ui = container.Instantiate(Ui());
        var scenes = container.Resolve<SceneManager>();
        // The lookup relies on the reset button being the only one under this canvas. Reset loads
        // the scene anew instead of undoing changes, and the subscription ends with the canvas.
        ui.GetComponentInChildren<Button>()!.ObservableClick.Subscribe(_ => scenes.LoadAsync(SceneName)).AddTo(ui.GetRequiredComponent<Canvas>());
    }

    /// <summary>A reset button in the top right corner.</summary>
    private static Template Ui() => new("SandboxUi", (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, "SandboxUi", 0, parent);
        var reset = UiButtons.Button(world, canvas.Transform, "ResetButton", ResetLabel, Palette.Light, Palette.Ink, 40);
        UiBuilding.Place(reset.GameObject, UiBuilding.TopRight, new Vector2(-24, -24), new Vector2(150, 80));
        return canvas;
    });

    public static Template Stage() => new("SandboxStage", (world, parent) =>
    {
        var stage = world.CreateObject("SandboxStage", parent);
        // Centre -4.2 and height 1.2 put the ground's top at -3.6. The solid box ends at -2.3, so
        // it hangs 1.3 above the ground, and it stays there because no Rigidbody2D is added to it.
        SceneBuilding.Box(world, "Ground", new Vector2(0, -4.2f), new Vector2(5.6f, 1.2f), _groundMaterial, stage.Transform).Tag = Tags.Ground;
        SceneBuilding.Box(world, "SolidBox", new Vector2(1.2f, -1.2f), new Vector2(0.8f, 2.2f), _solidMaterial, stage.Transform).Tag = Tags.Ground;
        var area = SceneBuilding.Box(world, "NoDrawingArea", new Vector2(-1.4f, 1.6f), new Vector2(1.6f, 1.2f), _undrawableMaterial, stage.Transform, depth: 0.1f);
        // The layer, not the material, marks the box as an area of its own kind; it gets no Ground
        // tag either.
        area.Layer = Layers.UndrawableArea;
        // The first box starts with its bottom at -3.45, just 0.15 above the ground. The second
        // starts at 0.15 and covers x from 1.95 to 2.45, so it falls past the solid box, whose
        // right edge is at 1.6.
        foreach (var (x, y) in new[] { (-1.8f, -3.2f), (2.2f, 0.4f) })
        {
            var loose = SceneBuilding.Box(world, "LooseBox", new Vector2(x, y), new Vector2(0.5f, 0.5f), _looseMaterial, stage.Transform);
            loose.Tag = Tags.Rigid;
            loose.AddComponent<Rigidbody2D>().Mass = 1f;
        }

        var hint = world.CreateObject("HelpingLine", stage.Transform);
        // The order of the points is the order of the route. Each becomes an object under the
        // hint, RoutePoint0 to RoutePoint2, because the presenter takes transforms, not
        // coordinates.
        var corners = new[] { new Vector2(-2.2f, -0.6f), new Vector2(-0.2f, -1.4f), new Vector2(0.6f, -0.4f) }
            .Select((p, i) =>
            {
                var corner = world.CreateObject($"RoutePoint{i}", hint.Transform);
                // Position is set after the object has its parent, with z at 0.
                corner.Transform.Position = new Vector3(p, 0);
                return corner.Transform;
            })
            .ToArray();
        var helping = hint.AddComponent<HelpingLinePresenter>();
        helping.RoutePoints = corners;
        // The presenter gets a dot template for the path, not finished dots.
        helping.HelpingLineDot = LineTemplates.HintDot();
        stage.AddComponent<UndrawableAdapter>();
        return stage;
    });

    /// <summary>
    /// Gives the clear judge an enemy whose FinishAction is false at each read, so its part of the
    /// judgement stays open for as long as the scene lives.
    /// </summary>
    private sealed class NeverFinished : IEnemy
    {
        public bool FinishAction => false;
    }
}
