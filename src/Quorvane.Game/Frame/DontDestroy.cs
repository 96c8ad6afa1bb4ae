using Quorvane.Engine.Objects;

namespace Quorvane.Game.Frame;

/// <summary>Makes its object a root object (world position not kept), then keeps it alive across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake()
    {
        Transform.SetParent(null, worldPositionStays: false);
        World.DontDestroyOnLoad(GameObject);
    }
}
