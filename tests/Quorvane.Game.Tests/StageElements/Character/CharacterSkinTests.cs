/*
 * Checks how a skin kind becomes a template and how a skin description becomes a model.
 * LoadCharacterPrefabService is asked for templates directly, while the model tests build a
 * CharacterStage and read its parts, colours and mesh vertices. The last test measures the
 * standing model in world space.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterSkinTests
{
    [Theory]
    [InlineData(SkinKind.StandardBoy, 0)]
    [InlineData(SkinKind.StandardGirl, 1)]
    [InlineData(SkinKind.Pirate, 1)]
    public void Every_skin_has_a_template_under_its_name_and_undescribed_ones_are_logged(SkinKind kind, int warnings)
    {
        using var log = new LogRecorder();

        // The recording logger goes to this first load, and the warnings counted are those that
        // mention the kind's own name.
        var template = LoadCharacterPrefabService.Load(kind, log.Logger<CharacterSkinTests>());

        Assert.Equal("CharacterSkins/" + kind, template.Name);
        Assert.Equal(warnings, log.Warnings.Count(w => w.Contains(kind.ToString())));
        // A second load must return the same instance, even when it is given another logger.
        Assert.Same(template, LoadCharacterPrefabService.Load(kind, NullLogger.Instance));
    }

    [Fact]
    public void An_unknown_skin_is_refused()
    {
        // The cast makes a value that has no name in the enum.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LoadCharacterPrefabService.Load((SkinKind)999, NullLogger.Instance));
        Assert.Contains("999", error.Message);
    }

    [Fact]
    public void The_model_wears_what_its_description_says()
    {
        // A copy with three changes; StandardBoy itself keeps its values, so the plain stage is a
        // fair comparison.
        var described = CharacterSkins.StandardBoy with { Name = "Tester", Shirt = Rgba.FromHex("#ff0000"), Cap = Rgba.FromHex("#00ff00") };
        using var plain = new CharacterStage();
        using var capped = new CharacterStage(CharacterModel.Create(described));

        Assert.Equal("Tester", capped.Model.Name);
        Assert.Equal(Rgba.FromHex("#ff0000"), capped.Part("torso").GetRequiredComponent<MeshRenderer>().SharedMaterial!.Color);
        Assert.Equal(Rgba.FromHex("#00ff00"), capped.Part("cap").GetRequiredComponent<MeshRenderer>().SharedMaterial!.Color);
        // The cap is a part that exists only when the description gives it a colour, not one that
        // is merely hidden.
        Assert.DoesNotContain(plain.Model.SelfAndDescendants(), o => o.Name == "cap");
    }

    [Fact]
    public void The_standing_model_is_about_one_unit_tall_with_its_feet_on_the_origin()
    {
        using var stage = new CharacterStage();
        // Hidden parts are left out so they cannot stretch the measured size. Vertices go through
        // each part's world matrix, and as the player stands at the origin the results read
        // directly as height and width.
        var points = stage.Renderers(stage.Model).Where(r => r.IsActiveAndEnabled)
            .SelectMany(r => r.Mesh!.Vertices.ToArray().Select(v => System.Numerics.Vector3.Transform(v, r.Transform.LocalToWorld)))
            .ToArray();

        Assert.InRange(points.Min(p => p.Y), -0.02f, 0.01f);
        Assert.InRange(points.Max(p => p.Y), 0.95f, 1.15f);
        Assert.InRange(points.Max(p => p.X) - points.Min(p => p.X), 0.4f, 0.7f);
    }
}
