using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Benchmarks;

/// <summary>A reload of the game scene with stage 1 and the character, from the request to the end of the new scene's first tick.</summary>
public static class SceneReload
{
    public static Measure.Result Run()
    {
        using var game = new HeadlessGame();
        game.RunUntil(() => game.Runtime.Scenes.CurrentScene is GameScene, 30, "the game scene");
        return Measure.PerCall(() => { }, () =>
        {
            game.Runtime.Scenes.LoadAsync(GameScene.SceneName);
            game.Runtime.Step();
            game.Runtime.Step();
        }, calls: 20, samples: 15, unit: "ms", fromSeconds: s => s * 1e3);
    }
}
