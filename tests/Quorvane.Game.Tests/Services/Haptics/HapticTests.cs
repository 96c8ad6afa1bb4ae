/*
 * Checks haptic feedback from the request down to the channel SDK, using two separate traces. The
 * runtime's trace tells which kinds of feedback were given, and the trace handed to the channel
 * bridge tells how many vibrations arrived there. The constructor binds the service, the game
 * phases and a fake line-drawing source, then installs the bridge. Presenter tests add the
 * component, push drawn points and phase changes, and compare both traces.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Tests.Services.Haptics;

public sealed class HapticTests : IDisposable
{
    private readonly StringWriter _bridgeTrace = new();
    private readonly LogRecorder _hostLog = new();
    private readonly FakeDrawLine _line = new();
    private readonly CompositeDisposable _bag = [];
    private readonly ServiceRuntime _runtime;

    public HapticTests()
    {
        _runtime = new ServiceRuntime(b =>
        {
            b.Single<HapticAndroid>().AsInterfaces();
            b.FromInstance(_bag);
            b.Single<GamePhaseDomain>().AsInterfaces();
            b.FromInstance<IDrawLine>(_line);
        });
        // Install is static, so each test puts in a host and trace of its own, and its vibration
        // count starts at zero.
        ChannelBridge.Install(
            new LocalChannelHost(new ChannelHostOptions(), _hostLog.Logger<LocalChannelHost>()),
            new Trace(_bridgeTrace, () => 0),
            NullLogger.Instance);
    }

    public void Dispose()
    {
        // Ends the subscriptions collected in the bag before the runtime they belong to goes away.
        _bag.Dispose();
        _runtime.Dispose();
    }

    private IHaptic Haptic => _runtime.Resolve<IHaptic>();

    private IReadOnlyList<string> Kinds => _runtime.Events(TraceEvents.Haptic).Select(e => e["kind"].GetString()!).ToList();

    /// <summary>
    /// Counts the trace lines that name the call in quotes, one line for each vibration.
    /// </summary>
    private int Vibrations => _bridgeTrace.ToString().Split('\n').Count(l => l.Contains("\"shockPhone\""));

    public static TheoryData<Action<IHaptic>, string> Feedbacks => new()
    {
        { h => h.Selection(), "Selection" },
        { h => h.Error(), "Error" },
        { h => h.Success(), "Success" },
        { h => h.Warning(), "Warning" },
        { h => h.ImpactLight(), "ImpactLight" },
        { h => h.ImpactMedium(), "ImpactMedium" },
        { h => h.ImpactHeavy(), "ImpactHeavy" },
    };

    [Theory]
    [MemberData(nameof(Feedbacks))]
    public void On_a_fresh_install_every_feedback_is_one_vibration_of_the_channel_sdk(Action<IHaptic> feedback, string kind)
    {
        Assert.True(Haptic.IsActive());

        feedback(Haptic);

        Assert.Equal([kind], Kinds);
        Assert.Equal(1, Vibrations);
    }

    [Fact]
    public void With_the_switch_off_no_feedback_vibrates_and_the_switch_stays_off_after_a_restart()
    {
        Haptic.SetHapticActive(false);
        // Enumerating the theory data yields untyped rows, so the first cell is cast back to its
        // action. Running them all here keeps the switch test in step with any feedback added to
        // the table.
        foreach (var feedback in Feedbacks)
            ((Action<IHaptic>)feedback[0])(Haptic);

        Assert.Empty(Kinds);
        Assert.Equal(0, Vibrations);

        // A second service over the reopened settings stands for the restart, so the off state can
        // only come from what was stored. Switching it on and reopening once more shows that this
        // direction is stored too.
        var restarted = new HapticAndroid(_runtime.Settings.Reopen(), Trace.Off);
        Assert.False(restarted.IsActive());
        restarted.SetHapticActive(true);
        Assert.True(new HapticAndroid(_runtime.Settings.Reopen(), Trace.Off).IsActive());
    }

    [Fact]
    public void Drawing_gives_a_medium_impact_per_drawn_point_and_only_entering_game_clear_a_heavy_one()
    {
        StartPresenter();
        var phase = _runtime.Resolve<IGamePhaseController>();

        phase.SetPhase(QuorvaneGamePhase.Playing);
        // 39 points and one clear make the 40 vibrations expected below; entering Playing and
        // ShowResult must add none.
        for (var i = 0; i < 39; i++)
            _line.DrawLine.OnNext(Unit.Default);
        phase.SetPhase(QuorvaneGamePhase.GameClear);
        phase.SetPhase(QuorvaneGamePhase.ShowResult);

        Assert.Equal([.. Enumerable.Repeat("ImpactMedium", 39), "ImpactHeavy"], Kinds);
        Assert.Equal(40, Vibrations);
        // A vibration per drawn point: at information level they filled the log file.
        Assert.Equal(Enumerable.Repeat(LogLevel.Debug, 40), _hostLog.Entries.Select(e => e.Level));
    }

    [Fact]
    public void The_presenter_stops_when_its_object_is_destroyed()
    {
        var presenter = StartPresenter();
        _runtime.Runtime.World.Destroy(presenter.GameObject);
        // The tick lets the destruction take effect before the next point and phase are pushed; a
        // subscription that outlived the object would then show up in Kinds.
        _runtime.RunTicks(1);

        _line.DrawLine.OnNext(Unit.Default);
        _runtime.Resolve<IGamePhaseController>().SetPhase(QuorvaneGamePhase.GameClear);

        Assert.Empty(Kinds);
    }

    [Fact]
    public void With_the_switch_off_neither_drawing_nor_a_clear_vibrates()
    {
        Haptic.SetHapticActive(false);
        StartPresenter();

        _line.DrawLine.OnNext(Unit.Default);
        _runtime.Resolve<IGamePhaseController>().SetPhase(QuorvaneGamePhase.GameClear);

        Assert.Equal(0, Vibrations);
    }

    /// <summary>
    /// Created through the application so that its dependencies come from the constructor's
    /// bindings, which is how points pushed into the fake line reach it.
    /// </summary>
    private HapTicPresenter StartPresenter() =>
        _runtime.Runtime.Application.InstantiateComponent<HapTicPresenter>(_runtime.Runtime.World.CreateObject("Haptics"));

    /// <summary>
    /// Only drawn points can be driven from a test, by pushing into the subject; the start and
    /// finish streams complete at once without a value.
    /// </summary>
    private sealed class FakeDrawLine : IDrawLine
    {
        public Subject<Unit> DrawLine { get; } = new();
        public Observable<Mesh> ObservableStartDrawing => Observable.Empty<Mesh>();
        public Observable<IReadOnlyList<Vector2>> ObservableFinishDrawing => Observable.Empty<IReadOnlyList<Vector2>>();
        public Observable<Unit> ObservableDrawLine => DrawLine;
    }
}
