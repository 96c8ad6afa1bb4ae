/*
 * Follows a swordsman's attack by tick count, from the sword in his left hand, through its change
 * to the right, to the swing that switches the blow object on. Both times are measured from the
 * tick at which the simulation started, not from the building of the stage.
 */
using Quorvane.Engine.Animation;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Enemies.Weapons;
using Quorvane.Game.StageElements.Pieces;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class SwordAgentTests
{
    [Fact]
    public void The_swordsman_takes_his_sword_into_his_right_hand_and_swings_it_a_moment_later()
    {
        using var stage = new DeviceStage(CloseFighterStage.Fighter("SwordAgent", -1.5f), "[2.4, -3.6]");
        var sword = stage.Piece(MeleeWeapons.SwordName).Transform;
        var blow = stage.Objects("SwordAgentAttack").Single();
        Assert.Equal(MeleeEnemyPieces.LeftHandName, sword.Parent!.GameObject.Name);

        stage.Release();
        var start = Assert.Single(stage.Game.Events(TraceEvents.SimulationStarted)).Tick;
        var animator = stage.Piece("SwordAgent").GetComponentInChildren<Animator>()!;
        Assert.Equal(HumanoidEnemyAnimationPresenter.Sword, animator.State);
        stage.Game.RunUntil(() => sword.Parent!.GameObject.Name == HumanoidEnemyModel.RightHandName, 60, "the sword in his right hand");

        // At 60 ticks a second this is about 0.75 seconds after the start.
        Assert.InRange(stage.Game.Runtime.Tick - start, 44, 47);
        Assert.Equal(SwordEnemyPresenter.HeldLocalPosition, sword.LocalPosition);
        Assert.False(blow.ActiveSelf);

        stage.Game.RunUntil(() => blow.ActiveSelf, 120, "the swing");

        // About 2.25 seconds after the start, so the sword is held for some 90 ticks between the
        // change of hands and the swing.
        Assert.InRange(stage.Game.Runtime.Tick - start, 134, 137);
        Assert.Equal(Tags.Spike, blow.Tag);
    }
}
