/*
 * Checks model previews and icons, which show a staged model through a render texture. Scene sets
 * up a world mesh, a preview with a model on its stand, and a raw image showing the preview's
 * texture. Render tests read from RecordingRenderBackend which meshes went into the texture and
 * which into the window, telling them apart by mesh name. The icon tests use ModelIcons without
 * Scene and reach its stages by object name.
 */
using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public class ModelPreviewTests
{
    [Fact]
    public void A_preview_draws_its_stage_into_its_texture_before_the_window_frame_and_the_world_camera_leaves_the_stage_out()
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui, live: true);

        var frame = new RecordingRenderBackend();
        ui.Runtime.Render(frame);

        // The recorder files a mesh under the open texture frame, or under Meshes when none is
        // open. Scene adds no cylinder, so that one comes with the preview's own stage.
        var (target, camera, _, meshes) = Assert.Single(frame.TextureFrames);
        Assert.Same(scene.Preview.Texture, target);
        Assert.Equal(["cylinder", "model"], meshes.Select(m => m.Name));
        Assert.Equal(Rgba.Clear, camera.Background);
        Assert.Equal(["world"], frame.Meshes.Select(m => m.Name));
        Assert.Same(target, Assert.Single(frame.ScreenTextures).Texture);
    }

    [Theory]
    [InlineData(true, new[] { true, true, true, true })]
    [InlineData(false, new[] { false, false, true, false })]
    public void A_live_preview_redraws_every_frame_and_a_still_one_only_when_asked(bool live, bool[] redraws)
    {
        using var ui = new UiFixture();
        var scene = new Scene(ui, live);
        var frame = new RecordingRenderBackend();

        for (var i = 0; i < redraws.Length; i++)
        {
            // The request comes before the third render, so index 2 alone is true for a still
            // preview. Its texture frame is begun on all four renders either way; what differs is
            // the redraw flag.
            if (i == 2)
                scene.Preview.Camera.Redraw();
            ui.Runtime.Render(frame);
        }

        Assert.Equal(redraws, frame.TextureFrames.Select(f => f.Redraw));
    }

    [Fact]
    public void Headless_nothing_is_drawn_into_a_preview_nor_into_the_window_from_its_stage()
    {
        using var ui = new UiFixture();
        new Scene(ui, live: true);
        // The recorder answers false to BeginTextureFrame, as NullRenderBackend does. The renderer
        // must then skip the stage's meshes: with no texture frame open, they would be recorded as
        // window meshes beside "world".
        var headless = new RecordingRenderBackend { RefusesTextureFrames = true };

        ui.RunSeconds(1);
        ui.Runtime.Render(headless);

        Assert.False(new NullRenderBackend().BeginTextureFrame(new RenderTexture("t", 8, 8), default, redraw: true));
        Assert.Empty(headless.TextureFrames);
        Assert.Equal(["world"], headless.Meshes.Select(m => m.Name));
    }

    [Fact]
    public void A_live_preview_turns_its_model_on_game_time_and_a_still_one_does_not()
    {
        using var ui = new UiFixture();
        var live = new Scene(ui, live: true).Preview.Stand;
        var still = ModelPreview.Create(ui.World, "Still", 64, live: false).Stand;

        ui.RunSeconds(1);

        // One second of game time turns the live stand by about 40 degrees. The tolerance of 0.5
        // is wider than the still stand's because the live one is moving.
        Assert.Equal(40f, AngleAboutUp(live.LocalRotation), 0.5f);
        Assert.Equal(0f, AngleAboutUp(still.LocalRotation), 1e-3f);
    }

    [Fact]
    public void An_icon_is_made_once_per_key_and_made_again_after_its_stage_is_gone()
    {
        using var ui = new UiFixture();
        var icons = new ModelIcons(ui.World, 128);
        var built = new List<string>();
        // Makes a builder that puts nothing on the stand and just notes its name, so the list
        // shows how often and in which order icons were really built.
        Action<Transform> Model(string name) => stand => built.Add(name);

        var first = icons.Get("Clown", Model("Clown"));
        var again = icons.Get("Clown", Model("Clown"));
        var other = icons.Get("Ninja", Model("Ninja"));
        // Destroying the stage object must make the cached icon count as gone. The tick lets the
        // destruction take effect before the key is asked for again.
        ui.World.Destroy(ui.World.Find("Icon Clown")!);
        ui.RunTicks(1);
        var rebuilt = icons.Get("Clown", Model("Clown"));

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.NotSame(first, rebuilt);
        Assert.Equal(["Clown", "Ninja", "Clown"], built);
        Assert.Equal((128, 128), (first.Width, first.Height));
    }

    [Fact]
    public void Stopped_icon_models_are_inactive_and_started_again_each_icon_is_drawn_anew()
    {
        using var ui = new UiFixture();
        var icons = new ModelIcons(ui.World, 128);
        icons.Get("Clown", stand => ui.World.CreateObject("Clown", stand));
        var camera = ui.World.Find("Icon Clown")!.GetRequiredComponent<TextureCamera>();
        var model = ui.World.Find("Clown")!;
        // No redraw is pending at this point, so the true at the end can come only from starting
        // the models again.
        Assert.False(camera.TakeRedraw());

        icons.SetModelsActive(false);
        Assert.False(model.ActiveSelf);
        Assert.False(camera.TakeRedraw());

        icons.SetModelsActive(true);
        Assert.True(model.ActiveSelf);
        Assert.True(camera.TakeRedraw());
    }

    /// <summary>
    /// Turns the X axis by q and reads its angle in the XZ plane. A turn of 40 degrees about Y
    /// takes X to about (0.77, 0, -0.64), whose Atan2 is -40 degrees, hence the negative factor.
    /// Results wrap at 180 degrees, so a longer run would need another measure.
    /// </summary>
    private static float AngleAboutUp(Quaternion q) =>
        MathF.Atan2(Vector3.Transform(Vector3.UnitX, q).Z, Vector3.Transform(Vector3.UnitX, q).X) * -180f / MathF.PI;

    /// <summary>A world mesh, a live or still preview of a box, and a raw image showing the preview.</summary>
    private sealed class Scene
    {
        public Scene(UiFixture ui, bool live)
        {
            ui.World.CreateObject("World thing").AddComponent<MeshRenderer>().Mesh = Named(MeshPrimitives.Box(Vector3.One), "world");
            Preview = ModelPreview.Create(ui.World, "Preview", 256, live);
            var model = ui.World.CreateObject("Model", Preview.Stand).AddComponent<MeshRenderer>();
            model.Mesh = Named(MeshPrimitives.Box(new Vector3(0.6f, 1.2f, 0.6f)), "model");
            // The raw image is what makes the window frame draw the preview's texture; without it
            // ScreenTextures would stay empty.
            var image = ui.World.CreateObject("Preview image", ui.AddCanvas().Transform).AddComponent<RawImage>();
            image.Texture = Preview.Texture;
        }

        public ModelPreview Preview { get; }

        private static Mesh Named(Mesh mesh, string name)
        {
            mesh.Name = name;
            return mesh;
        }
    }
}
