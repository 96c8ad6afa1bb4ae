using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Enemies.Weapons;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.StageElements.Pieces;

/// <summary>
/// The close fighters: the masked man with his knife, the swordsman carrying a sword and the zombie.
/// Each has a blow, `{Kind}Attack` beside it: an inactive volume that its presenter switches on, which shoots
/// out from the fighter's front to the end of its reach (for a fighter one unit tall; it grows with the
/// piece's height).
/// </summary>
internal static class MeleeEnemyPieces
{
    public const string LeftHandName = "LeftHand";

    /// <summary>What a blow weighs: little, so that a drawn line it meets is hardly shoved.</summary>
    public const float BlowMass = 0.2f;

    /// <summary>How far in front of the fighter's body a blow starts: just clear of it, so that a line pressed against the fighter still stands in the blow's way.</summary>
    public const float BlowGap = 0.03f;

    /// <summary>
    /// How thick a blow is. Thin, so that where it starts it can hardly overlap a line pressed against the
    /// fighter: a blow begun inside a line would be pushed out of it either way.
    /// </summary>
    public const float BlowThickness = 0.08f;

    /// <summary>A blow's height and its reach past the fighter's front.</summary>
    public readonly record struct Blow(string Tag, float Height, float Reach);

    public static readonly Blow Stab = new(Tags.Spike, 0.24f, 0.4f);
    public static readonly Blow Swing = new(Tags.Spike, 0.5f, 0.8f);
    public static readonly Blow Swipe = new(Tags.Rigid, 0.3f, 0.35f);

    /// <summary>How the swordsman carries his sword until he draws it: low in his left hand, the blade out to his side.</summary>
    private static readonly Quaternion _swordCarried = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(-120f));

    public static GameObject Murder(World world, Transform stage, PieceData piece)
    {
        var parts = EnemyPieces.Humanoid(world, stage, piece, HumanoidOutfit.Masked);
        MeleeWeapons.Knife(world, parts.RightHand);
        var blow = BlowOf(world, stage, piece, parts.Enemy, Stab, MurderPresenter.AttackDistance);
        parts.Enemy.AddComponent<MurderPresenter>().Load(parts.Animation, parts.Blood, parts.Ragdoll, parts.Charred, blow);
        return parts.Enemy;
    }

    public static GameObject SwordAgent(World world, Transform stage, PieceData piece)
    {
        var parts = EnemyPieces.Humanoid(world, stage, piece, HumanoidOutfit.Swordsman);
        var sword = MeleeWeapons.Sword(world, LeftHand(world, parts.Model)).Transform;
        sword.LocalRotation = _swordCarried;
        var blow = BlowOf(world, stage, piece, parts.Enemy, Swing, SwordEnemyPresenter.AttackDistance);
        parts.Enemy.AddComponent<SwordEnemyPresenter>().Load(parts.Animation, parts.Blood, parts.Ragdoll, parts.Charred, sword, parts.RightHand, blow);
        return parts.Enemy;
    }

    public static GameObject Zombie(World world, Transform stage, PieceData piece)
    {
        var parts = EnemyPieces.Humanoid(world, stage, piece, HumanoidOutfit.Zombie);
        var blow = BlowOf(world, stage, piece, parts.Enemy, Swipe, ZombiePresenter.AttackDistance);
        parts.Enemy.AddComponent<ZombiePresenter>().Load(parts.Blood, parts.Ragdoll, parts.Charred, blow, parts.Animation.Animator);
        return parts.Enemy;
    }

    /// <summary>An empty object in the model's left hand, where the right hand's socket is in the right.</summary>
    private static Transform LeftHand(World world, GameObject model)
    {
        var arm = model.SelfAndDescendants().First(o => o.Name == CharacterParts.LeftArm).Transform;
        var hand = world.CreateObject(LeftHandName, arm).Transform;
        hand.LocalPosition = model.SelfAndDescendants().First(o => o.Name == HumanoidEnemyModel.RightHandName).Transform.LocalPosition;
        return hand;
    }

    /// <summary>
    /// The fighter's inactive blow beside it. Its presenter places it <paramref name="attackDistance"/> ahead of
    /// the fighter's centre; its box starts just in front of the fighter's body, whatever that distance.
    /// </summary>
    private static AttackVolume BlowOf(World world, Transform stage, PieceData piece, GameObject fighter, Blow kind, float attackDistance)
    {
        var scale = piece.Size.Y / HumanoidEnemyModel.Height;
        var size = new Vector2(BlowThickness, kind.Height) * scale;
        var go = world.CreateObject($"{piece.Kind}Attack", stage);
        go.Tag = kind.Tag;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = BlowMass;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        var front = piece.Size.X / 2f + BlowGap;
        var volume = go.AddComponent<AttackVolume>();
        volume.Load(fighter, box, front + size.X / 2f - attackDistance, kind.Reach * scale - BlowGap - size.X);
        go.SetActive(false);
        return volume;
    }
}
