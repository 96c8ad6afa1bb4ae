namespace Quorvane.Engine.Rendering;

/// <summary>
/// How a <see cref="ParticleEffect"/> looks: <see cref="Count"/> round flecks emitted over
/// <see cref="EmitSeconds"/> (zero: all at once) along the effect's forward axis within
/// <see cref="SpreadDegrees"/>, each fading out over its <see cref="Lifetime"/>.
/// </summary>
public sealed record ParticleSettings(
    int Count,
    float EmitSeconds,
    float Lifetime,
    float Speed,
    float SpreadDegrees,
    float Gravity,
    float Size,
    Rgba Color);
