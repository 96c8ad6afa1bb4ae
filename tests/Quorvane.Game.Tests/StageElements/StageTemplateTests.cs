/*
 * Builds stages through StageRuntime and checks the objects that come out: tags, layers,
 * colliders, bodies, hinges, meshes and materials. Tests of the showcase go through Stage, which
 * instantiates it and adds an UndrawableAdapter, while the others hand JSON text straight to
 * Instantiate. Pieces are then looked up by name, since a piece's object bears the name of its
 * StageComponent. A test that builds a stage makes and disposes its own StageRuntime, so no built
 * stage is shared, and some run one tick before they look.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Pieces;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Themes;

namespace Quorvane.Game.Tests.StageElements;

public sealed class StageTemplateTests
{
    /// <summary>The example stage that holds one piece of every kind that can be built.</summary>
    private const int ShowcaseStage = 2;

    /// <summary>
    /// Each row gives a kind, then the tag, layer and body type its root object must have. A null
    /// body type means that the object carries no Rigidbody2D at all, which differs from a Static
    /// one. A kind listed here must stand in the showcase stage exactly once, because the test
    /// looks its object up by name.
    /// </summary>
    public static TheoryData<StageComponent, string, int, RigidbodyType2D?> PieceKinds => new()
    {
        { StageComponent.SquareStageBase, Tags.Ground, Layers.Default, null },
        { StageComponent.CircleStageBase, Tags.Ground, Layers.Default, null },
        { StageComponent.TriangleStageBase, Tags.Ground, Layers.Default, null },
        { StageComponent.Rock, Tags.Rigid, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.Weight, Tags.Rigid, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.Log, Tags.Rigid, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.Tire, Tags.Rigid, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.SpikeRock, Tags.Spike, Layers.Default, RigidbodyType2D.Dynamic },
        // Held up by the showcase's balloon.
        { StageComponent.TireBlade, Tags.Spike, Layers.Default, RigidbodyType2D.Kinematic },
        { StageComponent.Icicles, Tags.Spike, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.BrownIcicles, Tags.Spike, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.WaterWheel, Tags.Rigid, Layers.Default, RigidbodyType2D.Dynamic },
        { StageComponent.UndrawableArea, Tags.BlockDrawingArea, Layers.UndrawableArea, null },
        { StageComponent.Fountain, Tags.Ground, Layers.Default, null },
        { StageComponent.Water, Tags.Untagged, Layers.Default, null },
        { StageComponent.Cannon, Tags.Ground, Layers.Default, null },
        { StageComponent.Bomb, Tags.Bomb, Layers.Default, RigidbodyType2D.Dynamic },
    };

    [Theory]
    [MemberData(nameof(PieceKinds))]
    public void Each_piece_gets_its_tag_layer_collider_body_and_a_mesh(StageComponent kind, string tag, int layer, RigidbodyType2D? body)
    {
        using var stage = new StageRuntime();
        var root = Stage(stage);

        // Fails on a missing piece and also on a second one of the same kind, so adding a
        // duplicate to the showcase stage breaks this test.
        var piece = Assert.Single(root.Transform.Children, t => t.GameObject.Name == kind.ToString()).GameObject;

        Assert.Equal(tag, piece.Tag);
        Assert.Equal(layer, piece.Layer);
        Assert.NotEmpty(piece.GetComponents<Collider2D>());
        // The null-conditional turns a missing body into null, which is what the rows without a
        // body type expect.
        Assert.Equal(body, piece.GetComponent<Rigidbody2D>()?.BodyType);
        Assert.True(piece.GetRequiredComponent<MeshRenderer>().Mesh!.IndexCount > 0, $"{kind} has an empty mesh");
    }

    [Fact]
    public void The_showcase_stages_hold_every_kind_that_can_be_built_once_and_every_enemy_on_the_enemy_showcase()
    {
        var data = new StageRuntime().Stages.Load(ShowcaseStage).Data;
        // Only the enemy kinds are taken from the enemy showcase; other pieces in that file, such
        // as ground to stand on, are ignored and don't count as duplicates below.
        var enemies = StageFileReader.Read(StageRuntime.EnemyShowcaseFile).Pieces.Select(p => p.Kind).Where(PieceFields.Enemies.Contains).ToArray();

        // Both sides are sorted and compared element by element, so a kind that is missing, or
        // that occurs twice over the two files together, fails. A new kind in the catalog
        // therefore needs a place in one of the showcase files.
        Assert.Equal(PieceCatalog.Supported.Order(), data.Pieces.Select(p => p.Kind).Concat(enemies).Order());
        Assert.DoesNotContain(data.Pieces, p => PieceFields.Enemies.Contains(p.Kind));
        Assert.Equal(BackgroundKind.Forest1, data.Background);
    }

    /// <summary>
    /// Compares the sorted enum with the sorted catalog, so a new StageComponent value fails here
    /// until PieceCatalog supports it.
    /// </summary>
    [Fact]
    public void Every_kind_of_piece_has_a_builder() =>
        Assert.Equal(Enum.GetValues<StageComponent>().Order(), PieceCatalog.Supported.Order());

    [Fact]
    public void Each_enemy_is_an_upright_body_tagged_enemy_with_a_collider_and_a_model_that_has_a_look()
    {
        using var stage = new StageRuntime();
        var root = stage.Instantiate(File.ReadAllText(StageRuntime.EnemyShowcaseFile));

        // Children whose names are no StageComponent, and pieces that are no enemies, are passed
        // over.
        foreach (var enemy in root.Transform.Children.Select(t => t.GameObject).Where(g => Enum.TryParse<StageComponent>(g.Name, out var kind) && PieceFields.Enemies.Contains(kind)))
        {
            Assert.Equal(Tags.Enemy, enemy.Tag);
            Assert.NotEmpty(enemy.GetComponents<Collider2D>());
            Assert.True(enemy.GetRequiredComponent<Rigidbody2D>().FreezeRotation, $"{enemy.Name} turns");
            // The model has to be the first child; a builder that adds another child before it
            // breaks this lookup.
            var model = enemy.Transform.Children[0].GameObject;
            Assert.Equal(EnemyPieces.ModelName, model.Name);
            // One renderer with a non-empty mesh anywhere in the model is enough; other parts of
            // it may have none to show.
            Assert.Contains(model.GetComponentsInChildren<MeshRenderer>(), r => r.Mesh!.IndexCount > 0);
        }
    }

    [Fact]
    public void Solid_terrain_is_painted_by_the_theme_and_has_a_top_edge()
    {
        using var stage = new StageRuntime();
        var root = Stage(stage);

        // The suffix picks the square, circle and triangle bases, whose kind names all end in it.
        foreach (var ground in root.Transform.Children.Select(t => t.GameObject).Where(g => g.Name.EndsWith("StageBase", StringComparison.Ordinal)))
        {
            var plate = ground.GetRequiredComponent<MeshRenderer>();
            // Compares references: the ground must use the theme's own material instance, and an
            // equal copy would fail.
            Assert.Same(ForestMaterial(stage).Material, plate.SharedMaterial);
            var top = Child(ground, "TopEdge").GetRequiredComponent<MeshRenderer>().Mesh!;
            // Both maxima are read in mesh coordinates, with no transform applied, and must agree
            // to three decimals: the band ends flush with the plate's top.
            Assert.Equal(plate.Mesh!.Bounds.Max.Y, top.Bounds.Max.Y, 3);
            Assert.Same(ForestMaterial(stage).TopEdge, Child(ground, "TopEdge").GetRequiredComponent<MeshRenderer>().SharedMaterial);
        }
    }

    /// <summary>
    /// The piece is 2 by 2, so each side lies 1 from its centre, and a band 0.12 deep has its
    /// middle at 1 - 0.06 = 0.94. The expected values are in the piece's local frame: at 180° the
    /// side facing up is local -y, hence -0.94.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.94f)]
    [InlineData(180f, 0f, -0.94f)]
    [InlineData(90f, 0.94f, 0f)]
    public void The_top_edge_is_on_the_side_that_faces_up_in_the_world(float rotation, float bandX, float bandY)
    {
        using var stage = new StageRuntime();
        // With two dollar signs only doubled braces interpolate, so the single braces of the JSON
        // stay literal.
        var root = stage.Instantiate($$"""
            { "background": "Meadow", "character": [0, 0],
              "pieces": [{ "kind": "SquareStageBase", "position": [0, 0], "size": [2, 2], "rotation": {{rotation}} }] }
            """);

        var top = Child(Child(root, "SquareStageBase"), "TopEdge").GetRequiredComponent<MeshRenderer>().Mesh!;

        // The band is 0.12 deep inside the local side that faces up: turned by 90°, that is +x.
        var centre = (top.Bounds.Min + top.Bounds.Max) / 2f;
        Assert.Equal(bandX, centre.X, 2);
        Assert.Equal(bandY, centre.Y, 2);
    }

    /// <summary>
    /// Covers the pieces that the table of kinds leaves out because their bodies sit on children:
    /// the seesaws' Pivot and Plank, and the Pin's Bar. The water wheel is hinged on its own root
    /// object instead.
    /// </summary>
    [Fact]
    public void Axle_pieces_turn_about_a_fixed_hinge_and_seesaws_turn_on_a_solid_static_pivot()
    {
        using var stage = new StageRuntime();
        var root = Stage(stage);

        Assert.All(new[] { "Seesaw", "FixedSeesaw" }, name =>
        {
            var seesaw = Child(root, name);
            var pivot = Child(seesaw, "Pivot");
            Assert.Equal(Tags.Ground, pivot.Tag);
            Assert.Equal(RigidbodyType2D.Static, pivot.GetRequiredComponent<Rigidbody2D>().BodyType);
            // The plank must hang on this seesaw's own pivot body; a hinge joined to nothing or to
            // another body would fail.
            Assert.Same(pivot.GetComponent<Rigidbody2D>(), Child(seesaw, "Plank").GetRequiredComponent<HingeJoint2D>().ConnectedBody);
        });
        // This is what sets the two kinds apart: the plank of a Seesaw may rotate, that of a
        // FixedSeesaw is frozen at its angle.
        Assert.False(Child(Child(root, "Seesaw"), "Plank").GetRequiredComponent<Rigidbody2D>().FreezeRotation);
        Assert.True(Child(Child(root, "FixedSeesaw"), "Plank").GetRequiredComponent<Rigidbody2D>().FreezeRotation);
        Assert.NotNull(Child(Child(root, "Pin"), "Bar").GetComponent<HingeJoint2D>());
        Assert.NotNull(Child(root, "WaterWheel").GetComponent<HingeJoint2D>());
    }

    [Fact]
    public void A_tilted_seesaw_tilts_its_plank_and_keeps_its_pivot_upright_under_the_axle()
    {
        using var stage = new StageRuntime();
        var root = stage.Instantiate("""
            { "background": "Meadow", "character": [0, 0], "pieces": [
              { "kind": "FixedSeesaw", "position": [0, 0], "size": [2.4, 0.16], "rotation": 20 } ] }
            """);
        stage.RunTicks(1);

        var seesaw = Child(root, "FixedSeesaw");
        // The angle is read from the plank, because the piece's rotation must reach it but not its
        // sibling, the pivot.
        Assert.Equal(20f, Child(seesaw, "Plank").Transform.RotationZDegrees, 2);
        Assert.Equal(0f, Child(seesaw, "Pivot").Transform.RotationZDegrees, 2);
        // Straight down from the axle, the plank's underside comes before the pivot's tip.
        var down = stage.World.Physics.Raycast(new Vector2(0f, -0.12f), -Vector2.UnitY, 1f);
        // The ray starts just below the plank. Half its thickness is 0.08, which at 20° reaches
        // 0.08 / cos 20° = 0.085 straight down, less than 0.12. A start nearer the axle would hit
        // the plank first.
        Assert.Equal("Pivot", down?.Collider.GameObject.Name);
        // Puts the pivot's surface under the axle between y = -0.12 and y = -0.22, so there is no
        // wide gap between it and the plank.
        Assert.InRange(down!.Value.Distance, 0f, 0.1f);
    }

    [Fact]
    public void The_hint_path_is_dotted_through_its_corners_and_the_editing_frame_is_gone()
    {
        using var stage = new StageRuntime();
        var root = Stage(stage);
        stage.RunTicks(1);

        var hint = Child(root, "HelpingLine");
        // The route points must match the stage file's hint path in number, order and exact x and
        // y; only their depth is dropped.
        Assert.Equal(stage.Stages.Load(ShowcaseStage).Data.HintPath, hint.GetRequiredComponent<HelpingLinePresenter>().RoutePoints.Select(t => Flat(t.Position)));
        Assert.True(hint.Transform.Children.Count(t => t.GameObject.Name == "HelpingLineDot") > 10);
        Assert.DoesNotContain(root.Transform.Children, t => t.GameObject.Name == StageTemplate.FrameName);
        // The expected place is the character position in the showcase stage's file, so moving the
        // character there means changing this value too.
        Assert.Equal(new Vector2(-1.0f, -3.0f), Flat(Child(root, StageTemplate.CharacterPlaceName).Transform.Position));
    }

    [Fact]
    public void A_spring_throws_from_a_trigger_on_its_solid_base_and_a_balloon_is_a_static_circle_on_a_string_to_what_it_holds()
    {
        using var stage = new StageRuntime();
        var root = Stage(stage);
        stage.RunTicks(1);

        var spring = Child(root, "Spring");
        var trigger = spring.GetRequiredComponent<BoxCollider2D>();
        var stand = Child(spring, "Base");
        Assert.Equal(Tags.Spring, spring.Tag);
        Assert.True(trigger.IsTrigger);
        // A body found here would make the spring part of something that moves; it has to stay put
        // without one.
        Assert.Null(spring.GetComponentInParent<Rigidbody2D>());
        Assert.Equal(Tags.Ground, stand.Tag);
        Assert.False(stand.GetRequiredComponent<BoxCollider2D>().IsTrigger);
        // The trigger begins where the solid base ends, to one decimal, so what lands on the base
        // has passed through the trigger.
        Assert.Equal(stand.GetRequiredComponent<BoxCollider2D>().Bounds.Max.Y, trigger.Bounds.Min.Y, 1);
        Assert.True(Child(spring, "Coil").GetRequiredComponent<MeshRenderer>().Mesh!.IndexCount > 0, "the spring has no coil to see");

        var balloon = Child(root, "Balloon");
        Assert.Equal(RigidbodyType2D.Static, balloon.GetRequiredComponent<Rigidbody2D>().BodyType);
        // The showcase's balloon holds the tire blade, which is also why the table of kinds
        // expects that blade to be Kinematic.
        var held = Child(root, "TireBlade").Transform.Position;
        var stringEnd = Child(Child(balloon, "Skin"), "String");
        // Mesh bounds are local to the string, so their low corner is taken to world space before
        // it is compared with the height of the held piece.
        var lowest = Vector3.Transform(stringEnd.GetRequiredComponent<MeshRenderer>().Mesh!.Bounds.Min, stringEnd.Transform.LocalToWorld);
        Assert.Equal(held.Y, lowest.Y, 1);
    }

    /// <summary>
    /// Instantiates the showcase and adds the UndrawableAdapter to its root. The caller keeps
    /// ownership of the runtime and disposes it.
    /// </summary>
    private static GameObject Stage(StageRuntime stage)
    {
        var root = stage.Instantiate(ShowcaseStage);
        root.AddComponent<UndrawableAdapter>();
        return root;
    }

    /// <summary>
    /// Forest1 is the background the showcase stage names. Single throws if the theme has no entry
    /// or more than one.
    /// </summary>
    private static BackgroundStageMaterial ForestMaterial(StageRuntime stage) =>
        stage.Themes.StageMaterials.StaegMaterials.Single(m => m.Kind == BackgroundKind.Forest1);

    /// <summary>
    /// Searches direct children only and fails on none or several, so deeper parts are reached by
    /// nesting calls, as in seesaw and then Plank.
    /// </summary>
    private static GameObject Child(GameObject parent, string name) =>
        Assert.Single(parent.Transform.Children, t => t.GameObject.Name == name).GameObject;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
