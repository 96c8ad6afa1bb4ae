/*
 * Checks what enemies that hold a projectile have in common: picking and facing a target, shooting
 * it, and dying before the shot. Each test describes its pieces as JSON, builds an EnemyStage from
 * them, releases the stroke and runs until an event or the end of the stage. Outcomes are read
 * from the recorded trace events and from the objects, where a projectile with a parent is still
 * held and one without has been shot. Pieces looked up before the release are checked again
 * afterwards.
 */
using System.Numerics;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.Tests.StageElements.Enemies;

/// <summary>What the archer, the gunman and the boomerang thrower share: their target, their shot and their death.</summary>
public sealed class RangedEnemyTests
{
    /// <summary>
    /// A row gives the enemy's kind, its projectile's name, the character's x, the kind recorded at
    /// the release and the tag of the hit. The enemy stands at x = 0, so the sign of the
    /// character's x decides which way it shoots.
    /// </summary>
    public static TheoryData<string, string, float, string, string> Shots => new()
    {
        { "Archer", RangedEnemyPieces.ArrowName, 2.2f, "arrow", Tags.Spike },
        { "Archer", RangedEnemyPieces.ArrowName, -2.2f, "arrow", Tags.Spike },
        { "GunAgent", RangedEnemyPieces.BulletName, 2.2f, "bullet", Tags.Spike },
        { "GunAgent", RangedEnemyPieces.BulletName, -2.2f, "bullet", Tags.Spike },
        { "BoomerangAgent", RangedEnemyPieces.BoomerangName, 2.2f, "boomerang", Tags.Rigid },
        { "BoomerangAgent", RangedEnemyPieces.BoomerangName, -2.2f, "boomerang", Tags.Rigid },
        // A character right in front does not smother the shot: it is hit.
        { "Archer", RangedEnemyPieces.ArrowName, 0.5f, "arrow", Tags.Spike },
        { "GunAgent", RangedEnemyPieces.BulletName, -0.5f, "bullet", Tags.Spike },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_projectile_leaves_its_thrower_unharmed_and_kills_a_character_that_nothing_shields(string kind, string projectile, float characterX, string shot, string tag)
    {
        // With two dollar signs the single braces are plain JSON and {{kind}} is filled in; the
        // second string has one dollar sign, so there {characterX} is.
        using var stage = new EnemyStage($$"""{ "kind": "{{kind}}", "position": [0, -3.1], "size": [0.5, 1.0] }""", $"[{characterX}, -3.6]");
        var held = stage.Piece(projectile);
        Assert.NotNull(held.Transform.Parent);

        stage.Release();
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameLose, stage.Phase);
        Assert.Equal(shot, Assert.Single(stage.Events(TraceEvents.ProjectileReleased))["kind"].GetString());
        Assert.Empty(stage.Events(TraceEvents.EnemyDied));
        // Comparing with a one-item list checks the count as well as the tag: a second hit would
        // fail here.
        Assert.Equal([tag], stage.Events(TraceEvents.PlayerHit).Select(e => e["tag"].GetString()));
        // A shot projectile has left the hand, moves as a dynamic body and has its colliders
        // switched on.
        Assert.Null(held.Transform.Parent);
        Assert.Equal(RigidbodyType2D.Dynamic, held.GetRequiredComponent<Rigidbody2D>().BodyType);
        Assert.All(held.GetComponents<Collider2D>(), c => Assert.True(c.Enabled));
    }

    /// <summary>
    /// The enemy stands at x = 0, so of -1.8 and 1.2 the second is nearer. The first two rows swap
    /// which of them is the stage's own character, to show that distance goes before order.
    /// </summary>
    [Theory]
    [InlineData("[-1.8, -3.6]", "[[1.2, -3.6]]", 1.2f)]
    [InlineData("[1.2, -3.6]", "[[-1.8, -3.6]]", 1.2f)]
    // At equal distances, the first character found: the stage's own before its companions.
    [InlineData("[-1.5, -3.6]", "[[1.5, -3.6]]", -1.5f)]
    [InlineData("[1.5, -3.6]", "[[-1.5, -3.6]]", 1.5f)]
    public void An_enemy_takes_the_character_nearest_to_it_as_it_is_built_as_its_target_and_keeps_it(string character, string companions, float targetX)
    {
        using var stage = new EnemyStage("""{ "kind": "Archer", "position": [0, -3.1], "size": [0.5, 1.0] }""", character, companions);
        Assert.Equal(2, stage.Characters.Count);
        // The aim is read before the stroke is released, so the target must already have been
        // chosen while the stage was built.
        var aim = stage.Animation("Archer");
        Assert.True(aim.AimingPlayer);
        Assert.Equal(new Vector3(targetX, -3.6f, 0f), aim.AimTarget);
        // It faces its target.
        Assert.Equal(MathF.Sign(targetX), MathF.Sign(stage.Piece("Archer").Transform.Children[0].LocalScale.X));

        stage.Release();
        stage.RunUntilTheEnd();

        // Exactly one character may be lost, and its x, compared to one decimal place, shows that
        // the shot went to the target chosen at the start.
        var hit = Assert.Single(stage.Characters, c => c.GameOver);
        Assert.Equal(targetX, hit.Transform.Position.X, 1);
    }

    // Icicles or a bomb over its head fall on it half a second after the stroke.
    private const string IciclesAbove = """{ "kind": "Icicles", "position": [-1.5, -1.4], "size": [0.6, 0.4] }""";
    private const string BombAbove = """{ "kind": "Bomb", "position": [-1.5, -1.6], "size": [0.4, 0.4] }""";

    /// <summary>
    /// A row gives the enemy's kind, its projectile, the hazard hung over it and the tag its death
    /// is recorded with. The hazards share the enemy's x of -1.5, so they fall straight onto it.
    /// </summary>
    public static TheoryData<string, string, string, string> KilledBeforeTheShot => new()
    {
        { "Archer", RangedEnemyPieces.ArrowName, IciclesAbove, Tags.Spike },
        { "GunAgent", RangedEnemyPieces.BulletName, IciclesAbove, Tags.Spike },
        { "BoomerangAgent", RangedEnemyPieces.BoomerangName, IciclesAbove, Tags.Spike },
        { "Archer", RangedEnemyPieces.ArrowName, BombAbove, Tags.Bomb },
        { "GunAgent", RangedEnemyPieces.BulletName, BombAbove, Tags.Bomb },
    };

    [Theory]
    [MemberData(nameof(KilledBeforeTheShot))]
    public void An_enemy_killed_before_its_shot_never_shoots_and_bleeds_or_is_charred_by_a_bomb(string kind, string projectile, string hazard, string tag)
    {
        using var stage = new EnemyStage($$"""{ "kind": "{{kind}}", "position": [-1.5, -3.1], "size": [0.5, 1.0] }, {{hazard}}""");
        var enemy = stage.Piece(kind);

        stage.Release();
        // The run stops as soon as the death is recorded, so the ragdoll, blood and charring below
        // are checked at that moment and not at the end of the stage.
        stage.Game.RunUntil(() => stage.Events(TraceEvents.EnemyDied).Count > 0, 120, "the enemy's death");

        // Each icicle that strikes kills it again.
        var died = stage.Events(TraceEvents.EnemyDied)[0];
        Assert.Equal(tag, died["tag"].GetString());
        Assert.True(enemy.GetComponentInChildren<CharacterRagdollPresenter>()!.IsRagdoll);
        // The two causes exclude each other: a spike leaves blood and no charring, a bomb leaves
        // charring and one explosion but no blood.
        Assert.Equal(tag == Tags.Spike, enemy.SelfAndDescendants().Any(o => o.Name == "BloodSpray"));
        Assert.Equal(tag == Tags.Bomb, enemy.GetComponentsInChildren<MeshRenderer>().Any(r => r.SharedMaterial == CharacterCharredPresenter.DefaultCharredMaterial));
        Assert.Equal(tag == Tags.Bomb, stage.Events(TraceEvents.BombExploded).Count == 1);
        stage.RunUntilTheEnd();

        Assert.Equal(QuorvaneGamePhase.GameClear, stage.Phase);
        // The death has to fall within 48 ticks, or 0.8 seconds, of the start of the attack. With
        // an attack recorded at tick 100, the last tick allowed is 147.
        Assert.True(died.Tick < stage.TickOf(TraceEvents.EnemyAttacking) + 48, "it died after its wait");
        Assert.Empty(stage.Events(TraceEvents.ProjectileReleased));
        // The projectile still has a parent at the end of the stage, so it was not let go by the
        // death either.
        Assert.NotNull(stage.Piece(projectile).Transform.Parent);
        Assert.Equal(died.Tick, stage.TickOf(TraceEvents.EnemyFinished));
    }
}
