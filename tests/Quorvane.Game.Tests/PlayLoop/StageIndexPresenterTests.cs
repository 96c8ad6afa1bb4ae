/*
 * Checks the text and visibility of the stage number on the play canvas. A test first fixes the
 * progress and the GameSettings values, then calls StageIndex, which builds the canvas from its
 * template, runs one tick and returns the object found by name. The settings must be in place
 * before that call, because the assertions look at the state right after the tick.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Progression;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Tests.PlayLoop;

public sealed class StageIndexPresenterTests : IDisposable
{
    private PlayLoopRig? _rig;

    public void Dispose() => _rig?.Dispose();

    /// <summary>
    /// The files argument counts on the first call only; later calls return the existing rig and
    /// ignore it.
    /// </summary>
    private PlayLoopRig Rig(StageFiles? files = null) => _rig ??= new PlayLoopRig(files);

    private GameObject StageIndex()
    {
        var canvas = Rig().Build(PlayLoopCanvas.Template());
        Rig().RunTicks(1);
        return canvas.SelfAndDescendants().Single(o => o.Name == "StageIndex");
    }

    [Theory]
    [InlineData(false, 0, null, "关卡7")]
    [InlineData(false, 12, null, "关卡12")]
    [InlineData(true, 12, null, "关卡12")]
    [InlineData(false, 103, "tries/stage103.json", "关卡103")]
    [InlineData(false, 0, "tries/tower.json", "tower")]
    public void It_shows_the_progress_or_the_stage_being_tried(bool screenshotMode, int overrideStage, string? stageFile, string text)
    {
        Rig(new StageFiles(stageFile)).Progress.Progress = 7;
        GameSettings.ScreenShotMode = screenshotMode;
        GameSettings.StageIndex = overrideStage;

        Assert.Equal(text, StageIndex().GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Hiding_the_playing_ui_hides_the_stage_number()
    {
        Rig();
        GameSettings.HidePlayingUI = true;

        Assert.False(StageIndex().ActiveSelf);
    }
}
