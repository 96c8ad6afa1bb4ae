using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Frame.Effects;

/// <summary>Turns its object about its own up axis by a fixed step every frame.</summary>
public sealed class AutoRorate : Component
{
    public const float DegreesPerFrame = 1f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(DegreesPerFrame));
}
