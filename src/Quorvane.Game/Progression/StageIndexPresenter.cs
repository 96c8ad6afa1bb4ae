using System.Globalization;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.StageElements;

namespace Quorvane.Game.Progression;

/// <summary>Shows the stage number of the progress (the debug override in screenshot mode).</summary>
public sealed class StageIndexPresenter : Component
{
    public const string Format = "关卡{0}";

    [Inject] private readonly IObservableStageProgress _stageProgress = null!;

    public Text StageIndexText { get; set; } = null!;

    public static string TextOf(int stage) => string.Format(CultureInfo.InvariantCulture, Format, stage);

    protected override void Awake()
    {
        if (GameSettings.HidePlayingUI)
        {
            GameObject.SetActive(false);
            return;
        }

        StageIndexText.Content = TextOf(GameSettings.ScreenShotMode ? GameSettings.StageIndex : _stageProgress.GetProgress());
    }
}
