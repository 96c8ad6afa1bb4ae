/*
 * Binds the debug window's controls to the settings, wardrobe and stage progress they edit. Awake
 * fills the value controls from the current state and then subscribes to them, so later changes go
 * straight to their target and are traced. Stage progress works differently: its field is read
 * only when its button is clicked, then range-checked, written and followed by a scene reload. The
 * controls must be assigned before Awake runs, since the set-up dereferences them.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Progression;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using R3;

namespace Quorvane.Game.Frame.Debug;

/// <summary>
/// The debug window's controls: each shows its current value when the window first opens, then writes
/// what the tester changes (the debug switches, the worn skin, the stage progress), traced as <c>debug</c>.
/// </summary>
public sealed class DebugWindowUiPresenter : Component
{
    /// <summary>
    /// These names identify the control in the debug trace, so renaming one changes what is traced,
    /// not what the window shows.
    /// </summary>
    public const string StageIndexControl = "stage_index";
    public const string SkinControl = "skin";
    public const string HidePlayingUiControl = "hide_playing_ui";
    public const string OverwriteBackgroundControl = "overwrite_background";
    public const string RemoveUndrawableAreaControl = "remove_undrawable_areas";
    public const string BackgroundControl = "background";
    public const string StageProgressControl = "stage_progress";

    [Inject] private readonly ISceneController _sceneController = null!;
    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly IStageProgressController _stageProgressController = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<DebugWindowUiPresenter> _log = null!;

    public TextField SetStageIndexInputField { get; set; } = null!;
    public DropDown SelectSkinDropdown { get; set; } = null!;
    public Toggle HidePlayingUiToggle { get; set; } = null!;
    public Toggle OverwriteBackgroundToggle { get; set; } = null!;
    public Toggle RemoveUndrawableAreaToggle { get; set; } = null!;
    public DropDown BackgroundDropDown { get; set; } = null!;
    public TextField OverwriteStageProgressDataInputField { get; set; } = null!;
    public Button OverwriteStageProgressDataButton { get; set; } = null!;

    /// <summary>Writes the typed progress and reloads; a text that is no stage number is ignored.</summary>
    public void OverwriteStageProgressData()
    {
        // Unparsable text returns here silently, while a number outside the range below is logged;
        // both leave the stored progress alone.
        if (ParsedInt(OverwriteStageProgressDataInputField.Text) is not { } progress)
            return;
        // The progress is a stage number: 0 or less would be refused by the store, so it is only logged.
        if (progress is < 1 or > StageProgressDomain.LastStage)
        {
            _log.LogWarning("the stage progress {Progress} is not a stage number: nothing is overwritten", progress);
            return;
        }

        // The write comes before the reload, so the scene reloads with the new progress already
        // stored.
        _stageProgressController.OverwriteStageProgressForDebug(progress);
        Traced(StageProgressControl, Text(progress));
        _sceneController.ReloadScene();
    }

    protected override void Awake()
    {
        InitSetStageIndexInputField();
        InitSelectSkinDropdown();
        InitHidePlayingUIToggle();
        InitOverwriteBackgroundToggle();
        InitRemoveUndrawableAreaToggle();
        InitBackgroundDropdown();
        InitOverwriteStageProgressUi();
    }

    private void InitSetStageIndexInputField()
    {
        SetStageIndexInputField.Text = Text(GameSettings.StageIndex);
        // Reacts to text changes without a confirming click. An empty field or a lone minus sign,
        // as seen halfway through typing, parses to null and keeps the last index.
        SetStageIndexInputField.ObservableValueChanged.Subscribe(text =>
        {
            if (ParsedInt(text) is not { } index)
                return;
            GameSettings.StageIndex = index;
            Traced(StageIndexControl, Text(index));
        }).AddTo(this);
    }

    private void InitSelectSkinDropdown()
    {
        SelectSkinDropdown.Options = Enum.GetNames<SkinKind>();
        // The dropdown holds positions, not enum values. GetNames and GetValues list members in
        // the same order, so a position means the same member in both even where values have gaps:
        // with values 1 and 5, position 1 is the member 5, which a plain cast would miss.
        SelectSkinDropdown.Value = Array.IndexOf(Enum.GetValues<SkinKind>(), _wardrobe.SelectedSkin);
        SelectSkinDropdown.ObservableValueChanged.Subscribe(index =>
        {
            var skin = Enum.GetValues<SkinKind>()[index];
            _wardrobe.SelectSkin(skin);
            Traced(SkinControl, skin.ToString());
        }).AddTo(this);
    }

    private void InitHidePlayingUIToggle() =>
        InitToggle(HidePlayingUiToggle, GameSettings.HidePlayingUI, HidePlayingUiControl, on => GameSettings.HidePlayingUI = on);

    private void InitOverwriteBackgroundToggle() =>
        InitToggle(OverwriteBackgroundToggle, GameSettings.OverwriteBackground, OverwriteBackgroundControl, on => GameSettings.OverwriteBackground = on);

    private void InitRemoveUndrawableAreaToggle() =>
        InitToggle(RemoveUndrawableAreaToggle, GameSettings.RemoteUndrawableAreas, RemoveUndrawableAreaControl, on => GameSettings.RemoteUndrawableAreas = on);

    private void InitBackgroundDropdown()
    {
        BackgroundDropDown.Options = Enum.GetNames<BackgroundKind>();
        // Uses the same position mapping as the skin dropdown, so the options must stay in enum
        // order.
        BackgroundDropDown.Value = Array.IndexOf(Enum.GetValues<BackgroundKind>(), GameSettings.BackgroundKind);
        BackgroundDropDown.ObservableValueChanged.Subscribe(index =>
        {
            GameSettings.BackgroundKind = Enum.GetValues<BackgroundKind>()[index];
            Traced(BackgroundControl, GameSettings.BackgroundKind.ToString());
        }).AddTo(this);
    }

    private void InitOverwriteStageProgressUi() =>
        OverwriteStageProgressDataButton.ObservableClick.Subscribe(_ => OverwriteStageProgressData()).AddTo(this);

    /// <summary>
    /// Takes the current value and a setter because a property cannot be passed by reference. IsOn
    /// must be set before subscribing, so that the one skipped item is the initial state: with a
    /// setting of true, the repeated true is dropped, and the first switch writes false and traces
    /// "false".
    /// </summary>
    private void InitToggle(Toggle toggle, bool shown, string control, Action<bool> write)
    {
        toggle.IsOn = shown;
        // Skip the state the toggle repeats to each new subscriber.
        toggle.ObservableIsOn.Skip(1).Subscribe(on =>
        {
            write(on);
            Traced(control, on ? "true" : "false");
        }).AddTo(this);
    }

    private void Traced(string control, string value) => _trace.Emit(TraceEvents.Debug, control, value);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives null instead of throwing for empty text, letters, spaces, separators or a number
    /// beyond int: "-3" gives -3, "1,000" gives null. The invariant culture keeps this independent
    /// of the machine's locale.
    /// </summary>
    private static int? ParsedInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;
}
