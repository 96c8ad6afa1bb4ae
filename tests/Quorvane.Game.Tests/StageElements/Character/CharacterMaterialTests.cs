/*
 * Checks the effects that change how a character looks: charring, wetting and dripping water.
 * Charring puts one shared black material on the visible parts, while wetting gives the renderers
 * altered copies, so the tests compare material identity as well as colour. Materials are recorded
 * before an effect is applied, because the effect swaps them on the same renderers and also
 * changes the face. The water test lets time run until the drops have emptied out.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterMaterialTests
{
    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void Charring_blackens_all_but_the_eyes_and_shows_the_charred_face(SkinKind skin)
    {
        using var stage = new CharacterStage(skin);
        // Taken before the charring, so the later check proves that the eye kept this very
        // material.
        var eyeMaterial = stage.Part(CharacterParts.Eye).GetRequiredComponent<MeshRenderer>().SharedMaterial;

        stage.Effect<CharacterCharredPresenter>().ApplyCharredEffect(containParent: true);

        // Filtered after the effect, since the charred face hides the mouth and hidden parts are
        // not blackened.
        var visible = stage.Renderers(stage.Model).Where(r => r.IsActiveAndEnabled).ToArray();
        Assert.All(visible.Where(r => r.GameObject.Name != CharacterParts.Eye), r => Assert.Same(CharacterCharredPresenter.DefaultCharredMaterial, r.SharedMaterial));
        Assert.Same(eyeMaterial, stage.Part(CharacterParts.Eye).GetRequiredComponent<MeshRenderer>().SharedMaterial);
        // The eye and the pupil must each be visible exactly once, in this order. The pupil is not
        // exempt from the check above, so it is blackened while the eye is not.
        Assert.Equal([CharacterParts.Eye, "pupil"], visible.Select(r => r.GameObject.Name).Where(n => n is CharacterParts.Eye or "pupil"));
        Assert.False(stage.Part(CharacterParts.NormalMouth).ActiveSelf);
    }

    [Fact]
    public void Charring_without_the_parent_leaves_the_model_alone()
    {
        using var stage = new CharacterStage();
        var before = stage.Renderers(stage.Model).Select(r => r.SharedMaterial).ToArray();

        stage.Effect<CharacterCharredPresenter>().ApplyCharredEffect(containParent: false);

        Assert.Equal(before, stage.Renderers(stage.Model).Select(r => r.SharedMaterial));
    }

    [Fact]
    public void Charring_skips_parts_that_are_hidden()
    {
        using var stage = new CharacterStage();
        // A fresh model shows its normal mouth, so the happy mouth is hidden when the charring
        // comes.
        var mouth = stage.Part(CharacterParts.HappyMouth).GetRequiredComponent<MeshRenderer>();
        var hiddenMaterial = mouth.SharedMaterial;

        stage.Effect<CharacterCharredPresenter>().ApplyCharredEffect(containParent: true);

        Assert.Same(hiddenMaterial, mouth.SharedMaterial);
    }

    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void Wetting_darkens_and_glosses_private_copies_only(SkinKind skin)
    {
        using var stage = new CharacterStage(skin);
        // A second character of the same skin shares materials with the first, so a wet effect
        // that wrote to a shared material would show on it.
        var other = stage.AddPlayer(LoadCharacterPrefabService.Load(skin), new Vector3(3, 0, 0));
        stage.RunTicks(1);
        // Fixed as an array before the effect, because wetting switches to the crying face and the
        // set of visible parts changes.
        var renderers = stage.Renderers(stage.Model).Where(r => r.IsActiveAndEnabled).ToArray();
        var shared = renderers.Select(r => r.SharedMaterial!).ToArray();
        // Colours and glossiness are copied out now; read later from the same materials, they
        // would hide a change made in place.
        var colours = shared.Select(m => m.Color).ToArray();
        var glossiness = shared.Select(m => m.Glossiness).ToArray();
        var othersLook = other.GetComponentsInChildren<MeshRenderer>().Select(r => (r.SharedMaterial, r.SharedMaterial!.Color, r.SharedMaterial.Glossiness)).ToArray();

        stage.Effect<CharacterWetMaterialPresenter>().ApplyWetMaterial();

        for (var i = 0; i < renderers.Length; i++)
        {
            var wet = renderers[i].SharedMaterial!;
            // A new material on the renderer and unchanged values on the old one together prove
            // that a copy was altered.
            Assert.NotSame(shared[i], wet);
            Assert.Equal(CharacterWetMaterialPresenter.Smoothness, wet.Glossiness);
            Assert.Equal(colours[i].R * 0.8f, wet.Color.R, 5);
            Assert.Equal(colours[i].G * 0.8f, wet.Color.G, 5);
            Assert.Equal(colours[i].B * 0.8f, wet.Color.B, 5);
            Assert.Equal(colours[i], shared[i].Color);
            Assert.Equal(glossiness[i], shared[i].Glossiness);
        }

        Assert.Equal(othersLook, other.GetComponentsInChildren<MeshRenderer>().Select(r => (r.SharedMaterial, r.SharedMaterial!.Color, r.SharedMaterial.Glossiness)));
        // Guards the comparison above: if the two characters shared no material, it would pass
        // without proving anything.
        Assert.Contains(othersLook, look => shared.Contains(look.SharedMaterial));
        Assert.True(stage.Part(CharacterParts.SadEye).ActiveSelf);
        Assert.True(stage.Part(CharacterParts.CryingMouth).ActiveSelf);
    }

    /// <summary>
    /// Scaling the three channels by 0.8 keeps their ratios and with them hue and saturation: (1,
    /// 0.5, 0.25) becomes (0.8, 0.4, 0.2). Black stays black, and the result's alpha is 1 whatever
    /// came in.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.25f, 0.3f, 0.8f, 0.4f, 0.2f)]
    [InlineData(0.2f, 0.9f, 0.6f, 1f, 0.16f, 0.72f, 0.48f)]
    [InlineData(0f, 0f, 0f, 0.5f, 0f, 0f, 0f)]
    public void Decrease_value_keeps_hue_and_saturation_at_eighty_percent_brightness_and_drops_alpha(float r, float g, float b, float a, float er, float eg, float eb)
    {
        var result = CharacterWetMaterialPresenter.DecreaseValue(new Rgba(r, g, b, a));

        Assert.Equal(er, result.R, 5);
        Assert.Equal(eg, result.G, 5);
        Assert.Equal(eb, result.B, 5);
        Assert.Equal(1f, result.A);
    }

    [Fact]
    public void Waterdrops_soak_the_character_and_drip_until_they_run_out()
    {
        using var stage = new CharacterStage();
        var drops = stage.Effect<CharacterWaterdropsEffectPresenter>();

        drops.PlayEffect();
        stage.RunSeconds(1);

        Assert.True(stage.Part(CharacterParts.SadEye).ActiveSelf);
        Assert.All(drops.WaterdropsEffects, e => Assert.True(e.IsPlaying && e.AliveCount > 0));
        // The drops are children of their effect. None may be more than 0.05 above its source, so
        // they fall and do not spray upwards.
        Assert.All(drops.WaterdropsEffects, e => Assert.All(e.GameObject.Transform.Children, p => Assert.True(p.Position.Y < e.Transform.Position.Y + 0.05f)));

        // A drop emitted at the very end still lives out its lifetime, so both spans are waited
        // for; the second already run is the margin.
        stage.RunSeconds(CharacterEffects.WaterDrops.EmitSeconds + CharacterEffects.WaterDrops.Lifetime);

        Assert.All(drops.WaterdropsEffects, e => Assert.False(e.IsPlaying));
        Assert.All(drops.WaterdropsEffects, e => Assert.Equal(0, e.Transform.ChildCount));
        // The effect object outlives its drops; only the drops are removed.
        Assert.All(drops.WaterdropsEffects, e => Assert.False(e.GameObject.IsDestroyed));
    }
}
