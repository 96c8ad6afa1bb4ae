using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Enemies;
using Quorvane.Game.StageElements.Movers;

namespace Quorvane.Game.Tests.StageElements.Enemies;

/// <summary>
/// A runtime with one humanoid enemy's model under a pivot scaled as a piece scales it, facing right or,
/// mirrored, left; positions are measured in the model's own space (forward +z, up +y).
/// </summary>
internal sealed class HumanoidEnemyRig : RuntimeRig
{
    public const float Scale = 0.8f;

    public HumanoidEnemyRig(HumanoidOutfit outfit, bool facingLeft = false)
    {
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, b => b.FromInstance(new SceneRandom(0)));
        var pivot = Runtime.World.CreateObject("Model");
        pivot.Transform.Position = new Vector3(1f, 0.5f, 0f);
        pivot.Transform.LocalScale = new Vector3(Scale);
        if (facingLeft)
            ModelFacing.Face(pivot.Transform, -1f);
        Model = HumanoidEnemyModel.Build(Runtime.World, pivot.Transform, outfit);
        RunTicks(1);
    }

    public static TheoryData<HumanoidOutfit> AllOutfits => new(Enum.GetValues<HumanoidOutfit>());

    public override GameRuntime Runtime { get; }
    public GameObject Model { get; }
    public Animator Animator => Model.GetRequiredComponent<Animator>();
    public HumanoidEnemyAnimationPresenter Animation => Model.GetRequiredComponent<HumanoidEnemyAnimationPresenter>();

    public Transform Part(string name) => Model.SelfAndDescendants().Single(o => o.Name == name).Transform;

    public Vector3 RightHand => Part(HumanoidEnemyModel.RightHandName).Position;

    /// <summary>Where the left hand's fingertips are, as far down the arm as the right hand's socket.</summary>
    public Vector3 LeftHand => Vector3.Transform(Part(HumanoidEnemyModel.RightHandName).LocalPosition, Part(CharacterParts.LeftArm).LocalToWorld);

    /// <summary>A world point in the space of the model as built: forward +z, up +y, one unit tall.</summary>
    public Vector3 Local(Vector3 world)
    {
        Matrix4x4.Invert(Model.Transform.LocalToWorld, out var toModel);
        return Vector3.Transform(world, toModel);
    }

    public Vector3 LocalOf(string part) => Local(Part(part).Position);

    /// <summary>Every bone's place and turn, to compare poses.</summary>
    public (Vector3, Quaternion)[] Pose() =>
        [.. Model.GetComponentsInChildren<RagdollBone>().Select(b => (b.Transform.LocalPosition, b.Transform.LocalRotation))];
}
