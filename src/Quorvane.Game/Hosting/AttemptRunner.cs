using System.Numerics;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using R3;

namespace Quorvane.Game.Hosting;

/// <summary>
/// Runs one <see cref="StageAttempt"/> on a fresh headless game, tick by tick: the press, one pointer step a
/// tick along the stroke, the release, then the wait for the outcome. Every tick counts against the time
/// limit, and the first fault ends the attempt.
/// </summary>
internal sealed class AttemptRunner(HeadlessGame game, StageAttempt attempt)
{
    public const int SceneLoadTicks = 600;

    private long _deadline;
    private int _accepted;
    private int _refused;
    private string? _firstRefusal;
    private bool _pressRefused;
    private long? _pressTick;
    private long? _releaseTick;
    private bool _started;
    private bool _shownAtRest;

    private long Tick => game.Runtime.Tick;

    public SimulationResult Run()
    {
        if (!LoadGameScene())
            return Result(SimulationResult.Faulted);
        var scene = game.Runtime.Scenes.Current!;
        _deadline = Tick + (long)Math.Ceiling(attempt.MaxSeconds * GameRuntime.TicksPerSecond);
        using var watch = Watch(scene.Resolve<DrawLineDomain>());
        var outcome = Draw(scene) ?? Await(scene.Resolve<IGamePhasePresenter>());
        return Result(outcome);
    }

    /// <summary>Steps until the game scene has been built; false when a fault or the tick limit comes first.</summary>
    private bool LoadGameScene()
    {
        // A scene whose build threw is current all the same, so only the loaded event tells that it was built.
        var loaded = false;
        using var _ = game.Runtime.Scenes.ObservableSceneLoaded.Where(name => name == GameScene.SceneName).Subscribe(_ => loaded = true);
        for (var i = 0; i < SceneLoadTicks && !loaded; i++)
        {
            if (Step(showAtRest: false) is not null)
                return false;
        }

        return loaded;
    }

    private IDisposable Watch(DrawLineDomain line) => Disposable.Combine(
        line.ObservableStartDrawing.Subscribe(_ => _accepted++),
        line.ObservableDrawLine.Subscribe(_ => _accepted++),
        line.ObservableRefusal.Subscribe(refusal =>
        {
            _refused++;
            _firstRefusal ??= refusal.Reason;
            _pressRefused |= refusal.AtPress;
        }));

    /// <summary>Draws the stroke; the outcome when the attempt ends before the stroke is released.</summary>
    private string? Draw(DiContainer scene)
    {
        var stroke = attempt.Stroke;
        _pressTick = Tick;
        if (stroke.Count == 0)
        {
            _releaseTick = Tick;
            return null;
        }

        game.Pointer.Press(game.ScreenOf(stroke[0]));
        if (Step() is { } ended)
            return ended;
        foreach (var point in PointerPath(stroke, attempt.Step))
        {
            if (Tick >= _deadline)
                return SimulationResult.StrokeUnfinished;
            game.Pointer.MoveTo(game.ScreenOf(point));
            if (Step() is { } stopped)
                return stopped;
        }

        game.Pointer.Release();
        var released = Step();
        _releaseTick = Tick;
        _started = scene.Resolve<IStage>().SimulationStarted && game.Runtime.World.FindComponents<LinePresenter>()
            .Any(line => line.GetComponent<Rigidbody2D>() is not null);
        attempt.Observer?.Invoke(AttemptMoment.AfterStroke, game.Runtime);
        return released;
    }

    private string Await(IGamePhasePresenter phase)
    {
        while (Tick < _deadline)
        {
            if (Step() is { } ended)
                return ended;
            switch (phase.Phase())
            {
                case QuorvaneGamePhase.GameClear: return SimulationResult.Cleared;
                case QuorvaneGamePhase.GameLose: return SimulationResult.Lost;
            }
        }

        return SimulationResult.Undecided;
    }

    /// <summary>One tick; the outcome when the attempt ends with it. A tick that throws is a fault like any other.</summary>
    private string? Step(bool showAtRest = true)
    {
        try
        {
            game.RunTicks(1);
        }
        catch (Exception e)
        {
            game.Runtime.Faults.Report("tick", e);
        }

        // The scene draws from its first tick on; the stage stays frozen until the stroke is released.
        if (showAtRest && !_shownAtRest)
        {
            _shownAtRest = true;
            attempt.Observer?.Invoke(AttemptMoment.AtRest, game.Runtime);
        }

        if (game.Faults.Count > 0)
            return SimulationResult.Faulted;
        return _pressRefused ? SimulationResult.StrokeRefused : null;
    }

    /// <summary>The pointer's positions after the press, one a tick, at most <paramref name="step"/> apart.</summary>
    private static IEnumerable<Vector2> PointerPath(IReadOnlyList<Vector2> stroke, float step)
    {
        for (var i = 1; i < stroke.Count; i++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(stroke[i - 1], stroke[i]) / step));
            for (var s = 1; s <= steps; s++)
                yield return Vector2.Lerp(stroke[i - 1], stroke[i], s / (float)steps);
        }
    }

    private SimulationResult Result(string outcome)
    {
        var end = Tick;
        var release = _releaseTick ?? end;
        var faults = FaultLog.CountByFirstLine(game.Faults).ToList();
        if (outcome == SimulationResult.Faulted && faults.Count == 0)
            faults.Add(new FaultCount($"the game scene did not load within {SceneLoadTicks} ticks", 1));
        return new SimulationResult(attempt.Stage, outcome,
            Seconds(end - release), Seconds(release - (_pressTick ?? end)),
            new StrokeReport(_accepted, _refused, _firstRefusal, _pressRefused), _started, faults);
    }

    private static double Seconds(long ticks) => ticks / (double)GameRuntime.TicksPerSecond;
}
