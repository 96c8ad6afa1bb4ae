namespace Quorvane.Engine.Rendering;

public enum Shading
{
    /// <summary>Diffuse and specular light from one directional light plus ambient.</summary>
    Lit,

    /// <summary>Flat colour (texture × colour).</summary>
    Unlit,
}

/// <summary>How a surface is drawn. Shared by default; a renderer can take a private copy.</summary>
public sealed class Material
{
    public Material(string name, Rgba color, Shading shading = Shading.Lit)
    {
        Name = name;
        Color = color;
        Shading = shading;
    }

    public string Name { get; set; }
    public Rgba Color { get; set; }
    public Shading Shading { get; set; }
    public Texture2D? Texture { get; set; }

    /// <summary>
    /// World units that one repeat of the texture covers, counted from the renderer's "_UvRoot" vector (a
    /// <see cref="MaterialPropertyBlock"/> value; the world origin without one); 0 spreads the texture once
    /// over the mesh's bounds.
    /// </summary>
    public float TileSize { get; set; }

    /// <summary>0 is matte, 1 is a sharp highlight.</summary>
    public float Glossiness { get; set; } = 0.2f;

    /// <summary>Extra light added on top of shading, e.g. for a flash.</summary>
    public Rgba Emission { get; set; } = Rgba.Clear;

    /// <summary>See-through: drawn after the opaque meshes and without hiding what lies behind it.</summary>
    public bool IsTranslucent => Color.A < 1f;

    public Material Clone() => (Material)MemberwiseClone();
}
