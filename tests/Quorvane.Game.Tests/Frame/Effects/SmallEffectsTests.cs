/*
 * Builds single objects in a PlayLoopRig, lets ticks or phase changes act on them and checks the
 * resulting transform, active state or children. Build wraps a set-up callback in a template, so
 * each test states just the components it needs. The rotation tests compare directions before and
 * after a fixed number of ticks instead of comparing quaternions.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics3D;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Effects;
using Quorvane.Game.Tests.PlayLoop;

namespace Quorvane.Game.Tests.Frame.Effects;

/// <summary>The spinners, the element that goes when a phase begins, and the collider made for a 3D mesh.</summary>
public sealed class SmallEffectsTests : IDisposable
{
    private const int Frames = 30;
    private readonly PlayLoopRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The callback runs inside the template's build function, so components and transform values
    /// are set before the object is handed back to the rig.
    /// </summary>
    private GameObject Build(string name, Action<GameObject> setUp) =>
        _rig.Build(new Template(name, (world, parent) =>
        {
            var go = world.CreateObject(name, parent);
            setUp(go);
            return go;
        }));

    /// <summary>
    /// The angle without a sign, from 0 to 180 degrees. Rounding can push the dot product of two
    /// unit vectors slightly past 1, where Acos returns NaN; the clamp prevents that.
    /// </summary>
    private static float DegreesBetween(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)));

    [Fact]
    public void A_3d_object_turns_a_degree_a_frame_about_its_own_up_axis_even_when_tilted()
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 3f);
        var spinner = Build("Spinner", go =>
        {
            go.Transform.LocalRotation = tilt;
            go.AddComponent<AutoRorate>();
        });

        _rig.RunTicks(Frames);

        var rotation = spinner.Transform.LocalRotation;
        // The object's tilted up axis must stay put. A turn about the world's up axis would swing
        // it round and fail here.
        Assert.True(DegreesBetween(Vector3.Transform(Vector3.UnitY, tilt), Vector3.Transform(Vector3.UnitY, rotation)) < 0.01f);
        // The forward axis is at right angles to the turning axis, so it moves by the full angle.
        // This holds up to 180 degrees, beyond which DegreesBetween counts back down.
        Assert.Equal(Frames * AutoRorate.DegreesPerFrame, DegreesBetween(Vector3.Transform(Vector3.UnitZ, tilt), Vector3.Transform(Vector3.UnitZ, rotation)), 0.05f);
    }

    [Fact]
    public void A_ui_spinner_turns_half_a_degree_a_frame_about_its_depth_axis_and_switches_off_without_a_rect()
    {
        var spinner = Build("LoadingSpinner", go =>
        {
            go.AddComponent<RectTransform>();
            go.AddComponent<RectTransformRotate>();
        });
        var plain = Build("NoRect", go => go.AddComponent<RectTransformRotate>());

        _rig.RunTicks(Frames);

        var rotation = spinner.Transform.LocalRotation;
        Assert.True(DegreesBetween(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, rotation)) < 0.01f);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // Atan2 keeps the sign, so a spinner turning the other way fails here, which
        // DegreesBetween would not notice.
        Assert.Equal(Frames * RectTransformRotate.DegreesPerFrame, float.RadiansToDegrees(MathF.Atan2(right.Y, right.X)), 0.05f);
        Assert.False(plain.ActiveSelf);
        // The object without a rect has not been turned at all before it switched itself off.
        Assert.Equal(Quaternion.Identity, plain.Transform.LocalRotation);
    }

    [Fact]
    public void An_element_goes_when_the_phase_of_its_own_trigger_begins_and_not_before()
    {
        var element = Build("Hint", go =>
        {
            go.AddComponent<QuorvaneGamePhaseTrigger>().TargetPhase = QuorvaneGamePhase.Playing;
            go.AddComponent<TriggerdFadePresenter>();
        });
        // A tick first, so that the components are running before the phases change; Settings then
        // shows that a phase other than the target leaves the element alone.
        _rig.RunTicks(1);
        _rig.Enter(QuorvaneGamePhase.Settings);
        Assert.True(element.ActiveSelf);

        _rig.Enter(QuorvaneGamePhase.Playing);
        Assert.False(element.ActiveSelf);
    }

    [Fact]
    public void A_mesh_gets_a_collision_child_sharing_its_mesh_with_no_offset_of_its_own()
    {
        var mesh = MeshPrimitives.Box(new Vector3(1, 2, 3));
        var body = Build("Crate", go =>
        {
            // Position, scale and rotation all differ from their defaults, so a child that copied
            // them would be caught: a copied scale of 2 under a parent scaled by 2 would count
            // double.
            go.Transform.LocalPosition = new Vector3(1, 2, 0);
            go.Transform.LocalScale = new Vector3(2);
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
            go.AddComponent<MeshRenderer>().Mesh = mesh;
            go.AddComponent<Auto3dMeshGenerator>();
        });

        var child = Assert.Single(body.Transform.Children).GameObject;
        Assert.Equal(Auto3dMeshGenerator.ChildName, child.Name);
        // The same instance, not an equal copy of the mesh.
        Assert.Same(mesh, child.GetRequiredComponent<MeshCollider>().SharedMesh);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(body.Transform.Position, child.Transform.Position);
    }
}
