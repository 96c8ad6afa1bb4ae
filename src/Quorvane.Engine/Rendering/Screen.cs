namespace Quorvane.Engine.Rendering;

/// <summary>Size of the drawing surface in pixels.</summary>
public sealed class Screen(int width, int height)
{
    /// <summary>The portrait reference window that scripts and layouts are written for.</summary>
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
