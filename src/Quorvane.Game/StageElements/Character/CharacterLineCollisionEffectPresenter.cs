using Quorvane.Engine.Rendering;
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>The bump where the drawn line touches the character: a free flash of sparks.</summary>
public sealed class CharacterLineCollisionEffectPresenter : Component
{
    [Inject] private readonly DiContainer _container = null!;

    public Template CollisionEffect { get; set; } = CharacterEffects.LineBump();

    public void PlayCollisionEffect(Vector3 position)
    {
        var effect = _container.Instantiate(CollisionEffect);
        effect.Transform.Position = position;
        effect.GetRequiredComponent<ParticleEffect>().Play();
    }
}
