/*
 * Checks the blood spray and the collision bump on a character stage: where they appear, how they
 * are turned, how the flecks fly and fade, and that they are gone after their lifetime. Each test
 * plays an effect through its presenter and then advances the stage with RunSeconds, taking
 * lifetimes, counts and colours from CharacterEffects, so tuning those values does not by itself
 * call for new expectations.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterEffectTests
{
    [Fact]
    public void Blood_sprays_out_of_the_hit_point_and_then_goes()
    {
        using var stage = new CharacterStage();
        var presenter = stage.Effect<CharacterBloodEffectPresenter>();
        var hit = new Vector3(0.3f, 0.6f, 0);

        // Remembers the children from before, so that the spray can be picked out as the single
        // new one.
        var before = presenter.Transform.Children.ToArray();
        presenter.PlayEffect(hit);
        var spray = Assert.Single(presenter.Transform.Children.Except(before)).GameObject;
        var outward = Vector3.Normalize(hit - presenter.Transform.Position);

        Assert.Equal(hit, spray.Transform.Position);
        // The spray's own Z axis must point from the presenter through the hit point; a dot
        // product above 0.999 allows about 2.5 degrees between the two.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, spray.Transform.Rotation), outward) > 0.999f);
        stage.RunSeconds(0.2);
        var flecks = spray.Transform.Children.Select(c => c.Position).ToArray();
        Assert.Equal(CharacterEffects.Blood.Count, flecks.Length);
        // Averaging the flecks evens out their sideways scatter, and the dot product measures how
        // far the middle of the cloud has moved outward from the hit point.
        Assert.True(Vector3.Dot(flecks.Aggregate(Vector3.Zero, (a, b) => a + b) / flecks.Length - hit, outward) > 0.1f, "the spray flies outward");

        stage.RunSeconds(CharacterEffects.Blood.Lifetime);
        Assert.True(spray.IsDestroyed);
    }

    [Fact]
    public void The_bump_is_a_free_unturned_effect_that_goes_by_itself()
    {
        using var stage = new CharacterStage();
        // Turns the player so that a bump inheriting its rotation would not come out as identity.
        stage.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        // Compared again at the end, to show that the bump leaves no live object behind.
        var before = stage.World.Objects.Count(o => !o.IsDestroyed);
        var at = new Vector3(-0.2f, 0.1f, 0);

        stage.Effect<CharacterLineCollisionEffectPresenter>().PlayCollisionEffect(at);
        var bump = stage.World.RootObjects.Single(o => o.GetComponent<ParticleEffect>() is not null);

        Assert.Equal(at, bump.Transform.Position);
        Assert.Equal(Quaternion.Identity, bump.Transform.Rotation);
        stage.RunSeconds(CharacterEffects.Bump.Lifetime + 0.1);
        Assert.True(bump.IsDestroyed);
        Assert.Equal(before, stage.World.Objects.Count(o => !o.IsDestroyed));
    }

    [Fact]
    public void Flecks_fade_out_over_their_life()
    {
        using var stage = new CharacterStage();
        var presenter = stage.Effect<CharacterBloodEffectPresenter>();
        presenter.PlayEffect(new Vector3(0.3f, 0.6f, 0));
        var spray = presenter.Transform.Children.Last();
        float Alpha() => spray.Children.Average(c => c.GameObject.GetRequiredComponent<MeshRenderer>().SharedMaterial!.Color.A);

        stage.RunSeconds(0.1);
        var early = Alpha();
        // Ends at 0.1 seconds before the end of the lifetime, counted from the start, while there
        // are still flecks to average.
        stage.RunSeconds(CharacterEffects.Blood.Lifetime - 0.2);

        // At 0.1 seconds the flecks still have their full alpha to three decimals, so the fall
        // checked next happens later in their life.
        Assert.Equal(CharacterEffects.Blood.Color.A, early, 3);
        Assert.True(Alpha() < early * 0.5f);
    }

    [Fact]
    public void Charring_flying_flecks_leaves_the_shared_charred_material_alone()
    {
        using var stage = new CharacterStage();
        var charred = CharacterCharredPresenter.DefaultCharredMaterial.Color;
        stage.Effect<CharacterBloodEffectPresenter>().PlayEffect(new Vector3(0.3f, 0.6f, 0));
        stage.RunSeconds(0.1);

        // Charring comes while the flecks are in flight. A fleck that took over the shared charred
        // material and went on fading would change the colour for everything that uses it, so the
        // run covers the rest of their life.
        stage.Effect<CharacterCharredPresenter>().ApplyCharredEffect(containParent: true);
        stage.RunSeconds(CharacterEffects.Blood.Lifetime);

        Assert.Equal(charred, CharacterCharredPresenter.DefaultCharredMaterial.Color);
    }
}
