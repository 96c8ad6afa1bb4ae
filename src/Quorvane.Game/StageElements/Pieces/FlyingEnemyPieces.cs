using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Enemies.Flyers;
using Quorvane.Game.StageElements.Movers;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// The flying enemies: a body without gravity, with a circle as wide as the piece's smaller side, the look under the
/// model pivot, and the flying mover of its route.
/// </summary>
internal static class FlyingEnemyPieces
{
    public static GameObject Bee(World world, Transform stage, PieceData piece) => Flyer(world, stage, piece, BeeModel.Build);

    public static GameObject Bat(World world, Transform stage, PieceData piece) => Flyer(world, stage, piece, BatModel.Build);

    private static GameObject Flyer(World world, Transform stage, PieceData piece, Func<World, Transform, Vector2, FlappingPose> look)
    {
        var (enemy, model) = EnemyPieces.Body(world, stage, piece, flying: true);
        enemy.AddComponent<CircleCollider2D>().Radius = MathF.Min(piece.Size.X, piece.Size.Y) / 2f;
        var pose = look(world, model, piece.Size);
        var presenter = enemy.AddComponent<FlyingEnemyPresenter>();
        EnemyPieces.AddRoute(world, stage, piece, enemy, model, flying: true);
        presenter.FieldMover = enemy.GetComponent<FieldMoverPresenter>();
        presenter.Animator = pose.Animator;
        return enemy;
    }
}
