using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A stage for showing one model in the UI: a plinth tipped a little towards the eye so its top shows, a
/// stand on it for the model, and a texture camera framing both. A live preview turns the stand and draws
/// every frame; a still one (an icon) draws once.
/// </summary>
public sealed class ModelPreview
{
    public const float PlinthRadius = 0.8f;
    public const float PlinthHeight = 0.2f;
    public const float TiltDegrees = 12f;

    // Far below the play field, so that a model's colliders never meet the game's.
    private static readonly Vector3 StagePosition = new(0f, -1000f, 0f);

    private static readonly Material PlinthMaterial = new("Plinth", Rgba.FromHex("#ece4d4")) { Glossiness = 0.35f };

    private ModelPreview(TextureCamera camera, Transform stand)
    {
        Camera = camera;
        Stand = stand;
    }

    public TextureCamera Camera { get; }

    /// <summary>Where the model goes: its origin on the middle of the plinth's top, y up.</summary>
    public Transform Stand { get; }

    public RenderTexture Texture => Camera.Target!;

    /// <param name="pixels">The picture's width and height.</param>
    /// <param name="live">Turning and drawn every frame, or still and drawn once.</param>
    public static ModelPreview Create(World world, string name, int pixels, bool live)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = StagePosition;
        var camera = root.AddComponent<TextureCamera>();
        camera.Target = new RenderTexture(name, pixels, pixels);
        camera.EveryFrame = live;
        camera.OrthographicSize = 1.1f;

        var tilt = world.CreateObject("Tilt", root.Transform).Transform;
        tilt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -TiltDegrees * MathF.PI / 180f);
        var plinth = world.CreateObject("Plinth", tilt);
        plinth.Transform.LocalPosition = new Vector3(0f, -0.75f - PlinthHeight / 2f, 0f);
        var renderer = plinth.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Cylinder(PlinthRadius, PlinthHeight);
        renderer.SharedMaterial = PlinthMaterial;

        var stand = world.CreateObject("Stand", tilt);
        stand.Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        if (live)
            stand.AddComponent<Turntable>();
        return new ModelPreview(camera, stand.Transform);
    }
}
