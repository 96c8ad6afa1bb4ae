using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Shader values of one renderer, on top of its shared material: renderers that differ only in these share
/// one material instance instead of each copying it.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);
}
