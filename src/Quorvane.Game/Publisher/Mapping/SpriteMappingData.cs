/*
 * Ties a name to a texture that may be null, and leaves the handling of entries to the generic
 * mapping base.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Publisher.Mapping;

public sealed record mSpriteData(string name = "", Texture2D? obj = null) : IMappingEntry<mSpriteData, Texture2D>
{
    public static mSpriteData Empty(string name) => new(name);
}

/// <summary>Names mapped to pictures.</summary>
public sealed class SpriteMappingData : MappingData<SpriteMappingData, mSpriteData, Texture2D>;
