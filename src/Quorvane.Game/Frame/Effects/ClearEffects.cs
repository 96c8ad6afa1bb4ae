using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Frame.Effects;

/// <summary>The confetti of a clear: two fountains from the lower corners, one burst per colour, arching over the stage.</summary>
public static class ClearEffects
{
    public const string Name = "ClearEffects";

    // In front of the stage, just above the ad banner.
    private static readonly Vector3 LeftCorner = new(-2.9f, -3.6f, -2f);
    private static readonly Vector3 RightCorner = LeftCorner with { X = -LeftCorner.X };
    private const float UpFromHorizontalDegrees = 74f;

    private static readonly Rgba[] Colors = [Palette.Orange, Palette.Blue, Palette.Red, Palette.Green, Palette.Gold];

    public static ParticleSettings BurstOf(Rgba color) => new(
        Count: 14, EmitSeconds: 0.3f, Lifetime: 2.2f, Speed: 10f, SpreadDegrees: 14f, Gravity: -7.5f, Size: 0.16f, Color: color);

    public static Template Template(QuorvaneGamePhase phase = QuorvaneGamePhase.GameClear) => new(Name, (world, parent) =>
    {
        var go = world.CreateObject(Name, parent);
        var trigger = go.AddComponent<QuorvaneGamePhaseTrigger>();
        trigger.TargetPhase = phase;
        var presenter = go.AddComponent<ClearParticleEffectPresenter>();
        presenter.ClearTrigger = trigger;
        foreach (var color in Colors)
        {
            presenter.ClearEffects.Add(Fountain(world, go.Transform, LeftCorner, UpFromHorizontalDegrees, color));
            presenter.ClearEffects.Add(Fountain(world, go.Transform, RightCorner, 180f - UpFromHorizontalDegrees, color));
        }

        return go;
    });

    private static ParticleEffect Fountain(World world, Transform parent, Vector3 position, float degrees, Rgba color)
    {
        var go = world.CreateObject("Burst", parent);
        go.Transform.Position = position;
        // The effect shoots along its forward axis: turn it onto +x, then up by the angle.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(degrees))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = BurstOf(color);
        return effect;
    }
}
