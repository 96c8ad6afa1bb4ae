using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// An orthographic camera on the negative z axis looking along +z, x to the right and y up on screen.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Rgba Background { get; set; } = Rgba.FromHex("#9fd3f0");

    /// <summary>Screen pixels (origin top left) and depth from the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = World.Screen;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * s.Width / s.Height;
        var eye = Transform.Position;
        var x = eye.X + (screen.X / s.Width * 2f - 1f) * halfWidth;
        var y = eye.Y + (1f - screen.Y / s.Height * 2f) * halfHeight;
        return new Vector3(x, y, eye.Z + screen.Z);
    }

    /// <summary>World point to screen pixels (origin top left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = World.Screen;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * s.Width / s.Height;
        var eye = Transform.Position;
        return new Vector2(
            ((world.X - eye.X) / halfWidth + 1f) * 0.5f * s.Width,
            (1f - (world.Y - eye.Y) / halfHeight) * 0.5f * s.Height);
    }

    public CameraView View => new(Transform.Position, OrthographicSize, World.Screen.Width / (float)World.Screen.Height, Background);
}

/// <summary>What a backend needs to know of the camera for one frame.</summary>
public readonly record struct CameraView(Vector3 Position, float OrthographicSize, float Aspect, Rgba Background);
