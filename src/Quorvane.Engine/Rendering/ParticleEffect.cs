/*
 * Runs a burst of particles, each a child object with its own mesh renderer, from Play until the
 * last one expires. Settings must be assigned before Play, which resets the clock and the emitted
 * count that Update then works from. Each Update emits what is due, moves every particle, destroys
 * the expired ones and finally checks for the end. The nested particle class keeps its own
 * position and velocity and writes them to its transform.
 */
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Simple particles: small discs that fly from the object, fall and fade. After its last particle is gone
/// the effect stops, or destroys its object when <see cref="DestroyWhenDone"/>. Its randomness is the scene's,
/// so a run repeats with its seed.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> _particles = [];
    [Inject] private readonly SceneRandom _random = null!;
    private Mesh? _mesh;
    private float _started;
    private int _emitted;

    public ParticleSettings? Settings { get; set; }
    public bool DestroyWhenDone { get; set; }
    public bool IsPlaying { get; private set; }
    public int AliveCount => _particles.Count;

    public void Play()
    {
        var settings = Settings ?? throw new InvalidOperationException($"the particle effect on '{GameObject.Name}' has no settings");
        _mesh ??= MeshPrimitives.Disc(settings.Size / 2, 8);
        _started = World.Clock.Time;
        // Only the count restarts: particles still alive from an earlier play stay in the list and
        // finish their own lifetime.
        _emitted = 0;
        IsPlaying = true;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Settings is not { } settings)
            return;
        var dt = World.Clock.DeltaTime;
        // Emission precedes the advance, so a new particle already moves and ages by this frame's
        // dt.
        EmitDue(settings);
        foreach (var particle in _particles)
            particle.Advance(dt, settings);
        for (var i = 0; i < _particles.Count; i++)
        {
            if (_particles[i].Age < settings.Lifetime)
                continue;
            World.Destroy(_particles[i].Renderer.GameObject);
            // Stepping back after the removal makes the loop visit the particle that slid into
            // this slot.
            _particles.RemoveAt(i--);
        }

        // Both tests are needed: with slow emission and a short lifetime the list can be empty
        // while particles are still due.
        if (_emitted < settings.Count || _particles.Count > 0)
            return;
        IsPlaying = false;
        if (DestroyWhenDone)
            World.Destroy(GameObject);
    }

    private void EmitDue(ParticleSettings settings)
    {
        var elapsed = World.Clock.Time - _started;
        // The total due so far, not a per-frame amount, so a long frame catches up. With Count 10
        // and EmitSeconds 2, 0.5 s gives 10 * 0.25 = 2.5, rounded up to 3; the cap at 1 stops it
        // at Count.
        var due = settings.EmitSeconds <= 0f ? settings.Count : (int)MathF.Ceiling(settings.Count * Math.Min(elapsed / settings.EmitSeconds, 1f));
        for (; _emitted < due; _emitted++)
            _particles.Add(Emit(settings));
    }

    private Particle Emit(ParticleSettings settings)
    {
        var go = World.CreateObject("particle", Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _mesh;
        var spread = float.DegreesToRadians(settings.SpreadDegrees);
        // Two separate draws, each within plus or minus the spread, tilt the forward axis. The
        // draws come in a fixed order (these two, then speed), and changing it changes what a
        // given seed produces.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(spread)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Range(spread));
        var direction = Vector3.Transform(Vector3.UnitZ, Transform.Rotation * tilt);
        var speed = settings.Speed * _random.Range(0.6f, 1f);
        var particle = new Particle(renderer, Transform.Position, direction * speed, settings.Color);
        go.Transform.Position = particle.Position;
        return particle;
    }

    private float Range(float half) => _random.Range(-half, half);

    // A particle fades its own material; one that another effect has swapped (e.g. charred) just shrinks.
    private sealed class Particle
    {
        private readonly Material _material;
        private Vector3 _velocity;

        public Particle(MeshRenderer renderer, Vector3 position, Vector3 velocity, Rgba color)
        {
            Renderer = renderer;
            Position = position;
            _velocity = velocity;
            // One material per particle, since each fades by its own age. Reading the renderer's
            // Material property would put a clone in its place, and the fade would no longer show.
            _material = new Material("particle", color, Shading.Unlit);
            renderer.SharedMaterial = _material;
        }

        public MeshRenderer Renderer { get; }
        public Vector3 Position { get; private set; }
        public float Age { get; private set; }

        public void Advance(float dt, ParticleSettings settings)
        {
            Age += dt;
            // Gravity is added along +Y, so a negative setting makes particles fall.
            _velocity += new Vector3(0, settings.Gravity * dt, 0);
            Position += _velocity * dt;
            Renderer.Transform.Position = Position;
            Renderer.Transform.Rotation = Quaternion.Identity;
            // The share of life left, from 1 to 0. At age 1.5 of 2 it is 0.25, giving scale 0.55
            // and half the alpha.
            var left = Math.Clamp(1f - Age / settings.Lifetime, 0f, 1f);
            Renderer.Transform.LocalScale = new Vector3(0.4f + 0.6f * left);
            // Full colour for the first half of its life, so that it does not wash out against the sky.
            _material.Color = settings.Color.WithAlpha(settings.Color.A * Math.Min(1f, 2f * left));
        }
    }
}
