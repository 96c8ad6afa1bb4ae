/*
 * Builds a small world and lets `GameRuntime.Render` choose the order of the draw calls, where the
 * mesh tests issue them by hand. One frame is captured and its middle pixel tells whether the
 * translucent mesh was blended over the sprite behind it.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

/// <summary>What a world's renderer hands the raylib backend, in the order that makes each thing show.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneOrderTests(RenderThread gpu)
{
    [DisplayFact]
    public async Task A_translucent_mesh_in_front_of_a_backdrop_sprite_shows_blended_over_it()
    {
        // A red backdrop far behind, a half-white square in front of it: pink, not red.
        var middle = await gpu.Run(window =>
        {
            using var log = new LogRecorder();
            using var backend = new RaylibRenderBackend(log.Factory);
            using var runtime = new GameRuntime(
                new EngineOptions { Logging = NullLoggerFactory.Instance, ScreenWidth = window.Width, ScreenHeight = window.Height }, _ => { });
            var world = runtime.World;
            // The camera at z = -10 sees the veil at 0 before the backdrop at 50, so both cover
            // the middle pixel.
            world.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            var backdrop = world.CreateObject("Backdrop").AddComponent<SpriteRenderer>();
            backdrop.Transform.Position = new Vector3(0, 0, 50);
            backdrop.Size = new Vector2(40, 40);
            backdrop.Color = new Rgba(1, 0, 0);
            var veil = world.CreateObject("Veil").AddComponent<MeshRenderer>();
            veil.Mesh = TestScene.Square(2f);
            veil.SharedMaterial = new Material("veil", new Rgba(1, 1, 1, 0.5f), Shading.Unlit);
            runtime.Render(backend);
            var frame = Frame.Capture(backend);
            return frame[frame.Width / 2, frame.Height / 2];
        });

        Assert.InRange((int)middle.R, 230, 255);
        // Half white over pure red leaves red at 255 and lifts green and blue to about 127. Were
        // the backdrop drawn over the veil, or the veil missing, both would be near 0.
        Assert.InRange((int)middle.G, 110, 145);
        Assert.InRange((int)middle.B, 110, 145);
    }
}
