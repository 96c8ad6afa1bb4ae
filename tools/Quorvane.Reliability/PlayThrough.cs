using System.Numerics;
using System.Text.Json;
using Quorvane.Engine;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy.Windows;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Reliability;

/// <summary>
/// Records a pointer script that plays the shipped stages in a row from a fresh start (tap, the recorded
/// solution, declining the skin offer of every fifth clear, the next button), by driving the headless game
/// in-process and noting every pointer change. Replayed by the game with the same seed, it plays the same
/// way, saving after every stage.
/// </summary>
public sealed class PlayThrough
{
    // Pointer steps along a solution, in world units a tick, as the stage tools draw it.
    private const float StepLength = 0.05f;

    private readonly List<object> _events = [];
    private readonly HeadlessGame _game = new();
    private object? _lastScene;

    private PlayThrough()
    {
    }

    /// <summary>Writes the script for <paramref name="stages"/> stages to <paramref name="path"/>; returns the ticks it lasts.</summary>
    public static long Record(string path, int stages)
    {
        var recorder = new PlayThrough();
        using (recorder._game)
        {
            for (var stage = 1; stage <= stages; stage++)
                recorder.PlayStage(stage);
            File.WriteAllText(path, JsonSerializer.Serialize(recorder._events));
            return recorder._game.Runtime.Tick;
        }
    }

    private void PlayStage(int stage)
    {
        // The first stage waits for a tap; the next button reloads straight into playing.
        WaitFor(() => _game.Runtime.Scenes.CurrentScene is GameScene && _game.Runtime.Scenes.Current != _lastScene
            && Phase is QuorvaneGamePhase.WaitStart or QuorvaneGamePhase.Playing, () => $"stage {stage}");
        _lastScene = _game.Runtime.Scenes.Current;
        if (Phase == QuorvaneGamePhase.WaitStart)
            Tap(_game.ScreenOf(new Vector2(0, 3)));
        WaitFor(() => Phase == QuorvaneGamePhase.Playing, () => $"stage {stage} to start");
        var solution = StageSimulation.LoadStage(stage, null).Solutions?.FirstOrDefault()
            ?? throw new InvalidOperationException($"stage {stage} has no recorded solution");
        Draw(solution);
        WaitFor(() => Phase is QuorvaneGamePhase.GameClear or QuorvaneGamePhase.ShowResult or QuorvaneGamePhase.GameLose, () => $"stage {stage} to end");
        if (Phase == QuorvaneGamePhase.GameLose)
            throw new InvalidOperationException($"stage {stage}'s solution lost during the play-through");
        WaitFor(() => Phase is QuorvaneGamePhase.ShowResult or QuorvaneGamePhase.RewardAdsCharacter, () => $"stage {stage}'s result (the phase is {Phase})");
        if (Phase == QuorvaneGamePhase.RewardAdsCharacter)
        {
            // Every fifth clear offers a skin first: decline it once its no-thanks shows.
            _game.RunTicks((GetRewardAdsCharacterWindowPresenter.NoThanksDelayMs + 1000) * GameRuntime.TicksPerSecond / 1000);
            TapButton("GoToResultButton");
            WaitFor(() => Phase == QuorvaneGamePhase.ShowResult, () => $"stage {stage}'s result after the offer (the phase is {Phase})");
        }

        _game.RunTicks(30);
        TapButton("NextStageButton");
        _game.RunTicks(5);
    }

    private void TapButton(string name)
    {
        var button = _game.Runtime.World.Find(name)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"no {name} on the screen");
        var rect = button.TargetGraphic!.RectTransform.ScreenRect;
        Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
    }

    private QuorvaneGamePhase Phase => _game.Runtime.Scenes.Current!.Resolve<IGamePhasePresenter>().Phase();

    private void Draw(IReadOnlyList<Vector2> stroke)
    {
        Press(_game.ScreenOf(stroke[0]));
        for (var i = 1; i < stroke.Count; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(stroke[i - 1], stroke[i]) / StepLength));
            for (var s = 1; s <= steps; s++)
                Move(_game.ScreenOf(Vector2.Lerp(stroke[i - 1], stroke[i], s / (float)steps)));
        }

        Release();
    }

    private void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    private void Press(Vector2 screen)
    {
        Note("down", screen);
        _game.Pointer.Press(screen);
        _game.RunTicks(1);
    }

    private void Move(Vector2 screen)
    {
        Note("move", screen);
        _game.Pointer.MoveTo(screen);
        _game.RunTicks(1);
    }

    private void Release()
    {
        Note("up", _game.Runtime.Pointer.Position);
        _game.Pointer.Release();
        _game.RunTicks(1);
    }

    // The entry takes effect on the tick that samples it: the next one.
    private void Note(string action, Vector2 screen) =>
        _events.Add(new { frame = _game.Runtime.Tick + 1, action, x = screen.X, y = screen.Y });

    private void WaitFor(Func<bool> condition, Func<string> what)
    {
        if (!_game.Runtime.Faults.All.Any())
            _game.RunUntil(() => condition() || _game.Runtime.Faults.All.Any(), 60 * 60, what());
        if (_game.Runtime.Faults.All.FirstOrDefault() is { } fault)
            throw new InvalidOperationException($"the play-through faulted: {fault.FirstLine}");
    }
}
