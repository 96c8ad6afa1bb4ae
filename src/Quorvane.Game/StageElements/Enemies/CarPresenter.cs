using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.StageElements.Enemies;

/// <summary>A car that drives along its route into whatever stands there; killed, it burns, and a spike also blows it up where it struck.</summary>
public sealed class CarPresenter : EnemyPresenterBase
{
    [Inject] private readonly DiContainer _container = null!;
    private CharacterCharredPresenter _charredPresenter = null!;
    private Template _explosionEffect = null!;

    /// <summary>What the piece's builder gives the car: its burnt look and the blast a spike sets off.</summary>
    internal void Load(CharacterCharredPresenter charredPresenter, Template explosionEffect) =>
        (_charredPresenter, _explosionEffect) = (charredPresenter, explosionEffect);

    protected override void Dead(string otherTag, Vector3 contactPoint)
    {
        _charredPresenter.ApplyCharredEffect(false);
        if (otherTag != Tags.Spike)
            return;
        var blast = _container.Instantiate(_explosionEffect, Transform);
        blast.Transform.Position = contactPoint;
        foreach (var effect in blast.GetComponentsInChildren<ParticleEffect>())
            effect.Play();
    }
}
