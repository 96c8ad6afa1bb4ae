using Quorvane.Engine.Rendering;
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// The player object, origin between the feet: an upright 2D body with a body collider ("Body") and a
/// foot collider ("Step"), each with a <see cref="CollisionEnter2dDetector"/>, and the effect presenters
/// on "Effects". The skin is instantiated under it by the player's own presenter.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string BodyName = "Body";
    public const string EffectsName = "Effects";

    public static readonly Vector2 BodySize = new(0.36f, 0.86f);
    public static readonly Vector2 StepSize = new(0.28f, 0.12f);

    // The colliders start just above the origin, so that a ray cast down from the player's position
    // (the landing check) starts outside its own feet.
    private const float FootClearance = 0.02f;

    public static Template Create() => new(Name, (world, parent) =>
    {
        var player = world.CreateObject(Name, parent);
        var body = player.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        Collider(world, BodyName, player.Transform, BodySize, FootClearance + StepSize.Y + BodySize.Y / 2);
        Collider(world, ObjectNames.Step, player.Transform, StepSize, FootClearance + StepSize.Y / 2);
        Effects(world, player.Transform);
        return player;
    });

    private static void Collider(World world, string name, Transform player, Vector2 size, float centerY)
    {
        var go = world.CreateObject(name, player);
        go.Transform.LocalPosition = new Vector3(0, centerY, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
        go.AddComponent<CollisionEnter2dDetector>();
    }

    private static void Effects(World world, Transform player)
    {
        var effects = world.CreateObject(EffectsName, player);
        effects.AddComponent<CharacterBloodEffectPresenter>();
        effects.AddComponent<CharacterLineCollisionEffectPresenter>();
        effects.AddComponent<CharacterCharredPresenter>();
        var waterdrops = effects.AddComponent<CharacterWaterdropsEffectPresenter>();
        waterdrops.WetMaterialPresenter = effects.AddComponent<CharacterWetMaterialPresenter>();
        waterdrops.WaterdropsEffects = [Drips(world, effects.Transform, -0.22f), Drips(world, effects.Transform, 0.22f)];
    }

    private static ParticleEffect Drips(World world, Transform effects, float x)
    {
        var go = world.CreateObject("Waterdrops", effects);
        go.Transform.LocalPosition = new Vector3(x, 0.8f, 0);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var drops = go.AddComponent<ParticleEffect>();
        drops.Settings = CharacterEffects.WaterDrops;
        return drops;
    }
}
