using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Rendering;

/// <summary>
/// View and projection of the engine's camera. The world and GL's clip space are both left-handed
/// (x right, y up, z away from the viewer), so the mapping needs no mirror: it only scales and shifts.
/// </summary>
internal static class WorldProjection
{
    private const float Near = 0f;
    private const float Far = 1000f;

    public static Matrix4x4 View(in CameraView camera) => Matrix4x4.CreateTranslation(-camera.Position);

    public static Matrix4x4 Projection(in CameraView camera)
    {
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * camera.Aspect;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (Far - Near), 0,
            0, 0, -(Far + Near) / (Far - Near), 1);
    }
}
