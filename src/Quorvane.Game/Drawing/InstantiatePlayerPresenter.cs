using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Drawing;

/// <summary>The character's placeholder in a stage: it puts the player there and goes.</summary>
public sealed class InstantiatePlayerPresenter : Component
{
    [Inject] private readonly DiContainer _diContainer = null!;

    public GameObject Place(Template playerBase)
    {
        var player = _diContainer.Instantiate(playerBase, Transform.Parent);
        player.Transform.Position = Transform.Position;
        World.Destroy(GameObject);
        return player;
    }
}
