using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Ads;
using Quorvane.Game.Ads.HouseAds;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame.Debug;
using Quorvane.Game.Frame.Effects;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>The game scene: the stage of the current progress with the character in it, frozen until the first line.</summary>
public sealed class GameScene : IScene
{
    public const string SceneName = "Game";

    public string Name => SceneName;

    public void Install(Bindings bindings) => new QuorvaneInstaller().Install(bindings);

    public void Build(DiContainer container)
    {
        SceneBuilding.MainCamera(container.World);
        container.Instantiate(SceneBuilding.DrawnLines());
        container.Instantiate(SceneBuilding.Feedback());
        container.Instantiate(Stage());
        container.Instantiate(ClearEffects.Template());
        container.Instantiate(PlayLoopCanvas.Template());
        container.Instantiate(PublisherUi.GameLife());
        container.Instantiate(GameSceneAds.Template());
        container.Instantiate(HouseAdsPresenter.Template());
        if (MyGameMgr.config.enableDebug)
            container.Instantiate(DebugWindow.Template());
    }

    private static Template Stage() => new("Stage", (world, parent) =>
    {
        var go = world.CreateObject("Stage", parent);
        var player = PlayerTemplate.Create();
        player.EnsureComponent<PlayerPresenter>();
        // The character is not placed here; the stage presenter receives it as its PlayerBase.
        go.AddComponent<StagePresenter>().PlayerBase = player;
        return go;
    });
}
