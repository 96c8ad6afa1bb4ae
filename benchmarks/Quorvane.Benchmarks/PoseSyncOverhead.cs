/*
 * Finds what the engine adds to a physics step by timing its tick against a bare Aether world
 * holding an equal set of boxes. Run builds both sets, steps them until they sleep, then times
 * them in turns and takes medians; Report prints these and checks the ratio against a bound.
 * EngineBoxes and BareBoxes both take their layout from Slot, GroundWidth and Spin, and a change
 * to a body in one must be matched in the other, or the ratio compares different work.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using nkast.Aether.Physics2D.Dynamics;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Benchmarks;

/// <summary>
/// The engine's tick over a bare Aether step of the same bodies, built side by side in one run and timed
/// in turns: boxes in columns of four on a long ground, at rest (all asleep) or moving (dropped from a
/// little height with a spin at the start of every sample).
/// </summary>
public static class PoseSyncOverhead
{
    private const float Size = 0.2f;
    private const int ColumnHeight = 4;
    private const int TicksPerSample = 30;
    private const int Samples = 41;
    private const int MinWarmUpTicks = 1500;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Ratio is the median of the ratios taken turn by turn, so it need not equal EngineMs /
    /// BareMs. Both times are milliseconds per tick.
    /// </summary>
    public sealed record Figures(double Ratio, double EngineMs, double BareMs);

    public static Figures Run(int bodies, bool moving)
    {
        using var engine = new EngineBoxes(bodies);
        var bare = new BareBoxes(bodies);
        // Long enough for the boxes to fall asleep and for the JIT to replace its first code of both loops.
        var warmUp = Stopwatch.StartNew();
        // Ends only when both minimums are met: 1,500 ticks, which are 25 simulated seconds in the
        // bare world, and two wall seconds, however fast the ticks are.
        for (var t = 0; t < MinWarmUpTicks || warmUp.Elapsed < WarmUpTime; t++)
        {
            engine.Step();
            bare.Step();
        }

        // With moving false nothing disturbs the boxes after this point, so boxes still awake here
        // would spoil the figure for bodies at rest.
        if (!engine.AllAsleep || !bare.AllAsleep)
            throw new InvalidOperationException("the boxes did not come to rest");

        // Turns of one sample each, so that the machine's load falls alike on both; the first turns are not counted.
        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        var ratios = new List<double>();
        // Turns -5 to -1 are the five uncounted ones, which leaves 41 samples. They drop the boxes
        // too, so the code for moving boxes is also exercised before it counts.
        for (var s = -5; s < Samples; s++)
        {
            // The reset happens outside the timed part. Without it a later sample would time boxes
            // that have already landed instead of falling ones.
            if (moving)
            {
                engine.Drop();
                bare.Drop();
            }

            var (e, b) = (Time(engine.Step), Time(bare.Step));
            if (s < 0)
                continue;
            engineTimes.Add(e);
            bareTimes.Add(b);
            ratios.Add(e / b);
        }

        return new Figures(Measure.Median(ratios), Measure.Median(engineTimes), Measure.Median(bareTimes));
    }

    public static void Report(int bodies, bool moving)
    {
        var f = Run(bodies, moving);
        Console.WriteLine($"engine tick / bare Aether step, {bodies} boxes {(moving ? "moving" : "at rest")}: {f.Ratio:F2}x (median of {Samples} paired samples of {TicksPerSample} ticks; engine {f.EngineMs:F3} ms, bare {f.BareMs:F3} ms per tick)");
        Targets.AtMost($"engine tick ÷ bare Aether step, {bodies} bodies {(moving ? "moving" : "at rest")}", f.Ratio, 1.3, "×");
    }

    /// <summary>
    /// Times the 30 ticks as one batch and returns the mean, so a single slow tick is spread over
    /// the batch.
    /// </summary>
    private static double Time(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        for (var t = 0; t < TicksPerSample; t++)
            step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / TicksPerSample;
    }

    /// <summary>Where box <paramref name="i"/> starts, lifted by <paramref name="lift"/>.</summary>
    private static Vector2 Slot(int i, float lift) => new((i / ColumnHeight) * 0.3f, Size / 2 + (i % ColumnHeight) * Size + lift);

    /// <summary>
    /// Doubled because the ground is centred on x = 0 while the columns only go right from there.
    /// For 50 bodies, (12 + 2) * 0.3 * 2 = 8.4 reaches x = 4.2, past the last column at 3.6.
    /// </summary>
    private static float GroundWidth(int bodies) => (bodies / ColumnHeight + 2) * 0.3f * 2;

    /// <summary>
    /// Radians per second, from -6 to 6 in steps of 2: box 0 gets -6, box 3 gets 0, box 6 gets 6
    /// and box 7 starts again at -6.
    /// </summary>
    private static float Spin(int i) => (i % 7 - 3) * 2f;

    private sealed class EngineBoxes : IDisposable
    {
        private readonly GameRuntime _runtime = new(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { });
        private readonly List<Rigidbody2D> _boxes = [];

        public EngineBoxes(int count)
        {
            var ground = _runtime.World.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(GroundWidth(count), 1f);
            for (var i = 0; i < count; i++)
            {
                var box = _runtime.World.CreateObject("box");
                box.Transform.Position = new Vector3(Slot(i, 0f), 0f);
                box.AddComponent<BoxCollider2D>().Size = new Vector2(Size);
                _boxes.Add(box.AddComponent<Rigidbody2D>());
            }

            _runtime.Step();
        }

        public bool AllAsleep => _boxes.All(b => b.IsSleeping);

        public void Step() => _runtime.Step();

        public void Drop()
        {
            for (var i = 0; i < _boxes.Count; i++)
            {
                var box = _boxes[i];
                // The lift grows by one box size per place in the column, so centres start 0.4
                // apart instead of 0.2: the lowest two at 1.1 and 1.5. That leaves room to spin,
                // as a box's diagonal is about 0.28.
                box.Position = Slot(i, 1f + i % ColumnHeight * Size);
                box.Rotation = 0f;
                box.Velocity = Vector2.Zero;
                // The engine's body is given degrees per second where Aether takes radians, so 6
                // becomes about 344.
                box.AngularVelocity = Spin(i) * 180f / MathF.PI;
                box.WakeUp();
            }
        }

        public void Dispose() => _runtime.Dispose();
    }

    /// <summary>The same boxes in a plain Aether world: same sizes, mass 1, the engine's default friction.</summary>
    private sealed class BareBoxes
    {
        private readonly AetherWorld _world = new(new AetherVector2(0f, -9.8f));
        private readonly List<Body> _boxes = [];

        public BareBoxes(int count)
        {
            var ground = _world.CreateBody(new AetherVector2(0f, -0.5f), 0f, BodyType.Static);
            ground.CreateRectangle(GroundWidth(count), 1f, 1f, AetherVector2.Zero).Friction = PhysicsMaterial2D.DefaultFriction;
            for (var i = 0; i < count; i++)
            {
                var slot = Slot(i, 0f);
                var body = _world.CreateBody(new AetherVector2(slot.X, slot.Y), 0f, BodyType.Dynamic);
                // The density is one over the area, so the mass comes out as 1: 0.04 of area at
                // density 25. A change of Size keeps that mass.
                var fixture = body.CreateRectangle(Size, Size, 1f / (Size * Size), AetherVector2.Zero);
                fixture.Friction = PhysicsMaterial2D.DefaultFriction;
                body.AngularDamping = 0.05f;
                _boxes.Add(body);
            }
        }

        public bool AllAsleep => _boxes.All(b => !b.Awake);

        /// <summary>
        /// The comparison is fair only while an engine tick advances its physics by this same
        /// sixtieth of a second.
        /// </summary>
        public void Step() => _world.Step(1f / 60f);

        /// <summary>
        /// Must stay in step with EngineBoxes.Drop, so that both worlds begin each moving sample in
        /// the same state.
        /// </summary>
        public void Drop()
        {
            for (var i = 0; i < _boxes.Count; i++)
            {
                var box = _boxes[i];
                var slot = Slot(i, 1f + i % ColumnHeight * Size);
                box.SetTransform(new AetherVector2(slot.X, slot.Y), 0f);
                box.LinearVelocity = AetherVector2.Zero;
                box.AngularVelocity = Spin(i);
                // Aether does not move a sleeping body, so a box left asleep would hang in the
                // air, above all one whose spin is 0.
                box.Awake = true;
            }
        }
    }
}
