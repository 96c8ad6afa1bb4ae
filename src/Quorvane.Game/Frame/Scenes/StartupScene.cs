using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Game.Ads;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>
/// The first scene of the application, outside the scenario: it builds what lives across scene loads (the
/// event system, the publisher's game manager and screens, the start-up connectors, the ad views and the
/// screen cover). The game scenes follow once the stage order is known.
/// </summary>
public sealed class StartupScene : IScene
{
    public const string SceneName = "Startup";

    /// <summary>Draw order of the cover: above every other canvas.</summary>
    public const int CoverSortOrder = 1000;

    public static readonly Rgba CoverColor = Palette.Night;

    public string Name => SceneName;

    public void Install(Bindings bindings) { }

    public void Build(DiContainer container)
    {
        container.Instantiate(EventSystem());
        container.Instantiate(Publisher());
        container.Instantiate(Alone<AttributionConnector>("Attribution"));
        container.Instantiate(Alone<ProductAnalyticsConnector>("ProductAnalytics"));
        container.Instantiate(Alone<SocialSdkConnector>("Social"));
        container.Instantiate(AdViewsPresenter.Views());
        container.Instantiate(PublisherUi.Canvas());
        container.Instantiate(Cover());
    }

    private static Template Publisher() => new("Publisher", (world, parent) =>
    {
        var root = world.CreateObject("Publisher", parent);
        root.AddComponent<DontDestroyOnLoadPresenter>();
        root.AddComponent<MyGameMgr>();
        // The crash reporter stays for the whole run: its handlers must outlive the start-up scene.
        root.AddComponent<CrashReportMgr>();
        return root;
    });

    /// <summary>The one event system: it ray-casts the pointer against every canvas and clicks their buttons.</summary>
    private static Template EventSystem() => new("EventSystem", (world, parent) =>
    {
        var go = world.CreateObject("EventSystem", parent);
        go.AddComponent<DontDestroyOnLoadPresenter>();
        go.AddComponent<UiEventSystem>();
        return go;
    });

    /// <summary>A root object with one component, e.g. a start-up connector that keeps its object alive.</summary>
    private static Template Alone<T>(string name) where T : Component, new() => new(name, (world, parent) =>
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<T>();
        return go;
    });

    /// <summary>The screen cover: opaque and catching touches until the first game scene uncovers it.</summary>
    private static Template Cover() => new("SceneCover", (world, parent) =>
    {
        var canvas = UiBuilding.Canvas(world, "SceneCover", CoverSortOrder, parent);
        canvas.AddComponent<DontDestroyOnLoadPresenter>();
        var image = UiBuilding.Image(world, canvas.Transform, "Cover", CoverColor);
        UiBuilding.Stretch(image.GameObject);
        image.GameObject.AddComponent<SceneFadePresenter>();
        return canvas;
    });
}
