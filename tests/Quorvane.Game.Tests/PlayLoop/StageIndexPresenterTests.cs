using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.PlayLoop;
using Quorvane.Game.Progression;
using Quorvane.Game.StageElements;

namespace Quorvane.Game.Tests.PlayLoop;

[Collection("Publisher statics")]
public sealed class StageIndexPresenterTests : IDisposable
{
    private readonly PlayLoopRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GameObject StageIndex()
    {
        var canvas = _rig.Build(PlayLoopCanvas.Template());
        _rig.RunTicks(1);
        return canvas.SelfAndDescendants().Single(o => o.Name == "StageIndex");
    }

    [Theory]
    [InlineData(false, 12, "关卡7")]
    [InlineData(true, 12, "关卡12")]
    public void It_shows_the_progress_or_in_screenshot_mode_the_override(bool screenshotMode, int overrideStage, string text)
    {
        _rig.Progress.Progress = 7;
        GameSettings.ScreenShotMode = screenshotMode;
        GameSettings.StageIndex = overrideStage;

        Assert.Equal(text, StageIndex().GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Hiding_the_playing_ui_hides_the_stage_number()
    {
        GameSettings.HidePlayingUI = true;

        Assert.False(StageIndex().ActiveSelf);
    }
}
