using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Menus;

/// <summary>Tall screens scale the canvas by width, squarer ones by height.</summary>
public sealed class CanvasScalePresenter : Component
{
    public const float TallRatio = 1.77777f;
    public const float SquareRatio = 1.33333f;

    protected override void Awake()
    {
        var canvas = GameObject.GetRequiredComponent<Canvas>();
        canvas.Scaler.Match = MatchFor(World.Screen.Width, World.Screen.Height);
    }

    /// <summary>0 (match width) for ratios of 16:9 and taller, 1 (match height) for 4:3 and squarer.</summary>
    public static float MatchFor(int width, int height)
    {
        var ratio = height / (float)width;
        return Math.Clamp((ratio - TallRatio) / (SquareRatio - TallRatio), 0f, 1f);
    }
}
