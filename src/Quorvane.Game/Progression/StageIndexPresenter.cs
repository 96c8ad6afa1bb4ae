using System.Globalization;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Progression;

/// <summary>
/// Shows the stage number of the progress, or of the stage being tried (the debug override); a tried file
/// that stands for no numbered stage shows its name.
/// </summary>
public sealed class StageIndexPresenter : Component
{
    public const string Format = "关卡{0}";

    [Inject] private readonly IObservableStageProgress _stageProgress = null!;
    [Inject] private readonly StageFiles _files = null!;

    public Text StageIndexText { get; set; } = null!;

    public static string TextOf(int stage) => string.Format(CultureInfo.InvariantCulture, Format, stage);

    /// <summary>The number the label shows; 0 for a tried file that stands for no numbered stage.</summary>
    public static int NumberShown(StageFiles files, IObservableStageProgress progress) =>
        files.UnnumberedName is not null ? 0 : GameSettings.StageIndex != 0 ? GameSettings.StageIndex : progress.GetProgress();

    protected override void Awake()
    {
        if (GameSettings.HidePlayingUI)
        {
            GameObject.SetActive(false);
            return;
        }

        StageIndexText.Content = _files.UnnumberedName ?? TextOf(NumberShown(_files, _stageProgress));
    }
}
