using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Devices;

/// <summary>A bomb that the character or an enemy sets off by touching it: a blast where it was, and it is gone.</summary>
public sealed class BombPresenter : Component
{
    private readonly Template _exprosionEffect = BlastEffects.Explosion();
    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly Trace _trace = null!;
    private bool _exploded;

    /// <summary>Only the first call explodes: the bomb is then removed at the end of the frame.</summary>
    public void Explode()
    {
        if (_exploded)
            return;
        _exploded = true;
        var at = Transform.Position;
        var blast = _container.Instantiate(_exprosionEffect);
        blast.Transform.Position = at;
        foreach (var effect in blast.GetComponentsInChildren<ParticleEffect>())
            effect.Play();
        World.Destroy(GameObject);
        _trace.Emit(TraceEvents.BombExploded, at.X, at.Y);
    }
}
