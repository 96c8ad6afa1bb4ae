using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>Turns its object about its up axis at a steady pace of game time, as a model on show.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    protected internal override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(
            Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * World.Clock.DeltaTime * MathF.PI / 180f));
}
