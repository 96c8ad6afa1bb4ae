/*
 * Runs the game through GameDriver and checks that the chosen theme reaches both the backdrop's
 * texture and the materials of the solid pieces. The theme comes from the stage file unless a
 * debug switch or GameSettings forces another, and the Background trace event tells which one was
 * shown. Tests that need a stage of their own write it to a temporary file, which is deleted after
 * each test. The last test leaves the game out and drives the two theme domains directly, with
 * lists that lack some themes.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Pieces;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Themes;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>The themes in the game scene: the backdrop behind the stage and the material of its solid pieces.</summary>
public sealed class ThemeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each its own file
    /// and parallel runs don't collide.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"quorvane-theme-{Guid.NewGuid():N}.json");

    /// <summary>
    /// Deleting a file that does not exist is no error, so tests that never write one need no check
    /// here.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    /// <summary>Every shipped stage with the theme its file names.</summary>
    public static TheoryData<int, BackgroundKind> ShippedStages()
    {
        var data = new TheoryData<int, BackgroundKind>();
        // Counts up from 1 and stops at the first number without a file: with stages 1, 2 and 4
        // present, only 1 and 2 would be tested. Stage files must be numbered without gaps.
        for (var stage = 1; File.Exists(LoadStagePrefabService.PathOf(HeadlessGame.DefaultContentRoot, stage)); stage++)
            data.Add(stage, StageFileReader.Read(LoadStagePrefabService.PathOf(HeadlessGame.DefaultContentRoot, stage)).Background);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedStages))]
    public void Each_stage_shows_its_own_theme_unless_the_switch_forces_one(int stage, BackgroundKind own)
    {
        // Null stands for no forcing. A stage whose file names Forest1 must thus show Forest1,
        // then Volcano, then Universe, each in a new game.
        foreach (var forced in (BackgroundKind?[])[null, BackgroundKind.Volcano, BackgroundKind.Universe])
        {
            using var game = new GameDriver(options: new GameOptions { Debug = DebugSwitches.ShowingStage(stage, forced) });
            var shown = forced ?? own;

            Assert.Equal(shown.ToString(), Assert.Single(game.Events(TraceEvents.Background))["kind"].GetString());
            Assert.Same(game.Resolve<BackgroundsHolder>().Backgrounds.Single(b => b.Kind == shown).Spirte, Backdrop(game).Texture);
            var material = game.Resolve<StageMaterialHolder>().StaegMaterials.Single(m => m.Kind == shown);
            var skins = game.World.FindComponents<StageSkinPresenter>().ToList();
            // Assert.All passes on an empty list, so this makes sure that there are skins to
            // check. Top edges get no such check, and a stage without them passes.
            Assert.NotEmpty(skins);
            Assert.All(skins, s => Assert.Same(material.Material, s.GameObject.GetRequiredComponent<MeshRenderer>().SharedMaterial));
            Assert.All(game.World.FindComponents<StageTopEdgePresenter>(), t => Assert.Same(material.TopEdge, t.GameObject.GetRequiredComponent<MeshRenderer>().SharedMaterial));
        }
    }

    [Fact]
    public void Pieces_share_one_material_each_tiling_it_from_its_own_lower_left_corner_and_follow_a_theme_set_after_them()
    {
        File.WriteAllText(_file, """
            { "background": "BlueBrick", "character": [0, -3.6], "pieces": [
              { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] },
              { "kind": "SquareStageBase", "position": [-1.5, 0.5], "size": [1, 2] },
              { "kind": "SquareStageBase", "position": [1.5, 1], "size": [1, 3], "rotation": 90 },
              { "kind": "TriangleStageBase", "position": [0.5, -2], "size": [2, 1] } ] }
            """);
        using var game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(_file) });

        // The list is compared by index below, so it relies on the components being found in the
        // order of the pieces in the file.
        var pieces = game.World.FindComponents<StageSkinPresenter>().Select(s => s.GameObject.GetRequiredComponent<MeshRenderer>()).ToList();
        // Position minus half the size, in world units: the first is (0 - 2.8, -4.3 - 0.7) =
        // (-2.8, -5). The third is turned by 90°, so its 1 by 3 covers 3 by 1 and its corner is
        // (1.5 - 1.5, 1 - 0.5) = (0, 0.5).
        Vector2[] lowerLeft = [new(-2.8f, -5f), new(-2f, -0.5f), new(0f, 0.5f), new(-0.5f, -2.5f)];

        Assert.Equal(4, pieces.Count);
        Assert.Single(pieces.Select(p => p.SharedMaterial).Distinct());
        // With one material shared by all, the corner of each piece has to live in its own
        // property block; a shared block would give them the same tiling origin.
        Assert.Equal(4, pieces.Select(p => p.PropertyBlock).Distinct().Count());
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].PropertyBlock!.TryGetVector(StageSkinPresenter.UvRoot, out var root), $"piece {i} has no {StageSkinPresenter.UvRoot}");
            Assert.Equal(lowerLeft[i].X, root.X, 3);
            Assert.Equal(lowerLeft[i].Y, root.Y, 3);
            Assert.Equal(0f, root.W);
        }

        // The pieces exist already and no tick runs before the check, so the change must reach
        // them at once through the provider.
        game.Resolve<IStageMaterialProvider>().SetBackgroundKind(BackgroundKind.Ice);
        var ice = game.Resolve<StageMaterialHolder>().StaegMaterials.Single(m => m.Kind == BackgroundKind.Ice).Material;
        Assert.All(pieces, p => Assert.Same(ice, p.SharedMaterial));
    }

    [Fact]
    public void A_theme_forced_during_a_stage_shows_from_the_next_load_on()
    {
        File.WriteAllText(_file, """{ "background": "Ice", "character": [0, -3.6], "pieces": [ { "kind": "SquareStageBase", "position": [0, -4.3], "size": [5.6, 1.4] } ] }""");
        using var game = new GameDriver(options: new GameOptions { StageFiles = new StageFiles(_file) });
        game.Game.Invoke(() =>
        {
            GameSettings.OverwriteBackground = true;
            GameSettings.BackgroundKind = BackgroundKind.Desert;
        });
        // Gives the changed settings time to take effect wrongly: the backdrop must still be the
        // one the file named.
        game.RunTicks(5);
        Assert.Same(Picture(game, BackgroundKind.Ice), Backdrop(game).Texture);

        game.Game.Invoke(() => game.Runtime.Scenes.LoadAsync(GameScene.SceneName));
        // The first Background event came from the initial load, so a count of two means that the
        // reloaded stage has set its theme.
        game.RunUntil(() => game.Events(TraceEvents.Background).Count == 2, 10, "the stage loaded again");

        Assert.Same(Picture(game, BackgroundKind.Desert), Backdrop(game).Texture);
        Assert.Equal(["Ice", "Desert"], game.Events(TraceEvents.Background).Select(e => e["kind"].GetString()));
    }

    [Fact]
    public void A_headless_game_paints_no_theme_picture_whatever_the_theme()
    {
        foreach (var kind in Enum.GetValues<BackgroundKind>())
        {
            using var game = new GameDriver(options: new GameOptions { Debug = DebugSwitches.ShowingStage(1, kind) });
            game.StartStage();
            game.RunSeconds(1);

            var themes = game.Runtime.State.Get<ThemeAssets>();
            // Ties the shown backdrop to these assets, so that the checks below look at the
            // pictures the game really uses. They cover each theme, not just the one shown.
            Assert.Contains(Backdrop(game).Texture, themes.Backgrounds.Backgrounds.Select(b => b.Spirte));
            Assert.All(themes.Backgrounds.Backgrounds, b => Assert.False(b.Spirte.IsPainted, $"the {b.Kind} backdrop was painted"));
            Assert.All(themes.StageMaterials.StaegMaterials, m => Assert.False(m.Material.Texture!.IsPainted, $"the {m.Kind} tile was painted"));
        }
    }

    [Fact]
    public void A_theme_without_a_picture_shows_the_first_and_one_without_a_material_leaves_the_pieces_as_they_are()
    {
        using var log = new LogRecorder();
        var looks = new ThemeAssets();
        // Holds just two pictures. The filter keeps the order of the full list, so Ice counts as
        // the first, the one expected for Cave below.
        var backgrounds = new BackgroundDomain(new BackgroundsHolder([.. looks.Backgrounds.Backgrounds.Where(b => b.Kind is BackgroundKind.Ice or BackgroundKind.Desert)]));
        var ice = looks.Backgrounds.Backgrounds.Single(b => b.Kind == BackgroundKind.Ice).Spirte;
        var desert = looks.StageMaterials.StaegMaterials.Single(m => m.Kind == BackgroundKind.Desert);
        // Knows a material for Desert alone, so setting Cave finds nothing to publish.
        using var materials = new StageMaterialDomain(new StageMaterialHolder([desert]), log.Logger<StageMaterialDomain>());
        Material? current = null;
        using var watching = R3.ObservableSubscribeExtensions.Subscribe(materials.ObservableStageMaterial, m => current = m);

        Assert.Same(ice, backgrounds.GetSprite(BackgroundKind.Cave));
        Assert.Null(current);
        materials.SetBackgroundKind(BackgroundKind.Cave);
        Assert.Null(current);
        materials.SetBackgroundKind(BackgroundKind.Desert);
        // Cave is set once before any material was published and once after Desert: the first
        // leaves null, the second keeps Desert. Each of the two calls logs one error naming Cave.
        materials.SetBackgroundKind(BackgroundKind.Cave);

        Assert.Same(desert.Material, current);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("Cave", StringComparison.Ordinal)));
    }

    private static Texture2D Picture(GameDriver game, BackgroundKind kind) =>
        game.Resolve<BackgroundsHolder>().Backgrounds.Single(b => b.Kind == kind).Spirte;

    /// <summary>
    /// Exactly one object of that name may exist, so after a reload this also fails if the old
    /// backdrop was left behind.
    /// </summary>
    private static SpriteRenderer Backdrop(GameDriver game) =>
        Assert.Single(game.World.FindComponents<SpriteRenderer>(), s => s.GameObject.Name == BackgroundPresenter.BackgroundBasePrefabName);
}
