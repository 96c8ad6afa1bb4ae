using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Drawing;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>Small builders shared by the scenes: camera and boxes.</summary>
public static class SceneBuilding
{
    /// <summary>Half the visible height of the portrait stage, in world units.</summary>
    public const float StageHalfHeight = 5f;

    public static Camera MainCamera(World world)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Tags.MainCamera;
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = StageHalfHeight;
        return camera;
    }

    /// <summary>The object under which drawn lines appear; it makes them bodies when their strokes end.</summary>
    public static Template DrawnLines() => new("DrawnLines", (world, parent) =>
    {
        var go = world.CreateObject("DrawnLines", parent);
        var presenter = go.AddComponent<DrawnLinePresenter>();
        presenter.DrawnLineBase = LineTemplates.DrawnLine();
        presenter.LineMaterial = LineTemplates.LinePhysics();
        return go;
    });

    /// <summary>The scene's feedback: vibration while drawing and on a clear, the clear and miss sounds.</summary>
    public static Template Feedback() => new("Feedback", (world, parent) =>
    {
        var go = world.CreateObject("Feedback", parent);
        go.AddComponent<HapTicPresenter>();
        go.AddComponent<GameSoundPresenter>();
        return go;
    });

    /// <summary>A visible box with a box collider; without a body it is solid terrain.</summary>
    public static GameObject Box(World world, string name, Vector2 center, Vector2 size, Material material, Transform? parent = null, float depth = 1f)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = new Vector3(center, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Box(new Vector3(size, depth));
        renderer.SharedMaterial = material;
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }
}
