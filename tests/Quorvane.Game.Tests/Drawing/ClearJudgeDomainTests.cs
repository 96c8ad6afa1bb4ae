/*
 * Checks when a stage counts as cleared, using a real runtime stepped tick by tick and a fake
 * screen that counts the clears. The constructor binds the judge, the phase, the body holder and
 * the fake screen in one child scope and sets the phase to Playing. A test then registers bodies
 * or dangers, calls StartJudging, advances time with Ticks and reads the counter. xUnit creates a
 * new instance for each case, so the counter and the calm time start from zero.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.Frame;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Tests.Drawing;

public sealed class ClearJudgeDomainTests : IDisposable
{
    private readonly RuntimeRig _rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { }));
    private readonly GameRuntime _runtime;
    private readonly FakeScreen _screen;
    private readonly DiContainer _scene;
    private readonly IClearJudge _judge;
    private readonly IRigidbodyHolder _bodies;
    private readonly IGamePhaseController _phase;

    public ClearJudgeDomainTests()
    {
        _runtime = _rig.Runtime;
        var b = new Bindings();
        b.FromFactory(_ => new CompositeDisposable());
        b.Single<GamePhaseDomain>().AsInterfaces();
        // Bound under its own type as well, so that the test can read Clears from the screen that
        // the judge reaches through its interface.
        b.Single<FakeScreen>().AsInterfacesAndSelf();
        b.Single<HoldRigidbodyDomain>().AsInterfaces();
        b.Single<ClearJudgeDomain>().AsInterfaces();
        _scene = _runtime.Application.CreateChild(b);
        _judge = _scene.Resolve<IClearJudge>();
        _screen = _scene.Resolve<FakeScreen>();
        _bodies = _scene.Resolve<IRigidbodyHolder>();
        _phase = _scene.Resolve<IGamePhaseController>();
        _phase.SetPhase(QuorvaneGamePhase.Playing);
    }

    public void Dispose()
    {
        // The scope was created from the runtime's container, so it goes before the rig that holds
        // the runtime.
        _scene.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void Nothing_is_judged_before_the_first_stroke_and_a_calm_stage_clears_one_second_after_it()
    {
        Body(Vector2.Zero);
        Ticks(120);
        Assert.Equal(0, _screen.Clears);

        // The 120 ticks before this call must not count: 59 more give no clear and the 60th does,
        // which makes one second 60 ticks.
        _judge.StartJudging();
        Ticks(59);
        Assert.Equal(0, _screen.Clears);
        Ticks(1);
        Assert.Equal(1, _screen.Clears);
    }

    /// <summary>
    /// Only the sign of clearTick is read: a negative value expects no clear within 90 ticks, any
    /// other expects one. A speed of exactly 1.0 still counts as calm.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(1.01f, -1)]
    public void Only_a_body_faster_than_one_unit_a_second_holds_the_clear_back(float speed, int clearTick)
    {
        Body(new Vector2(speed, 0));
        _judge.StartJudging();
        Ticks(90);
        Assert.Equal(clearTick < 0 ? 0 : 1, _screen.Clears);
    }

    [Fact]
    public void Calm_time_counts_only_while_every_danger_has_finished_and_keeps_what_it_had()
    {
        var danger = new Danger();
        _judge.RegisterEnemy(danger);
        _judge.StartJudging();
        // The first 30 ticks count nothing because the danger is unfinished. The next 30 count,
        // the 120 after them neither add nor reset, and 29 more make 59, so one last tick reaches
        // 60.
        Ticks(30);
        danger.FinishAction = true;
        Ticks(30);
        danger.FinishAction = false;
        Ticks(120);
        Assert.Equal(0, _screen.Clears);
        danger.FinishAction = true;
        Ticks(29);
        Assert.Equal(0, _screen.Clears);
        Ticks(1);
        Assert.Equal(1, _screen.Clears);
    }

    [Fact]
    public void Fallen_destroyed_and_layer_ten_bodies_are_ignored_and_a_loss_stops_the_judgement()
    {
        // All three bodies move at 5, well over the limit of 1, so any one of them would hold the
        // clear back if it were still judged.
        Body(new Vector2(5, 0), y: -11f);
        Body(new Vector2(5, 0)).GameObject.Layer = Layers.Fallen;
        _runtime.World.Destroy(Body(new Vector2(5, 0)).GameObject);
        // Runs after Destroy but before judging starts, so it adds nothing to the 60 ticks
        // measured below.
        Ticks(1);
        _judge.StartJudging();
        Ticks(60);
        Assert.Equal(1, _screen.Clears);

        _phase.SetPhase(QuorvaneGamePhase.GameLose);
        Ticks(120);
        Assert.Equal(1, _screen.Clears);
    }

    /// <summary>
    /// Gravity is off so that the body does not speed up past the velocity under test. Registration
    /// puts it in the holder that shares the judge's scope.
    /// </summary>
    private Rigidbody2D Body(Vector2 velocity, float y = 0f)
    {
        var go = _runtime.World.CreateObject("body");
        go.Transform.Position = new Vector3(0, y, 0);
        go.AddComponent<BoxCollider2D>();
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Velocity = velocity;
        _bodies.RegisterRigidbody(body);
        return body;
    }

    private void Ticks(int n)
    {
        for (var i = 0; i < n; i++)
            _runtime.Step();
    }

    private sealed class Danger : IEnemy
    {
        public bool FinishAction { get; set; }
    }

    /// <summary>Counts clears and, like the real one, leaves Playing on a clear.</summary>
    private sealed class FakeScreen(IGamePhaseController phase) : IQuorvaneScreen
    {
        public int Clears { get; private set; }

        public void GameClear()
        {
            Clears++;
            phase.SetPhase(QuorvaneGamePhase.GameClear);
        }

        public void Retry() { }
        public void NextStage() { }
        public void GoToTitle() { }
        public void ShowCoinRewardAds() { }
        public void ShowSpecialCoinRewardAds() { }
        public void ShowGetRandomNormalSkinRewardAds() { }
        public void ShowShopGetCoinsRewardAds() { }
        public void ShowSkinList() { }
    }
}
