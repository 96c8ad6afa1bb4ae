using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Publisher;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>
/// The first scene of the application, outside the scenario: it builds what lives across scene loads
/// (the publisher's game manager, the screen cover). The game scenes follow once the stage order is known.
/// </summary>
public sealed class StartupScene : IScene
{
    public const string SceneName = "Startup";

    public string Name => SceneName;

    public void Install(Bindings bindings) { }

    public void Build(DiContainer container) => container.Instantiate(Survivors());

    private static Template Survivors() => new("Startup", (world, parent) =>
    {
        var root = world.CreateObject("Publisher", parent);
        root.AddComponent<DontDestroyOnLoadPresenter>();
        root.AddComponent<MyGameMgr>();
        return root;
    });
}
