/*
 * Runs a particle burst by hand, one scene object per particle. Play only resets the clock and the
 * counter; each Update then emits what is due, advances every particle, removes the expired ones
 * and checks whether the effect has ended. Settings are read anew in each frame, except for the
 * size, which the first Play fixes in the shared disc mesh.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// Simple particles: small discs that fly from the object, fall and fade. After its last particle is gone
/// the effect stops, or destroys its object when <see cref="DestroyWhenDone"/>.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> _particles = [];
    private Mesh? _mesh;
    private Random _random = new(0);
    private float _started;
    private int _emitted;

    public ParticleSettings Settings { get; set; } = CharacterEffects.Bump;
    public bool DestroyWhenDone { get; set; }
    public bool IsPlaying { get; private set; }
    public int AliveCount => _particles.Count;

    public void Play()
    {
        _mesh ??= MeshPrimitives.Disc(Settings.Size / 2, 8);
        // Seeded from the game clock, so effects started on the same tick draw the same random
        // numbers.
        _random = new Random((int)World.Clock.Elapsed.Ticks);
        _started = World.Clock.Time;
        // Playing again restarts the emission; particles still in flight stay in the list and live
        // out their time.
        _emitted = 0;
        IsPlaying = true;
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        var dt = World.Clock.DeltaTime;
        EmitDue();
        foreach (var particle in _particles)
            particle.Advance(dt, Settings);
        // Copied to an array first, because removing from the list while the query still runs over
        // it would throw.
        foreach (var dead in _particles.Where(p => p.Age >= Settings.Lifetime).ToArray())
        {
            World.Destroy(dead.Renderer.GameObject);
            _particles.Remove(dead);
        }

        // An empty list alone does not mean the end: with a gradual emission nothing may be due
        // yet in the first frame.
        if (_emitted < Settings.Count || _particles.Count > 0)
            return;
        IsPlaying = false;
        if (DestroyWhenDone)
            World.Destroy(GameObject);
    }

    private void EmitDue()
    {
        var elapsed = World.Clock.Time - _started;
        // Without an emission time the whole count is due at once, which also avoids dividing by
        // zero. Otherwise the share grows with time: 24 particles over 2.5 s make ceil(24 * 0.4) =
        // 10 due after 1 s.
        var due = Settings.EmitSeconds <= 0f ? Settings.Count : (int)MathF.Ceiling(Settings.Count * Math.Min(elapsed / Settings.EmitSeconds, 1f));
        for (; _emitted < due; _emitted++)
            _particles.Add(Emit());
    }

    private Particle Emit()
    {
        var go = World.CreateObject("particle", Transform);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = _mesh;
        var spread = float.DegreesToRadians(Settings.SpreadDegrees);
        // Yaw and pitch each stray up to the spread either way from the object's own +z; the tilt
        // applies before the object's rotation.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(spread)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Range(spread));
        var direction = Vector3.Transform(Vector3.UnitZ, Transform.Rotation * tilt);
        var speed = Settings.Speed * (0.6f + 0.4f * (float)_random.NextDouble());
        var particle = new Particle(renderer, Transform.Position, direction * speed, Settings.Color);
        go.Transform.Position = particle.Position;
        return particle;
    }

    private float Range(float half) => ((float)_random.NextDouble() * 2f - 1f) * half;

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
            _material = new Material("particle", color, Shading.Unlit);
            renderer.SharedMaterial = _material;
        }

        public MeshRenderer Renderer { get; }
        public Vector3 Position { get; private set; }
        public float Age { get; private set; }

        public void Advance(float dt, ParticleSettings settings)
        {
            Age += dt;
            _velocity += new Vector3(0, settings.Gravity * dt, 0);
            Position += _velocity * dt;
            // Set in world space every frame, so a particle keeps to its own path and does not
            // follow the emitter, though it is its child.
            Renderer.Transform.Position = Position;
            Renderer.Transform.Rotation = Quaternion.Identity;
            // Falls from 1 to 0 over the lifetime. At three quarters of it, 0.25 is left: the
            // scale is 0.55 and the alpha half of the setting's.
            var left = Math.Clamp(1f - Age / settings.Lifetime, 0f, 1f);
            Renderer.Transform.LocalScale = new Vector3(0.4f + 0.6f * left);
            // Full colour for the first half of its life, so that it does not wash out against the sky.
            _material.Color = settings.Color.WithAlpha(settings.Color.A * Math.Min(1f, 2f * left));
        }
    }
}
