/*
 * Puts the wind domain and the rigidbody holder in a child container of a bare runtime, with a
 * SceneStandIn as the stage that the test starts by hand. The test registers one falling body and
 * one zone around it, then steps the runtime before and after the start. Since the body moves
 * freely all along, a sideways speed of exactly zero before the start can only come from the wind
 * waiting.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Weather;
using R3;

namespace Quorvane.Game.Tests.StageElements;

/// <summary>
/// The wind of a scene over a body that nothing froze, which no stage has: the start of the simulation,
/// not the frozen stage, is what holds the wind back.
/// </summary>
public sealed class WindDomainTests : IDisposable
{
    private readonly RuntimeRig _rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { }));
    private readonly SceneStandIn _stage = new();
    private readonly DiContainer _scene;

    public WindDomainTests()
    {
        var b = new Bindings();
        b.FromFactory(_ => new CompositeDisposable());
        b.FromInstance<IStage>(_stage);
        b.Single<HoldRigidbodyDomain>().AsInterfaces();
        b.Single<WindDomain>().AsInterfaces();
        _scene = _rig.Runtime.Application.CreateChild(b);
    }

    public void Dispose()
    {
        // The scene goes before the runtime it was created from. The rig then fails the test on
        // collected faults, those of the scene's disposal included.
        _scene.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void A_falling_body_in_a_zone_is_not_pushed_until_the_simulation_starts_and_then_every_frame()
    {
        var go = _rig.Runtime.World.CreateObject("ball");
        go.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        _scene.Resolve<IRigidbodyHolder>().RegisterRigidbody(body);
        _scene.Resolve<IWind>().RegisterWind(new WindPayload(new WindBox(Vector3.Zero, new Vector3(10f, 10f, 1f)), -Vector2.UnitX));

        _rig.RunTicks(10);
        Assert.Equal(0f, body.Velocity.X);
        Assert.True(body.Velocity.Y < 0f, "the body falls meanwhile");

        _stage.StartSimulation();
        _rig.RunTicks(10);
        // Ten pushes of 0.2 on 2 kg give a speed of -1.
        Assert.Equal(-10 * WindDomain.Push / 2f, body.Velocity.X, 4);
    }
}
