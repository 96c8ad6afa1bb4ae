/*
 * Checks how local and world poses convert into each other through a chain of parents, with
 * positions small enough to work out by hand. The tests set local values and read world ones, then
 * write world values and read the local ones derived from them. They also cover changes above an
 * object, reparenting and turning by an up direction.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests.Objects;

public sealed class TransformTests
{
    [Fact]
    public void World_pose_composes_local_poses_through_parents()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var parent = runtime.World.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.RotationZDegrees = 90;
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = runtime.World.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);

        // Scale, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0), turns 90° to (0,
        // 2, 0) and moves to (10, 2, 0). The angles add: 90 + 45 = 135.
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(135f, child.RotationZDegrees, 3);
        AssertNear(new Vector3(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0), child.Right);

        child.Position = new Vector3(10, 4, 0);
        // The inverse path: less the parent's position (0, 4, 0), turned back (4, 0, 0), halved
        // (2, 0, 0).
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void A_world_pose_read_once_follows_every_later_change_above_it()
    {
        using var rig = Runtimes.Create();
        var world = rig.Runtime.World;
        var top = world.CreateObject("top").Transform;
        var middle = world.CreateObject("middle", top).Transform;
        var leaf = world.CreateObject("leaf", middle).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // This early read matters: a world pose remembered from here and not renewed would fail
        // the checks that follow.
        AssertNear(new Vector3(1, 0, 0), leaf.Position);

        top.LocalPosition = new Vector3(0, 3, 0);
        AssertNear(new Vector3(1, 3, 0), leaf.Position);
        middle.RotationZDegrees = 90;
        AssertNear(new Vector3(0, 4, 0), leaf.Position);
        leaf.Position = new Vector3(0, 5, 0);
        AssertNear(new Vector3(2, 0, 0), leaf.LocalPosition);

        var other = world.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(-7, 0, 0);
        middle.SetParent(other, worldPositionStays: false);
        // `middle` keeps its local 90° turn under the new parent, so the leaf's (2, 0, 0) becomes
        // (0, 2, 0) and shifts by -7 in x. Doubling the new parent's scale then stretches the 2 to
        // 4.
        AssertNear(new Vector3(-7, 2, 0), leaf.Position);
        other.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(-7, 4, 0), leaf.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var a = runtime.World.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        var b = runtime.World.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 0, 0);

        b.SetParent(a);
        // Keeping the world pose makes the local position (1, 0, 0) - (5, 5, 0) = (-4, -5, 0).
        // Detaching without keeping it turns that local value into the world position.
        AssertNear(new Vector3(1, 0, 0), b.Position);
        b.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(-4, -5, 0), b.Position);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    public void Up_direction_turns_about_z(float x, float y, float degrees)
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var t = runtime.World.CreateObject("dot").Transform;
        t.SetUpDirection(new Vector2(x, y));
        Assert.Equal(degrees, t.RotationZDegrees, 3);
        AssertNear(new Vector3(x, y, 0), t.Up);
    }

    /// <summary>
    /// Compares by distance because rotations in single precision leave small rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
