using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// What every enemy piece is made of: an upright body tagged "Enemy" whose first child, "Model", is the part
/// that turns to face left or right (its look goes under it, the feet at the bottom of the piece), and the
/// mover of its route when it has one.
/// </summary>
internal static class EnemyPieces
{
    public const string ModelName = "Model";

    /// <summary>What a standing enemy weighs; one with a route weighs what any routed piece does.</summary>
    public const float Mass = 2f;

    /// <summary>
    /// The enemy's object with its body and the empty model pivot; the caller adds its collider, its look under
    /// the pivot, and its presenter, then <see cref="AddRoute"/>.
    /// </summary>
    public static (GameObject Enemy, Transform Model) Body(World world, Transform stage, PieceData piece, bool flying = false)
    {
        var go = PieceBuilding.Place(world, stage, piece);
        var body = PieceBuilding.Loose(go, Tags.Enemy, Mass);
        body.FreezeRotation = true;
        if (flying)
            body.GravityScale = 0f;
        var model = world.CreateObject(ModelName, go.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -piece.Size.Y / 2f, 0f);
        return (go, model.Transform);
    }

    /// <summary>
    /// A humanoid enemy: the body with a box of the piece's size, the model of its outfit scaled to the piece's
    /// height, and what its death shows (blood at the hit, the burnt look, the ragdoll). The caller adds the
    /// kind's presenter and weapon.
    /// </summary>
    public static HumanoidParts Humanoid(World world, Transform stage, PieceData piece, HumanoidOutfit outfit)
    {
        var (enemy, pivot) = Body(world, stage, piece);
        Box(enemy, piece);
        var model = HumanoidEnemyModel.Build(world, pivot, outfit);
        model.Transform.LocalScale = new Vector3(piece.Size.Y / HumanoidEnemyModel.Height);
        var parts = new HumanoidParts(
            enemy,
            model,
            model.GetRequiredComponent<HumanoidEnemyAnimationPresenter>(),
            enemy.AddComponent<CharacterBloodEffectPresenter>(),
            model.GetRequiredComponent<CharacterRagdollPresenter>(),
            pivot.GameObject.AddComponent<CharacterCharredPresenter>(),
            model.SelfAndDescendants().First(o => o.Name == HumanoidEnemyModel.RightHandName).Transform);
        AddRoute(world, stage, piece, enemy, pivot);
        return parts;
    }

    /// <summary>A box collider of the piece's size.</summary>
    public static BoxCollider2D Box(GameObject enemy, PieceData piece)
    {
        var box = enemy.AddComponent<BoxCollider2D>();
        box.Size = piece.Size;
        return box;
    }

    /// <summary>The mover of the piece's route, if it has one, turning <paramref name="model"/>.</summary>
    public static void AddRoute(World world, Transform stage, PieceData piece, GameObject enemy, Transform model, bool flying = false)
    {
        if (piece.Route is not null)
            MoverPieces.AddMover(world, stage, piece, enemy, flying, model);
    }
}

/// <summary>What a humanoid enemy's kind wires its presenter to.</summary>
internal sealed record HumanoidParts(
    GameObject Enemy,
    GameObject Model,
    HumanoidEnemyAnimationPresenter Animation,
    CharacterBloodEffectPresenter Blood,
    CharacterRagdollPresenter Ragdoll,
    CharacterCharredPresenter Charred,
    Transform RightHand);
