/*
 * Creates a new spray at each hit, as a child of this object, then places it, turns it outwards
 * and plays it.
 */
using Quorvane.Engine.Rendering;
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Blood spraying out of the body at a hit point.</summary>
public sealed class CharacterBloodEffectPresenter : Component
{
    [Inject] private readonly DiContainer _container = null!;

    public Template BloodParticle { get; set; } = CharacterEffects.BloodSpray();

    /// <summary>The spray leaves the body at <paramref name="position"/>, pointing away from this object.</summary>
    public void PlayEffect(Vector3 position)
    {
        var spray = _container.Instantiate(BloodParticle, Transform);
        spray.Transform.Position = position;
        var outward = position - Transform.Position;
        // A hit at this object's own position gives no direction, and normalizing a zero vector
        // would yield NaN, so the spray keeps its rotation.
        if (outward.LengthSquared() > 1e-8f)
            spray.Transform.Rotation = LookRotation(Vector3.Normalize(outward));
        spray.GetRequiredComponent<ParticleEffect>().Play();
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        var axis = Vector3.Cross(Vector3.UnitZ, forward);
        var cos = Vector3.Dot(Vector3.UnitZ, forward);
        // Parallel vectors have no cross product to turn about: the same direction needs no turn,
        // the opposite one a half turn about Y. The clamp keeps rounding such as 1.0000001 from
        // making Acos return NaN.
        return axis.LengthSquared() < 1e-10f
            ? cos > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(cos, -1f, 1f)));
    }
}
