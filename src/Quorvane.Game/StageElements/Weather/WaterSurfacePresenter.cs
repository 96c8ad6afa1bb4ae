using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// A water area's trigger: whatever with a body of its own falls in splashes where it meets the water, a
/// raindrop or spike ball with a quarter of the splash. The character's feet ("Step") splash too.
/// </summary>
public sealed class WaterSurfacePresenter : Component, ITriggerEnter2D
{
    public const float SmallScale = 0.25f;
    public const float SplashRaise = 0.05f;

    // In front of the translucent water, so that the splash is not tinted by it.
    private const float FrontZ = -0.4f;

    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly Trace _trace = null!;

    private Template _dropEffect = null!;

    /// <summary>What the stage gives the water: its splash.</summary>
    public void Configure(Template dropEffect) => _dropEffect = dropEffect;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (go.GetComponent<Rigidbody2D>() is null && go.Name != ObjectNames.Step)
            return;
        var scale = go.Name.Contains(Tags.Raindrops, StringComparison.Ordinal) || go.Name.Contains(ObjectNames.SpikeBall, StringComparison.Ordinal)
            ? SmallScale
            : 1f;
        var point = ClosestPoint(other, new Vector2(Transform.Position.X, Transform.Position.Y));
        _trace.Emit(TraceEvents.Splash, go.Name, scale);
        PlayEffect(new Vector3(point.X, point.Y + SplashRaise, FrontZ), scale);
    }

    public void PlayEffect(Vector3 position, float scale)
    {
        var splash = _container.Instantiate(_dropEffect, Transform);
        splash.Transform.Position = position;
        splash.Transform.LocalScale *= scale;
        splash.GetRequiredComponent<ParticleEffect>().Play();
    }

    /// <summary>The point of the box around <paramref name="collider"/> nearest <paramref name="point"/>: for a drop, its bottom as it falls in.</summary>
    private static Vector2 ClosestPoint(Collider2D collider, Vector2 point)
    {
        var (min, max) = collider.Bounds;
        return Vector2.Clamp(point, min, max);
    }
}
