/*
 * Checks what a runtime hands to its render backend, which camera the world picks as main, and
 * that a scene at rest allocates nothing. The nested Scene builds a small fixed world and keeps
 * its components by name, so that a test can change one of them through a text key. The drawing
 * test renders once, applies the change, ticks and renders again into a fresh recording backend,
 * then compares names in drawing order. The allocation test adds more idle objects and measures
 * one render and one step after a warm-up.
 */
using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Tests.UI;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SceneRendererTests
{
    /// <summary>
    /// Meshes a, b, c (c under "Group"; "Shelf" is inactive and empty) in creation order; sprites by order, ties in creation order (s1 is 1,
    /// s2 and s3 are 0); canvases by order (Back 0, Front 1). The first frame is drawn before the change, so
    /// that a list kept from it must follow the change.
    /// </summary>
    [Theory]
    [InlineData("nothing", "a b c", "s2 s3 s1", "Back Front")]
    [InlineData("renderer b disabled", "a c", "s2 s3 s1", "Back Front")]
    [InlineData("renderer b disabled and enabled again", "a b c", "s2 s3 s1", "Back Front")]
    [InlineData("group deactivated", "a b", "s2 s3 s1", "Back Front")]
    [InlineData("b moved under the deactivated group", "a", "s2 s3 s1", "Back Front")]
    [InlineData("b moved onto the inactive shelf", "a c", "s2 s3 s1", "Back Front")]
    [InlineData("Back's label moved onto the Front canvas", "a b c", "s2 s3 s1", "Front Back")]
    [InlineData("renderer b destroyed", "a c", "s2 s3 s1", "Back Front")]
    [InlineData("object a destroyed", "b c", "s2 s3 s1", "Back Front")]
    [InlineData("renderer d added", "a b c d", "s2 s3 s1", "Back Front")]
    [InlineData("a made translucent", "b c a", "s2 s3 s1", "Back Front")]
    [InlineData("s1 to order -1", "a b c", "s1 s2 s3", "Back Front")]
    [InlineData("s3 to order -1", "a b c", "s3 s2 s1", "Back Front")]
    [InlineData("s2 to order 1, level with s1", "a b c", "s3 s1 s2", "Back Front")]
    [InlineData("sprite s2 disabled", "a b c", "s3 s1", "Back Front")]
    [InlineData("Back to order 2", "a b c", "s2 s3 s1", "Front Back")]
    [InlineData("Front canvas deactivated", "a b c", "s2 s3 s1", "Back")]
    public void A_frame_draws_what_is_active_now_in_order_after_a_change(string change, string meshes, string sprites, string canvases)
    {
        using var rig = Runtimes.Create();
        var scene = new Scene(rig.Runtime.World);
        Render(rig.Runtime);

        // The change comes after a rendered frame and before a tick, so the expectations describe
        // the state one tick later, not the moment the change is made.
        scene.Apply(change);
        rig.RunTicks(1);
        var frame = Render(rig.Runtime);

        // Each list is joined by spaces into one string, so a missing, extra or misplaced item
        // fails alike. Meshes are told apart by mesh name, sprites by texture name and canvases by
        // the text of their labels.
        Assert.Equal(meshes, string.Join(' ', frame.Meshes.Select(m => m.Name)));
        Assert.Equal(sprites, string.Join(' ', frame.Quads.Select(t => t?.Name)));
        Assert.Equal(canvases, string.Join(' ', frame.Texts.Select(t => t.Text)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_and_follows_tags_and_activity()
    {
        using var rig = Runtimes.Create();
        var world = rig.Runtime.World;
        var first = world.CreateObject("First").AddComponent<Camera>();
        var second = world.CreateObject("Second").AddComponent<Camera>();
        // Neither camera is tagged yet, so the one created first wins.
        Assert.Same(first, world.MainCamera);

        second.GameObject.Tag = "MainCamera";
        Assert.Same(second, world.MainCamera);

        // The tag stays on the second camera, but an inactive object does not count, so the choice
        // falls back to the untagged first one.
        second.GameObject.SetActive(false);
        Assert.Same(first, world.MainCamera);

        // Now one camera is disabled as a component and the other sits on an inactive object; with
        // no candidate left the result is null, not an exception.
        first.Enabled = false;
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void A_scene_at_rest_renders_and_ticks_without_allocating()
    {
        // The random source is bound in the application container because AddResting creates the
        // particle effect and the event system through that container.
        using var rig = Runtimes.Create(b => b.FromInstance(new SceneRandom(1)));
        var runtime = rig.Runtime;
        var scene = new Scene(runtime.World);
        scene.AddResting(runtime.Application);
        var backend = new NullRenderBackend();
        // Two ticks and two frames run before measuring, so that one-time costs such as first
        // calls and growing buffers are not counted. Measuring the first frame would report those
        // instead of the steady state.
        rig.RunTicks(2);
        runtime.Render(backend);
        runtime.Render(backend);

        // The counter is a running total for this thread that a collection does not lower, so a
        // difference gives the bytes allocated in between. Work on other threads would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Render(backend);
        var perFrame = GC.GetAllocatedBytesForCurrentThread() - before;
        // The baseline is read again so that the frame's bytes are not charged to the tick.
        before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Step();
        var perTick = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0L), (perFrame, perTick));
    }

    /// <summary>
    /// A new backend per call keeps the frames apart: the returned one holds just what this render
    /// drew.
    /// </summary>
    private static RecordingRenderBackend Render(GameRuntime runtime)
    {
        var backend = new RecordingRenderBackend();
        runtime.Render(backend);
        return backend;
    }

    /// <summary>
    /// The world under test. Creation order in the constructor is part of the expectations, since
    /// meshes and equal-order sprites are drawn in that order; reordering the calls changes the
    /// expected strings.
    /// </summary>
    private sealed class Scene
    {
        private readonly World _world;
        /// <summary>
        /// Holds the renderer or canvas itself, not its object, so a case can disable or destroy
        /// the component alone or reach the object through GameObject.
        /// </summary>
        private readonly Dictionary<string, Component> _named = [];
        private readonly GameObject _group;
        private readonly GameObject _shelf;

        public Scene(World world)
        {
            _world = world;
            world.CreateObject("Camera").AddComponent<Camera>();
            _group = world.CreateObject("Group");
            _shelf = world.CreateObject("Shelf");
            _shelf.SetActive(false);
            Mesh("a", null);
            Mesh("b", null);
            Mesh("c", _group.Transform);
            Sprite("s1", 1);
            Sprite("s2", 0);
            Sprite("s3", 0);
            Canvas("Back", 0);
            Canvas("Front", 1);
        }

        public void Apply(string change)
        {
            // The keys must match the InlineData texts exactly.
            switch (change)
            {
                case "nothing":
                    break;
                case "renderer b disabled":
                    _named["b"].Enabled = false;
                    break;
                case "renderer b disabled and enabled again":
                    _named["b"].Enabled = false;
                    _named["b"].Enabled = true;
                    break;
                case "group deactivated":
                    _group.SetActive(false);
                    break;
                case "b moved under the deactivated group":
                    // The group goes inactive before b joins it, so b must pick up the state of
                    // its new parent. Mesh c is already there, which leaves a alone.
                    _group.SetActive(false);
                    _named["b"].Transform.SetParent(_group.Transform);
                    break;
                case "b moved onto the inactive shelf":
                    _named["b"].Transform.SetParent(_shelf.Transform);
                    break;
                case "Back's label moved onto the Front canvas":
                    // Child 0 is the label, the one child that Canvas creates. It becomes the last
                    // child of Front, so Front's own label is drawn first and the result is "Front
                    // Back".
                    _named["Back"].Transform.GetChild(0).SetParent(_named["Front"].Transform);
                    break;
                case "renderer b destroyed":
                    // Removes just the renderer and leaves its object in place; the next case
                    // destroys the whole object.
                    _world.Destroy(_named["b"]);
                    break;
                case "object a destroyed":
                    _world.Destroy(_named["a"].GameObject);
                    break;
                // An alpha of 0.5 moves a behind the opaque meshes in drawing order, so "a b c"
                // becomes "b c a" although a was created first.
                case "a made translucent":
                    ((MeshRenderer)_named["a"]).SharedMaterial = new Material("veil", new Rgba(1, 1, 1, 0.5f));
                    break;
                case "renderer d added":
                    Mesh("d", null);
                    break;
                case "s1 to order -1":
                    Sprite(_named["s1"]).SortingOrder = -1;
                    break;
                case "s3 to order -1":
                    Sprite(_named["s3"]).SortingOrder = -1;
                    break;
                case "s2 to order 1, level with s1":
                    // s1 and s2 now share order 1 and s1 was created earlier, so s3 at 0 comes
                    // first and the result is "s3 s1 s2".
                    Sprite(_named["s2"]).SortingOrder = 1;
                    break;
                case "sprite s2 disabled":
                    _named["s2"].Enabled = false;
                    break;
                case "Back to order 2":
                    ((Canvas)_named["Back"]).SortOrder = 2;
                    break;
                case "Front canvas deactivated":
                    _named["Front"].GameObject.SetActive(false);
                    break;
                default:
                    // A mistyped key fails here instead of passing as a case in which nothing
                    // changes.
                    throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
            }
        }

        /// <summary>
        /// What a resting scene of the game has besides: a button on a half-faded panel, lines of text, an
        /// idle particle effect, a component disabled before its start (it waits for it), and the event system.
        /// </summary>
        public void AddResting(DiContainer container)
        {
            var canvas = (Canvas)_named["Front"];
            var panel = _world.CreateObject("Panel", canvas.Transform);
            panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
            panel.AddComponent<Image>();
            panel.AddComponent<Button>();
            _world.CreateObject("Caption", panel.Transform).AddComponent<Text>().Content = "two\nlines";
            // Disabled before the first tick has run, so its start is still outstanding while the
            // test measures.
            _world.CreateObject("Waiting", panel.Transform).AddComponent<Text>().Enabled = false;
            // The template's factory runs through the container, unlike the objects above, which
            // the world creates directly.
            container.Instantiate(new Template("Sparks", (world, parent) =>
            {
                var sparks = world.CreateObject("Sparks", parent);
                sparks.AddComponent<ParticleEffect>().Settings = new ParticleSettings(4, 0f, 1f, 2f, 60f, -9f, 0.05f, Rgba.White);
                return sparks;
            }));
            container.InstantiateComponent<UiEventSystem>(_world.CreateObject("EventSystem"));
        }

        private static SpriteRenderer Sprite(Component c) => (SpriteRenderer)c;

        private void Mesh(string name, Transform? parent)
        {
            var renderer = _world.CreateObject(name, parent).AddComponent<MeshRenderer>();
            renderer.Mesh = MeshPrimitives.Box(Vector3.One);
            // The recorded frame exposes the mesh and not its object, so the name has to be on the
            // mesh for the test to read it.
            renderer.Mesh.Name = name;
            _named[name] = renderer;
        }

        private void Sprite(string name, int order)
        {
            var sprite = _world.CreateObject(name).AddComponent<SpriteRenderer>();
            // A recorded quad is known by its texture, so each sprite gets a texture of its own
            // carrying the sprite's name.
            sprite.Texture = new Texture2D(name, 1, 1);
            sprite.SortingOrder = order;
            _named[name] = sprite;
        }

        private void Canvas(string name, int order)
        {
            var canvas = _world.CreateObject(name).AddComponent<Canvas>();
            canvas.SortOrder = order;
            // A canvas shows up in the recorded frame through its text, so each one gets a label
            // whose content is the canvas name.
            _world.CreateObject(name, canvas.Transform).AddComponent<Text>().Content = name;
            _named[name] = canvas;
        }
    }
}
