/*
 * Checks how the humanoid enemies are built, outfit by outfit, on the bare model of a
 * HumanoidEnemyRig. The tests walk the model's object tree and look at component types, object
 * names and mesh vertices: which components pose it, how tall it stands and where it faces, and
 * what it wears.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;

namespace Quorvane.Game.Tests.StageElements.Enemies;

public sealed class HumanoidEnemyModelTests
{
    [Theory]
    [MemberData(nameof(HumanoidEnemyRig.AllOutfits), MemberType = typeof(HumanoidEnemyRig))]
    public void Every_outfit_is_posed_by_its_own_controller_without_the_players_presenters(HumanoidOutfit outfit)
    {
        using var rig = new HumanoidEnemyRig(outfit);
        // Types are collected from the whole tree, so a player's presenter on any child would be
        // found too.
        var components = rig.Model.SelfAndDescendants().SelectMany(o => o.Components).Select(c => c.GetType()).ToHashSet();

        Assert.DoesNotContain(typeof(CharacterAnimator), components);
        Assert.DoesNotContain(typeof(CharacterAnimationPresenter), components);
        Assert.DoesNotContain(typeof(CharacterFacePresenter), components);
        Assert.DoesNotContain(typeof(CharacterPresenter), components);
        Assert.Same(rig.Animator, rig.Animation.Animator);
        // The ragdoll and the animation must hold the very same animator, since a second one would
        // leave the one that poses the model out of their reach.
        Assert.Same(rig.Animator, rig.Model.GetRequiredComponent<CharacterRagdollPresenter>().Animator);
        Assert.NotNull(rig.Model.GetComponent<HumanoidEnemyPose>());
        Assert.Same(rig.Part(CharacterParts.RightArm), rig.Part(HumanoidEnemyModel.RightHandName).Parent);
        // One face only: none of the expressions a face presenter would have to hide.
        var names = rig.Model.SelfAndDescendants().Select(o => o.Name).ToHashSet();
        Assert.Contains(CharacterParts.Eye, names);
        Assert.DoesNotContain(CharacterParts.SadEye, names);
        Assert.DoesNotContain(CharacterParts.HappyMouth, names);
    }

    [Theory]
    [MemberData(nameof(HumanoidEnemyRig.AllOutfits), MemberType = typeof(HumanoidEnemyRig))]
    public void Every_outfit_stands_its_height_on_the_origin_facing_right_towards_the_camera(HumanoidOutfit outfit)
    {
        using var rig = new HumanoidEnemyRig(outfit);
        // In the pivot's space, where the piece's scale is undone.
        Matrix4x4.Invert(rig.Model.Transform.Parent!.LocalToWorld, out var toPivot);
        // Vertices go from mesh to world and then into the pivot's space, as the left matrix
        // applies first. Disabled and inactive renderers are left out, so hidden meshes do not
        // count towards the height.
        var points = rig.Model.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled)
            .SelectMany(r => r.Mesh!.Vertices.ToArray().Select(v => Vector3.Transform(v, r.Transform.LocalToWorld * toPivot)))
            .ToArray();
        var facing = Vector3.Transform(Vector3.UnitZ, rig.Model.Transform.Rotation);

        // The lowest vertex must lie within a few hundredths of the pivot's origin, which puts the
        // feet on it.
        Assert.InRange(points.Min(p => p.Y), -0.02f, 0.06f);
        Assert.InRange(points.Max(p => p.Y), 0.9f * HumanoidEnemyModel.Height, 1.4f * HumanoidEnemyModel.Height);
        // The camera is on the negative Z side, so the model has to be turned partly right and
        // partly towards the viewer; a pure profile fails on Z.
        Assert.True(facing.X > 0.5f && facing.Z < -0.35f, $"the model faces {facing}");
    }

    /// <summary>
    /// Both lists hold object names separated by spaces, matched whole: "hat_trim" does not stand
    /// in for "hat".
    /// </summary>
    [Theory]
    [InlineData(HumanoidOutfit.Archer, "hat cape quiver arrows", "hair")]
    [InlineData(HumanoidOutfit.Gunman, "hat hat_trim mask skirt", "quiver")]
    [InlineData(HumanoidOutfit.Masked, "mask stripes brows", "hair")]
    [InlineData(HumanoidOutfit.Zombie, "shirt_rags sleeve_rags trouser_rags head_bandages arm_bandages sockets gape", "brows frown")]
    public void An_outfit_wears_what_makes_it_read_at_a_glance(HumanoidOutfit outfit, string worn, string notWorn)
    {
        using var rig = new HumanoidEnemyRig(outfit);
        var names = rig.Model.SelfAndDescendants().Select(o => o.Name).ToHashSet();

        Assert.All(worn.Split(' '), part => Assert.Contains(part, names));
        Assert.All(notWorn.Split(' '), part => Assert.DoesNotContain(part, names));
    }
}
