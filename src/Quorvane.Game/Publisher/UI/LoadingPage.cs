using System.Globalization;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Publisher.UI;

/// <summary>The loading page: a bar that creeps to 99 % until the first stage is built and closes the page.</summary>
public sealed class LoadingPage : Component
{
    public const float TargetValue = 0.99f;
    public const float FillSeconds = 2f;

    public Text progresText { get; set; } = null!;
    public ProgressBar progressBar { get; set; } = null!;

    public static string PercentText(float value) =>
        string.Format(CultureInfo.InvariantCulture, "({0}%)", (int)(value * 100f));

    protected override void Start() =>
        Tween.To(World, progressBar.Value, TargetValue, FillSeconds, v => progressBar.Value = v, progressBar);

    protected override void Update() => progresText.Content = PercentText(progressBar.Value);
}
