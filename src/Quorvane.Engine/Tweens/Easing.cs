namespace Quorvane.Engine.Tweens;

/// <summary>Easing curves: progress 0..1 in, eased progress out, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    public static float Evaluate(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        Ease.OutBounce => OutBounce(t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    // Four falling parabolas, each bounce lower than the one before.
    private static float OutBounce(float t)
    {
        const float Strength = 7.5625f;
        const float Span = 2.75f;
        if (t < 1f / Span)
            return Strength * t * t;
        if (t < 2f / Span)
            return Bounce(t - 1.5f / Span, 0.75f);
        if (t < 2.5f / Span)
            return Bounce(t - 2.25f / Span, 0.9375f);
        return Bounce(t - 2.625f / Span, 0.984375f);

        static float Bounce(float fromPeak, float peak) => Strength * fromPeak * fromPeak + peak;
    }
}
