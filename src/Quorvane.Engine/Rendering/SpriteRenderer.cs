using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>A flat picture in the world, centred on the object and facing the camera.</summary>
public sealed class SpriteRenderer : Component
{
    public Texture2D? Texture { get; set; }

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Higher orders draw later, on top.</summary>
    public int SortingOrder { get; set; }
}
