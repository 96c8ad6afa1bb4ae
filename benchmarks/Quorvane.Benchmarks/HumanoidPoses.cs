using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.Hosting;
using Quorvane.Game.StageElements.Enemies;

namespace Quorvane.Benchmarks;

/// <summary>
/// A headless tick of the sandbox with twenty humanoid enemies' models, each outfit, posed from their controllers
/// (running, throwing, holding the sword, shambling) and half of them aiming, mirrored or not, against the same
/// sandbox without them: they should allocate nothing.
/// </summary>
public static class HumanoidPoses
{
    public const int Count = 20;

    public static void Report()
    {
        using var game = new HeadlessGame(game: new GameOptions().WithSandbox());
        game.RunTicks(2);
        var without = Ticks(game);
        var world = game.Runtime.World;
        var outfits = Enum.GetValues<HumanoidOutfit>();
        for (var i = 0; i < Count; i++)
        {
            var pivot = world.CreateObject("Model");
            pivot.Transform.Position = new Vector3(-2.5f + i * 0.25f, -2f, 0f);
            pivot.Transform.LocalScale = new Vector3(i % 2 == 0 ? 0.8f : -0.8f, 0.8f, 0.8f);
            Act(HumanoidEnemyModel.Build(world, pivot.Transform, outfits[i % outfits.Length]), i);
        }

        game.RunTicks(60);
        var with = Ticks(game);
        Measure.Report("tick of the empty sandbox", without);
        Measure.Report($"tick of the sandbox with {Count} posed humanoid enemies", with);
        Targets.AtMost($"bytes {Count} posed humanoid enemies add to a tick", with.BytesPerCall - without.BytesPerCall, 0, "B");
    }

    private static Measure.Result Ticks(HeadlessGame game) =>
        Measure.PerCall(() => { }, game.Runtime.Step, calls: 120, samples: 10, unit: "ticks/s", fromSeconds: s => 1 / s);

    private static void Act(GameObject model, int i)
    {
        var animation = model.GetRequiredComponent<HumanoidEnemyAnimationPresenter>();
        switch (i % 4)
        {
            case 0: animation.Run(); break;
            case 1: animation.Throw(); break;
            case 2: animation.HoldSword(); break;
            default: model.GetRequiredComponent<Animator>().SetFloat(HumanoidEnemyPose.MoveSpeedHash, 1f); break;
        }

        if (i % 2 == 0)
            animation.AimPlayer(new Vector3(2f, 1f, 0f));
    }
}
