using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Menus;
using Quorvane.Game.StageElements;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The stage's help caption: shown while the player is about to draw, gone once the stage moves.</summary>
public sealed class StageCaptionPresenter : Component
{
    // Quicker than the buttons: the caption goes as the player starts to draw.
    public const float FadeSeconds = 0.3f;

    [Inject] private readonly IStage _stage = null!;

    public QuorvaneGamePhaseTrigger PlayingTrigger { get; set; } = null!;
    public Text CaptionText { get; set; } = null!;

    protected override void Start()
    {
        var visibility = PhaseVisibility.Of(this, FadeSeconds);
        var caption = World.FindComponents<StagePresenter>().FirstOrDefault()?.curStagePrefab?.Data.Caption;
        if (string.IsNullOrEmpty(caption) || GameSettings.HidePlayingUI)
            return;
        CaptionText.Content = caption;
        visibility.Follow(PlayingTrigger.ObservableEnter.Where(_ => !_stage.SimulationStarted), PlayingTrigger.ObservableExit, this);
        _stage.ObservableStartSimulation.Subscribe(_ => visibility.Hide()).AddTo(this);
    }
}
