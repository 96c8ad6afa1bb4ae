using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>Draws a mesh with the object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _private;

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial { get; set; }

    /// <summary>Values of this renderer only, given to the shader with its shared material; none by default.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; set; }

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (_private is null || _private != SharedMaterial)
            {
                _private = (SharedMaterial ?? new Material("Default", Rgba.White)).Clone();
                SharedMaterial = _private;
            }

            return _private;
        }
    }
}
