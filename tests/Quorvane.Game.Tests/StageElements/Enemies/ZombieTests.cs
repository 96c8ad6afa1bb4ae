/*
 * Checks how a zombie's walk ends, in a bomb on its way or in a swipe at the end of its route.
 * Both tests place it with CloseFighterStage.Fighter on a DeviceStage, release the stroke and read
 * the trace events. The first then looks at the body left behind, the second at the animator's
 * state and speed as the attack goes by.
 */
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class ZombieTests
{
    [Fact]
    public void A_zombie_walking_into_a_bomb_burns_goes_limp_and_the_bomb_explodes()
    {
        // The bomb at x = -0.5 lies between the zombie's start at -2 and its route's end at 1.0,
        // so it is met during the walk.
        using var stage = new DeviceStage(CloseFighterStage.Fighter("Zombie", -2f, "[[1.0, -3.1]]") +
            """, { "kind": "Bomb", "position": [-0.5, -3.375], "size": [0.45, 0.45] }""", "[2.4, -3.6]");

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        var died = Assert.Single(stage.Game.Events(TraceEvents.EnemyDied));
        Assert.Equal(Tags.Bomb, died["tag"].GetString());
        // The contact kills the zombie and sets off the bomb in the same tick.
        Assert.Equal(died.Tick, Assert.Single(stage.Game.Events(TraceEvents.BombExploded)).Tick);
        Assert.Empty(stage.Objects("Bomb"));
        Assert.Empty(stage.Game.Events(TraceEvents.EnemyAttacking));
        var zombie = stage.Piece("Zombie");
        Assert.True(CloseFighterStage.IsLimp(zombie));
        Assert.Empty(CloseFighterStage.BloodSprays(zombie));
        // The eyes are left out, since they need not take the charred material.
        var looks = zombie.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name != CharacterParts.Eye).ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(looks);
        Assert.All(looks, r => Assert.Same(CharacterCharredPresenter.DefaultCharredMaterial, r.SharedMaterial));
    }

    [Fact]
    public void A_zombie_shambles_while_it_walks_and_stands_again_once_it_has_swiped()
    {
        // The route ends at x = -1.0, well short of the character at 2.4, so the swipe is brought
        // on by the end of the walk and not by reaching anyone.
        using var stage = new DeviceStage(CloseFighterStage.Fighter("Zombie", -2f, "[[-1.0, -3.1]]"), "[2.4, -3.6]");
        var animator = stage.Piece("Zombie").GetComponentInChildren<Animator>()!;

        stage.Release();
        stage.Game.RunTicks(10);

        Assert.Equal(1f, animator.GetFloat(ZombiePresenter.MoveSpeedHash));

        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyAttacking).Count > 0, 300, "the swipe");

        Assert.Equal(ZombiePresenter.AttackHash, animator.State);

        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyFinished).Count > 0, 60, "the zombie to finish");

        Assert.Equal(ZombiePresenter.ResetHash, animator.State);
        // The speed must be zero as well as the state reset, or the legs would go on shambling on
        // the spot.
        Assert.Equal(0f, animator.GetFloat(ZombiePresenter.MoveSpeedHash));
    }
}
