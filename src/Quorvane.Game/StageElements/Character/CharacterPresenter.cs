/*
 * Gives callers one entry to the model and forwards each call to the presenters on the same
 * object. Awake looks these up and requires all three, so they must be on the object by then.
 * Clearing changes animation, rotation and face, whereas failing leaves the face as it is.
 */
using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>The model's façade: the fail and clear presentations and the ragdoll.</summary>
public sealed class CharacterPresenter : Component
{
    /// <summary>World rotation of the fail and clear presentations: yaw 180°, facing the camera.</summary>
    public static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    private CharacterAnimationPresenter _animationPresenter = null!;
    private CharacterRagdollPresenter _ragdollPresenter = null!;
    private CharacterFacePresenter _facePresenter = null!;

    protected override void Awake()
    {
        _animationPresenter = GameObject.GetRequiredComponent<CharacterAnimationPresenter>();
        _ragdollPresenter = GameObject.GetRequiredComponent<CharacterRagdollPresenter>();
        _facePresenter = GameObject.GetRequiredComponent<CharacterFacePresenter>();
    }

    public void PlayFailAnimation()
    {
        _animationPresenter.PlayFailAnimation();
        // Written as world rotation, so it replaces the standing yaw of 150° whatever the parent's
        // rotation is.
        Transform.Rotation = FacingCamera;
    }

    public void ApplyRagdoll() => _ragdollPresenter.ApplyRagdoll();

    public void ClearEffect()
    {
        _animationPresenter.PlayClearAnimation();
        Transform.Rotation = FacingCamera;
        _facePresenter.ClearFace();
    }
}
