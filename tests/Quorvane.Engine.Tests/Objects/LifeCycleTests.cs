/*
 * Pins down when the runtime calls a component's life cycle methods. Small components write to a
 * log as they are called, and tests compare that log after creating, activating or destroying
 * objects and stepping the runtime. Creation alone brings `Awake` and `OnEnable` on an active
 * object; the remaining calls depend on steps, on activity and on destruction.
 */
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Objects;

public sealed class LifeCycleTests
{
    /// <summary>
    /// Overrides all the steps, so its log is the full sequence for one component. `OnUpdate` lets
    /// a test act from inside the update; the entry is logged before the callback, so an update
    /// that throws is still recorded.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];
        public Action<Recorder>? OnUpdate { get; set; }

        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        protected internal override void Update()
        {
            Log.Add("Update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate() => Log.Add("LateUpdate");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>
    /// Overrides `Update` alone. The log can be replaced, so several components can write to one
    /// list and show their order relative to each other.
    /// </summary>
    private class Updating : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void Update() => Log.Add($"{GameObject.Name} Update");
    }

    /// <summary>
    /// Has no override of its own, which tests that an inherited one is found too.
    /// </summary>
    private sealed class InheritsUpdate : Updating;

    private sealed class LateUpdating : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void LateUpdate() => Log.Add($"{GameObject.Name} LateUpdate");
    }

    [Fact]
    public void Each_step_reaches_the_components_that_override_it_own_or_inherited_in_creation_order()
    {
        using var rig = Runtimes.Create();
        var world = rig.Runtime.World;
        var log = new List<string>();
        // Swapping the log after `AddComponent` loses nothing, since these components write only
        // during a step.
        world.CreateObject("a").AddComponent<Updating>().Log = log;
        world.CreateObject("b").AddComponent<LateUpdating>().Log = log;
        world.CreateObject("c").AddComponent<InheritsUpdate>().Log = log;
        var d = world.CreateObject("d");
        d.AddComponent<LateUpdating>().Log = log;
        d.AddComponent<Updating>().Log = log;
        rig.Runtime.Step();

        // All updates run before the first late update, though `b` was created before `c` and `d`.
        // On `d` the update comes first even though its component was added second.
        Assert.Equal(["a Update", "c Update", "d Update", "b LateUpdate", "d LateUpdate"], log);
    }

    [Fact]
    public void Steps_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var go = runtime.World.CreateObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        r.OnUpdate = self =>
        {
            // Destroying only marks the object for the end of the frame: `IsDestroyed` is still
            // false on the next line, and `LateUpdate` runs before `OnDisable` and `OnDestroy`.
            runtime.World.Destroy(self.GameObject);
            self.Log.Add(self.GameObject.IsDestroyed ? "gone" : "still here");
        };
        runtime.Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "still here", "LateUpdate", "OnDisable", "OnDestroy"], r.Log);
        Assert.True(go.IsDestroyed);
        Assert.DoesNotContain(go, runtime.World.Objects);
    }

    [Fact]
    public void An_inactive_object_awakes_when_it_first_becomes_active()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var parent = runtime.World.CreateObject("parent");
        // The parent is switched off before the child exists, so the child is inactive from the
        // start and its component gets no call, not even `Awake`.
        parent.SetActive(false);
        var child = runtime.World.CreateObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        runtime.Step();
        Assert.Empty(r.Log);

        parent.SetActive(true);
        runtime.Step();
        // No step follows, so the `OnDisable` expected below must come from `SetActive` itself.
        parent.SetActive(false);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], r.Log);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_tick()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var host = runtime.World.CreateObject("host").AddComponent<Recorder>();
        Recorder? added = null;
        host.OnUpdate = self =>
        {
            // `??=` creates the object in the first update and leaves later updates without
            // effect; otherwise every tick would add another.
            added ??= runtime.World.CreateObject("late").AddComponent<Recorder>();
        };

        runtime.Step();
        // `Awake` and `OnEnable` ran inside `AddComponent`, while `Start` and the first update
        // wait for the next step.
        Assert.Equal(["Awake", "OnEnable"], added!.Log);
        runtime.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], added.Log);
    }

    [Fact]
    public void A_throwing_component_does_not_stop_the_others()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var bad = runtime.World.CreateObject("bad").AddComponent<Recorder>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Created after `bad`, so its update comes later in the same tick and would be lost if the
        // exception ended the loop. Two ticks give two faults, which shows that the throwing
        // component goes on being updated.
        var good = runtime.World.CreateObject("good").AddComponent<Recorder>();

        runtime.RunTicks(2);

        Assert.Equal(2, rig.TakeFaults().Count);
        Assert.Equal(2, good.Log.Count(l => l == "Update"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_disabled_components_get_no_update()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var parent = runtime.World.CreateObject("parent");
        var child = runtime.World.CreateObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        // `AddComponent` has already run `Awake` and `OnEnable` by now. Disabling before the first
        // step holds back `Start` and `Update`, yet `OnDestroy` must still arrive when the parent
        // goes.
        r.Enabled = false;
        runtime.Step();
        Assert.DoesNotContain("Update", r.Log);

        runtime.World.Destroy(parent);
        runtime.Step();

        Assert.True(child.IsDestroyed);
        Assert.Equal("OnDestroy", r.Log[^1]);
        Assert.DoesNotContain("Start", r.Log);
    }
}
