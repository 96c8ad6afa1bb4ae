using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Devices;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Enemies.Beasts;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// The enemies that harm by running into the character: the wolf, the crocodile, the scorpion and the car. Each
/// is a body of the piece's size with its model stretched to fill it, burnt by the charred look on its pivot.
/// </summary>
internal static class BeastEnemyPieces
{
    /// <summary>How high up its side the body's outline cuts off a lower corner at most.</summary>
    public const float MaxCutHeight = 0.15f;

    public static GameObject Wolf(World world, Transform stage, PieceData piece)
    {
        var beast = Beast(world, stage, piece, WolfModel.Build, WolfModel.Size, 0f);
        beast.Enemy.AddComponent<WolfPresenter>().Load(beast.Model.GetRequiredComponent<HumanoidEnemyAnimationPresenter>(), beast.Charred, Blood(beast));
        return beast.Enemy;
    }

    public static GameObject Crocodile(World world, Transform stage, PieceData piece)
    {
        var beast = Beast(world, stage, piece, CrocodileModel.Build, CrocodileModel.Size, CrocodileModel.MiddleX);
        beast.Enemy.AddComponent<CrocodilePresenter>().Load(beast.Model.GetRequiredComponent<Animator>(), Blood(beast), beast.Charred);
        return beast.Enemy;
    }

    /// <summary>The scorpion, standing (`Scorpion`) or coming along its route (`MoveScorpion`).</summary>
    public static GameObject Scorpion(World world, Transform stage, PieceData piece)
    {
        var beast = Beast(world, stage, piece, ScorpionModel.Build, ScorpionModel.Size, ScorpionModel.MiddleX);
        beast.Enemy.AddComponent<ScorpionPresenter>().Load(beast.Model.GetRequiredComponent<Animator>(), Blood(beast), beast.Charred);
        return beast.Enemy;
    }

    public static GameObject Car(World world, Transform stage, PieceData piece)
    {
        var beast = Beast(world, stage, piece, CarModel.Build, CarModel.Size, 0f);
        beast.Enemy.AddComponent<CarPresenter>().Load(beast.Charred, BlastEffects.Explosion());
        return beast.Enemy;
    }

    /// <summary>
    /// The enemy's body with its hull, the model built under its pivot and stretched to the piece's size (its
    /// middle, <paramref name="middleX"/> from its origin as built, over the box's), the charred look and the route.
    /// </summary>
    private static BuiltBeast Beast(World world, Transform stage, PieceData piece, Func<World, Transform, GameObject> build, Vector2 size, float middleX)
    {
        var (enemy, pivot) = EnemyPieces.Body(world, stage, piece);
        PieceBuilding.Polygon(enemy, [Hull(piece.Size)]);
        var model = build(world, pivot);
        var scale = piece.Size / size;
        model.Transform.LocalScale = new Vector3(scale.X, scale.Y, (scale.X + scale.Y) / 2f);
        model.Transform.LocalPosition = new Vector3(-middleX * scale.X, 0f, 0f);
        var charred = pivot.GameObject.AddComponent<CharacterCharredPresenter>();
        EnemyPieces.AddRoute(world, stage, piece, enemy, pivot);
        return new BuiltBeast(enemy, model, charred);
    }

    /// <summary>
    /// A box with its lower corners cut off on a slant, so that a walker pushed into a line lying in its way,
    /// or into the edge of a crack, rides up over it instead of stalling as a square corner would: against a
    /// slope of half its width's cut or less the push beats the walker's weight and the ground's friction.
    /// </summary>
    private static Vector2[] Hull(Vector2 size)
    {
        var (w, h) = (size.X / 2f, size.Y / 2f);
        var rise = MathF.Min(size.Y / 3f, MaxCutHeight);
        var run = MathF.Min(rise * 2f, size.X / 3f);
        return [new(-w + run, -h), new(w - run, -h), new(w, -h + rise), new(w, h), new(-w, h), new(-w, -h + rise)];
    }

    private static CharacterBloodEffectPresenter Blood(BuiltBeast beast) => beast.Enemy.AddComponent<CharacterBloodEffectPresenter>();

    private sealed record BuiltBeast(GameObject Enemy, GameObject Model, CharacterCharredPresenter Charred);
}
