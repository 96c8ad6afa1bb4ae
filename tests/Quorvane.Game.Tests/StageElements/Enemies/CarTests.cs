/*
 * Drives a car along its route into an obstacle, or freely to the left, and checks its death, its
 * look and its wheels. The tests play a DeviceStage: the crash test stops at the traced death to
 * look at the charred model and the blast, then runs on to the end, while the wheel test compares
 * the model after half a second of driving.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.Tests.StageElements.Devices;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class CarTests
{
    /// <summary>A car driving from the left toward the character at the right edge.</summary>
    private const string DrivingCar = """{ "kind": "Car", "position": [-1.8, -3.32], "size": [1.2, 0.56], "route": [[2.4, -3.32]] }""";

    public static TheoryData<string, string, bool> Obstacles => new()
    {
        { """{ "kind": "SpikeRock", "position": [0.4, -3.2], "size": [0.8, 0.8] }""", Tags.Spike, true },
        { """{ "kind": "Weight", "position": [0.4, -3.35], "size": [0.5, 0.5] }""", Tags.Rigid, false },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_car_driven_into_a_spike_burns_and_explodes_where_it_struck_and_into_a_rigid_body_only_burns(string obstacle, string tag, bool explodes)
    {
        using var stage = new DeviceStage(DrivingCar + ", " + obstacle);
        var car = stage.Piece("Car");
        Assert.False(BeastLook.IsCharred(car));

        stage.Release();
        stage.Game.RunUntil(() => stage.Game.Events(TraceEvents.EnemyDied).Count > 0, 300, "the car to crash");

        Assert.Equal(tag, stage.Game.Events(TraceEvents.EnemyDied)[0]["tag"].GetString());
        Assert.True(BeastLook.IsCharred(car));
        var blasts = stage.Objects("Explosion");
        Assert.Equal(explodes, blasts.Count == 1);
        if (explodes)
        {
            // The blast hangs under the car, so it is measured from the car's middle: the car is
            // 1.2 long, which puts its front 0.6 away, give or take 0.1.
            var blast = blasts[0].Transform;
            Assert.Same(car.Transform, blast.Parent);
            // Struck by the spike rock's spikes, at the car's front.
            Assert.InRange(blast.Position.X - car.Transform.Position.X, 0.5f, 0.7f);
            Assert.InRange(blast.Position.Y, -3.6f, -3.0f);
        }

        stage.RunUntilTheEnd();
        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
    }

    [Fact]
    public void The_cars_wheels_roll_forward_as_it_drives_whichever_way_it_faces()
    {
        // The order of the two replacements matters. The start becomes 1.0 first, then the route's
        // end becomes -1.8; the other way round, the second replacement would also catch the new
        // route's end and leave the car with nowhere to go.
        using var stage = new DeviceStage(DrivingCar.Replace("[-1.8, -3.32]", "[1.0, -3.32]").Replace("[2.4, -3.32]", "[-1.8, -3.32]"), "[2.4, -3.6]");
        var wheel = stage.Piece("Car").Transform.Children[0].GameObject.SelfAndDescendants().First(o => o.Name == "wheel 1").Transform;

        stage.Release();
        stage.Game.RunSeconds(0.5);

        // Facing left, the model is mirrored: its wheels turn clockwise in the model, counter-clockwise as seen.
        Assert.True(stage.Piece("Car").Transform.Position.X < 0.6f, "the car did not drive left");
        Assert.Equal(-1f, stage.Piece("Car").Transform.Children[0].LocalScale.X);
        var (axis, angle) = AxisAngle(wheel.LocalRotation);
        Assert.True(axis.Z * angle < -0.5f, $"the wheel turned {axis.Z * angle} radians in the model");
    }

    /// <summary>
    /// Splits a unit quaternion into an axis and an angle from 0 to 2π. The direction of the turn
    /// is in the axis, so callers need the product: a clockwise quarter turn about Z, (0, 0,
    /// -0.707, 0.707), gives the axis -Z and 1.571, hence -1.571. Without a turn the vector part
    /// has no length to divide by, and Z is returned with an angle of about 0.
    /// </summary>
    private static (Vector3 Axis, float Angle) AxisAngle(Quaternion q)
    {
        var angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var s = MathF.Sqrt(1f - q.W * q.W);
        return (s < 1e-4f ? Vector3.UnitZ : new Vector3(q.X, q.Y, q.Z) / s, angle);
    }
}
