namespace Quorvane.Engine.Physics2D;

/// <summary>The layer collision matrix and query options of one physics world.</summary>
public sealed class Physics2DSettings
{
    public const int LayerCount = 32;
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly uint[] _collidesWith = Enumerable.Repeat(uint.MaxValue, LayerCount).ToArray();

    /// <summary>Whether ray casts and overlap queries report trigger colliders; off by default.</summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Bumped by every change of the matrix, so that the world refilters its contacts.</summary>
    internal int Version { get; private set; }

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (Collides(layerA, layerB) == collide)
            return;
        Set(layerA, layerB, collide);
        Set(layerB, layerA, collide);
        Version++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !Collides(layerA, layerB);
    }

    internal bool Collides(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    internal static bool InMask(int layer, int layerMask) => (layerMask & (1 << layer)) != 0;

    private void Set(int layer, int other, bool collide)
    {
        if (collide)
            _collidesWith[layer] |= 1u << other;
        else
            _collidesWith[layer] &= ~(1u << other);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, $"a layer is a number from 0 to {LayerCount - 1}");
    }
}
