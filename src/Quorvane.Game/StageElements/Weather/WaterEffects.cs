using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>The spray of a fountain and the splash of water; each frees its objects when its last fleck is gone.</summary>
public static class WaterEffects
{
    public const string SprayName = "FountainSpray";
    public const string SplashName = "WaterSplash";

    /// <summary>Mist over the spout for as long as the fountain throws its drops (100 of them, one a tick).</summary>
    public static readonly ParticleSettings Spray = new(60, 1.6f, 0.7f, 3.2f, 18f, -7f, 0.05f, Rgba.FromHex("#b3e5fccc"));

    public static readonly ParticleSettings Splash = new(14, 0f, 0.45f, 1.8f, 40f, -9f, 0.06f, Rgba.FromHex("#81d4fadd"));

    // Effects fly along their forward axis; this turn points it up the screen.
    private static readonly Quaternion Upwards = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>The spray of a fountain, rising from <paramref name="localPosition"/> over it.</summary>
    public static ParticleEffect AddSpray(GameObject fountain, Vector3 localPosition)
    {
        var spray = Rising(fountain.World, fountain.Transform, SprayName, Spray);
        spray.Transform.LocalPosition = localPosition;
        return spray;
    }

    public static Template SplashDrop() => new(SplashName, (world, parent) => Rising(world, parent, SplashName, Splash).GameObject);

    private static ParticleEffect Rising(World world, Transform? parent, string name, ParticleSettings settings)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalRotation = Upwards;
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        effect.DestroyWhenDone = true;
        return effect;
    }
}
