using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Enemies.Flyers;

/// <summary>
/// The pose of a flying enemy's model, read from its animation controller each frame: the wings beat on game
/// time about their hinges, and in the falling state the whole look tumbles over and over. It holds still while
/// the controller is disabled.
/// </summary>
public sealed class FlappingPose : Component
{
    public static readonly int FallHash = Animator.StringToHash("Fall");

    /// <summary>How fast the look turns while it falls, in degrees a second.</summary>
    public const float TumbleDegreesPerSecond = 480f;

    private Transform[] _wings = [];
    private float[] _sides = [];

    /// <summary>The controller the pose follows.</summary>
    public Animator Animator { get; set; } = null!;

    /// <summary>The part that tumbles: the whole look, inside the model's facing pivot.</summary>
    public Transform Look { get; set; } = null!;

    /// <summary>The axis, in the look's space, that every wing turns about at its hinge.</summary>
    public Vector3 Axis { get; set; }

    /// <summary>The wing's angle in the middle of its beat, and how far it swings either way, in degrees.</summary>
    public float RestDegrees { get; set; }

    public float SwingDegrees { get; set; }

    /// <summary>Beats a second.</summary>
    public float Frequency { get; set; }

    /// <summary>The wings' hinges, each with the sign its angles turn by (a mirrored pair beats as one).</summary>
    public void SetWings(params (Transform Hinge, float Side)[] wings)
    {
        _wings = [.. wings.Select(w => w.Hinge)];
        _sides = [.. wings.Select(w => w.Side)];
    }

    protected override void Update()
    {
        if (!Animator.Enabled)
            return;
        var time = World.Clock.Time;
        var beat = RestDegrees + SwingDegrees * MathF.Sin(MathF.Tau * Frequency * time);
        for (var i = 0; i < _wings.Length; i++)
            _wings[i].LocalRotation = Quaternion.CreateFromAxisAngle(Axis, float.DegreesToRadians(beat * _sides[i]));
        var tumble = Animator.State == FallHash ? Animator.StateTime * TumbleDegreesPerSecond : 0f;
        Look.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -float.DegreesToRadians(tumble));
    }
}
