/*
 * Checks the game phase and the trigger component that turns phase changes into enter and exit
 * signals. The constructor binds the phase domain in a child container of the application, and
 * Trigger creates components through that same container so that they follow the same phase. Tests
 * set phases on the domain and compare what subscribers logged. Delays are counted in runtime
 * ticks, so nothing arrives late until the test steps the runtime.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Game.Frame;
using R3;

namespace Quorvane.Game.Tests.Frame;

public sealed class GamePhaseTests : IDisposable
{
    private readonly RuntimeRig _rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { }));
    private readonly GameRuntime _runtime;
    private readonly CompositeDisposable _bag = [];
    private readonly GamePhaseDomain _phase;
    private readonly DiContainer _scene;

    public GamePhaseTests()
    {
        _runtime = _rig.Runtime;
        var b = new Bindings();
        b.FromInstance(_bag);
        b.Single<GamePhaseDomain>().AsInterfaces();
        _scene = _runtime.Application.CreateChild(b);
        // The domain is bound by its interfaces, so it is resolved through one and cast. As a
        // single binding, it is the same object that other interfaces resolve to.
        _phase = (GamePhaseDomain)_scene.Resolve<IGamePhaseController>();
    }

    public void Dispose()
    {
        // Goes from the inside out: subscriptions, then the scene container, then the runtime that
        // holds its parent.
        _bag.Dispose();
        _scene.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void Observers_get_the_current_phase_at_once_and_then_only_changes()
    {
        var seen = new List<QuorvaneGamePhase>();
        _phase.SetPhase(QuorvaneGamePhase.Playing);
        using var _ = _phase.ObservablePhase().Subscribe(seen.Add);
        // Setting the phase it already has must not notify, so Playing appears once in the list.
        _phase.SetPhase(QuorvaneGamePhase.Playing);
        _phase.SetPhase(QuorvaneGamePhase.GameLose);

        Assert.Equal([QuorvaneGamePhase.Playing, QuorvaneGamePhase.GameLose], seen);
        Assert.Equal(QuorvaneGamePhase.GameLose, _scene.Resolve<IGamePhasePresenter>().Phase());
    }

    [Fact]
    public void Exit_fires_for_every_change_to_another_phase_and_the_current_one_at_subscription()
    {
        var trigger = Trigger(QuorvaneGamePhase.Playing, enterDelay: 0f, exitDelay: 0f);
        var log = new List<string>();
        // Exit means not in the target phase, so WaitStart is reported on subscribing although
        // Playing was never entered. Settings and WaitStart add one exit each, Playing gives the
        // enter, and the repeated Playing gives nothing.
        using var exit = trigger.ObservableExit.Subscribe(_ => log.Add($"exit {_phase.Phase()}"));
        using var enter = trigger.ObservableEnter.Subscribe(_ => log.Add("enter"));

        _phase.SetPhase(QuorvaneGamePhase.Settings);
        _phase.SetPhase(QuorvaneGamePhase.WaitStart);
        _phase.SetPhase(QuorvaneGamePhase.Playing);
        _phase.SetPhase(QuorvaneGamePhase.Playing);

        Assert.Equal(["exit WaitStart", "exit Settings", "exit WaitStart", "enter"], log);
    }

    [Fact]
    public void A_delayed_enter_is_delivered_after_its_delay_even_when_the_phase_has_moved_on()
    {
        // At 60 ticks a second these delays are 30 and 15 ticks. The signals therefore fall at
        // ticks 7, 15, 22 and 31, the enter coming 24 ticks after Playing was left.
        var trigger = Trigger(QuorvaneGamePhase.Playing, enterDelay: 0.5f, exitDelay: 0.25f);
        var log = new List<(string, long)>();
        using var enter = trigger.ObservableEnter.Subscribe(_ => log.Add(("enter", _runtime.Tick)));
        using var exit = trigger.ObservableExit.Subscribe(_ => log.Add(("exit", _runtime.Tick)));
        // The first value is the one replayed on subscribing in WaitStart; skipping it leaves only
        // the real exit from Playing.
        using var noDelay = trigger.ObservableExitNoDelay.Skip(1).Subscribe(_ => log.Add(("exit now", _runtime.Tick)));

        _runtime.Step();
        _phase.SetPhase(QuorvaneGamePhase.Playing);
        for (var i = 0; i < 6; i++)
            _runtime.Step();
        _phase.SetPhase(QuorvaneGamePhase.GameLose);
        for (var i = 0; i < 60; i++)
            _runtime.Step();

        // Subscribed in WaitStart at tick 0, entered Playing after tick 1, left it after tick 7 (0.1 s later).
        Assert.Equal([("exit now", 7L), ("exit", 0L + 15), ("exit", 7L + 15), ("enter", 1L + 30)], log.OrderBy(e => e.Item2).ToList());
    }

    private QuorvaneGamePhaseTrigger Trigger(QuorvaneGamePhase target, float enterDelay, float exitDelay)
    {
        var trigger = _scene.InstantiateComponent<QuorvaneGamePhaseTrigger>(_runtime.World.CreateObject("trigger"));
        // The target and delays are set before the trigger is returned, so they are in place when
        // a test subscribes.
        trigger.TargetPhase = target;
        trigger.EnterDelay = enterDelay;
        trigger.ExitDelay = exitDelay;
        return trigger;
    }
}
