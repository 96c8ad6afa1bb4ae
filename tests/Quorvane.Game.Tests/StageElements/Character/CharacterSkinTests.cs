/*
 * Checks that the skin descriptions turn into proper character models. Some tests compare
 * descriptions and loaded templates directly; the others put a skin on a character stage and
 * inspect the names, colours, vertices, bones and materials of the resulting objects. Loading a
 * kind repeatedly must give the same template, and its instances must share meshes and materials.
 * Many checks run over the whole skin enum, so a newly added kind is tested without further work
 * here.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterSkinTests
{
    /// <summary>
    /// The bones a part may hang on, by object name. A new bone has to be added here, or parts that
    /// hang only on it fail the bone test.
    /// </summary>
    private static readonly string[] _bones =
        [CharacterParts.Spine, CharacterParts.Head, CharacterParts.LeftArm, CharacterParts.RightArm, CharacterParts.LeftLeg, CharacterParts.RightLeg];

    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void Every_skin_has_its_own_description_and_one_template_under_its_name(SkinKind kind)
    {
        var template = LoadCharacterPrefabService.Load(kind);

        // The description's name must match the enum member's spelling, and so must the template's
        // name after its prefix. Renaming one side alone breaks this.
        Assert.Equal(kind.ToString(), CharacterSkins.Get(kind).Name);
        Assert.Equal("CharacterSkins/" + kind, template.Name);
        Assert.Same(template, LoadCharacterPrefabService.Load(kind));
    }

    [Fact]
    public void No_two_skins_are_described_alike()
    {
        // Names differ anyway, so they are blanked on the copies; otherwise two skins with the
        // same look would still count as distinct.
        var looks = Enum.GetValues<SkinKind>().Select(k => CharacterSkins.Get(k) with { Name = "" }).ToArray();

        Assert.Equal(looks.Length, looks.Distinct().Count());
    }

    [Fact]
    public void An_unknown_skin_is_refused()
    {
        // 999 is no member of the enum, but the cast compiles and gives no error by itself, so the
        // loader has to refuse it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => LoadCharacterPrefabService.Load((SkinKind)999));
        Assert.Contains("999", error.Message);
    }

    /// <summary>
    /// Both lists are object names separated by spaces. Checking what must be absent catches a part
    /// that is built for a skin whose description lacks it.
    /// </summary>
    [Theory]
    [InlineData(SkinKind.StandardBoy, "hair", "hat wings tail skirt")]
    [InlineData(SkinKind.Angel, "hat wings skirt belt", "tail cape")]
    [InlineData(SkinKind.Bear, "hat hat_trim belly tail", "wings skirt")]
    [InlineData(SkinKind.Mermaid, "skirt fin_L fin_R forearm", "shoe sleeve")]
    [InlineData(SkinKind.Wrapper, "stripes sleeve_stripes trouser_stripes head_wraps", "hair")]
    [InlineData(SkinKind.SwimSuitBoy, "hat hat_trim forearm shin trouser", "sleeve")]
    [InlineData(SkinKind.Jiangshi, "hat hat_trim mask mask_trim skirt collar", "cape")]
    public void The_model_wears_what_its_description_says(SkinKind kind, string worn, string notWorn)
    {
        using var stage = new CharacterStage(kind);
        // A set, because a name may occur more than once in a model. Names are matched whole, so
        // "hat_trim" does not pass for "hat".
        var names = stage.Model.SelfAndDescendants().Select(o => o.Name).ToHashSet();

        Assert.All(worn.Split(' '), part => Assert.Contains(part, names));
        Assert.All(notWorn.Split(' '), part => Assert.DoesNotContain(part, names));
    }

    [Fact]
    public void Accessories_take_the_colours_of_the_description()
    {
        // Starting from a complete skin leaves the other fields filled. The three colours differ,
        // so a mix-up between shirt, hat and cape would show.
        var described = CharacterSkins.StandardBoy with
        {
            Name = "Tester", Shirt = Rgba.FromHex("#ff0000"), Hat = new(HatKind.Cap, Rgba.FromHex("#00ff00")), Cape = Rgba.FromHex("#0000ff"),
        };
        // The model is created straight from the description, since this skin belongs to no kind
        // that the loader could look up.
        using var stage = new CharacterStage(CharacterModel.Create(described));

        Assert.Equal("Tester", stage.Model.Name);
        Assert.Equal(Rgba.FromHex("#ff0000"), stage.Part("torso").GetRequiredComponent<MeshRenderer>().SharedMaterial!.Color);
        Assert.Equal(Rgba.FromHex("#00ff00"), stage.Part("hat").GetRequiredComponent<MeshRenderer>().SharedMaterial!.Color);
        Assert.Equal(Rgba.FromHex("#0000ff"), stage.Part("cape").GetRequiredComponent<MeshRenderer>().SharedMaterial!.Color);
    }

    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void Every_skin_stands_about_one_unit_tall_with_its_feet_on_the_origin(SkinKind kind)
    {
        using var stage = new CharacterStage(kind);
        // Vertices are taken into world space. The player stands at the origin, so their Y values
        // can be read directly as heights above the feet; hidden parts are left out.
        var points = stage.Renderers(stage.Model).Where(r => r.IsActiveAndEnabled)
            .SelectMany(r => r.Mesh!.Vertices.ToArray().Select(v => Vector3.Transform(v, r.Transform.LocalToWorld)))
            .ToArray();

        // The lowest point may lie slightly below or above zero, the highest between 0.95 and 1.5,
        // and the width between 0.4 and 1.
        Assert.InRange(points.Min(p => p.Y), -0.02f, 0.06f);
        Assert.InRange(points.Max(p => p.Y), 0.95f, 1.5f);
        Assert.InRange(points.Max(p => p.X) - points.Min(p => p.X), 0.4f, 1f);
    }

    [Theory]
    [MemberData(nameof(CharacterStage.AllSkins), MemberType = typeof(CharacterStage))]
    public void Every_part_of_every_skin_hangs_on_a_bone_and_has_a_material(SkinKind kind)
    {
        using var stage = new CharacterStage(kind);

        Assert.All(stage.Renderers(stage.Model), r =>
        {
            Assert.NotNull(r.SharedMaterial);
            Assert.True(r.Mesh is { IndexCount: > 0 }, $"{r.GameObject.Name} has no triangles");
            // The climb starts at the parent and ends at the first known bone. Running past the
            // root gives null, which means that the part hangs on no bone.
            var bone = r.Transform.Parent;
            while (bone is not null && !_bones.Contains(bone.GameObject.Name))
                bone = bone.Parent;
            Assert.True(bone is not null, $"{r.GameObject.Name} of {kind} is on no bone: the ragdoll would leave it behind");
        });
    }

    [Fact]
    public void Instances_of_a_skin_share_its_meshes_and_materials()
    {
        using var stage = new CharacterStage(SkinKind.Angel);
        var other = stage.AddPlayer(LoadCharacterPrefabService.Load(SkinKind.Angel), new Vector3(3, 0, 0));
        var mine = stage.Renderers(stage.Model).ToArray();
        var theirs = stage.Renderers(other).ToArray();

        // Meshes and materials are compared pair by pair in hierarchy order, hidden parts
        // included.
        Assert.Equal(mine.Select(r => (r.Mesh, r.SharedMaterial)), theirs.Select(r => (r.Mesh, r.SharedMaterial)));
    }
}
