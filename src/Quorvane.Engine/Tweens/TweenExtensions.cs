using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tweens;

/// <summary>Tweens of common UI properties, from their current value.</summary>
public static class TweenExtensions
{
    public static Tween Fade(this CanvasGroup group, float to, float seconds) =>
        Tween.To(group.World, group.Alpha, to, seconds, a => group.Alpha = a, group);

    /// <summary>Fades the colour's alpha of an <see cref="Image"/> or <see cref="Text"/>.</summary>
    public static Tween Fade(this Graphic graphic, float to, float seconds) =>
        Tween.To(graphic.World, graphic.Color.A, to, seconds, a => graphic.Color = graphic.Color.WithAlpha(a), graphic);

    /// <summary>Scales the component's object to <paramref name="to"/>, e.g. to pulse a button.</summary>
    public static Tween ScaleTo(this Component component, Vector3 to, float seconds)
    {
        var transform = component.Transform;
        var from = transform.LocalScale;
        return Tween.To(component.World, 0f, 1f, seconds, t => transform.LocalScale = Vector3.Lerp(from, to, t), component);
    }
}
