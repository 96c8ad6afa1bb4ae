/*
 * Selects the curve in Easing.Evaluate, which throws for unlisted values.
 */
namespace Quorvane.Engine.Tweens;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutBounce,
}
