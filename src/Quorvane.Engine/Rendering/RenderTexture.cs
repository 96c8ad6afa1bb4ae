namespace Quorvane.Engine.Rendering;

/// <summary>
/// A picture that a <see cref="TextureCamera"/> draws on the GPU, shown in the UI by a raw image. It has
/// no pixels on this side: a host that never renders never draws it.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {height}", $"the render texture '{name}' must have an area");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
}
