/*
 * Checks the injection container: which types a binding is offered under, how a child looks things
 * up in its parent, when instances are built, and who disposes them in what order. The tests fill
 * a Bindings, make a child of the runtime's Application container from it and resolve from that
 * child. The small nested types are there to be observed: several write to a shared list of
 * strings, which shows the order of building and disposal, and Presenter records what had been
 * injected when Awake ran.
 */
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tests.Injection;

public sealed class DiContainerTests
{
    private interface IReader { int Value { get; } }
    private interface IWriter { void Set(int value); }

    /// <summary>
    /// With two interfaces on one class, a value set through IWriter can be read through IReader
    /// only if both give the same instance.
    /// </summary>
    private sealed class Cell : IReader, IWriter, IDisposable
    {
        public static int Created;
        public Cell() => Created++;
        public int Value { get; private set; }
        public bool Disposed { get; private set; }
        public void Set(int value) => Value = value;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Logs its construction, which tells a binding built at once from one that waits to be
    /// resolved.
    /// </summary>
    private sealed class Eager
    {
        public Eager(List<string> log) => log.Add("eager");
    }

    private sealed record Holder(string Name);

    private sealed class Named(string name, List<string> log) : IDisposable
    {
        public void Dispose() => log.Add($"disposed {name}");
    }

    private sealed class First(List<string> log) : IDisposable
    {
        public void Dispose() => log.Add("disposed first");
    }

    /// <summary>
    /// Needs a First only so that First is built during the construction of Second, and therefore
    /// before it in the order of making.
    /// </summary>
    private sealed class Second
    {
        public Second(First first, List<string> log) => log.Add("second");
    }

    /// <summary>
    /// Chicken and Egg each take the other in the constructor, so neither can be built first.
    /// </summary>
    private sealed class Chicken(Egg egg)
    {
        public Egg Egg { get; } = egg;
    }

    private sealed class Egg(Chicken chicken)
    {
        public Chicken Chicken { get; } = chicken;
    }

    /// <summary>
    /// Asks for two bindings of one type that differ only in their key; the id given to WithId is
    /// what FromKeyedServices looks for.
    /// </summary>
    private sealed class NeedsKeyed([FromKeyedServices("Normal")] Holder normal, [FromKeyedServices("Special")] Holder special)
    {
        public Holder Normal { get; } = normal;
        public Holder Special { get; } = special;
    }

    private sealed class Presenter : Component
    {
        [Inject] private readonly IReader _reader = null!;
        [Inject(Id = "Special")] public Holder? Special { get; private set; }
        /// <summary>
        /// Starts at -1 because a new Cell has the value 0, so an Awake that never ran cannot pass
        /// for one that read a fresh Cell.
        /// </summary>
        public int SeenInAwake { get; private set; } = -1;
        public string? SeenIdInAwake { get; private set; }

        protected internal override void Awake()
        {
            // Without injection before Awake, the reader would still be null here and this would
            // throw.
            SeenInAwake = _reader.Value;
            SeenIdInAwake = Special?.Name;
        }
    }

    [Fact]
    public void Bindings_expose_one_instance_through_the_types_they_name()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var log = new List<string>();
        var b = new Bindings();
        b.FromInstance(log);
        b.Single<Cell>().AsInterfaces();
        b.Single<Eager>().NonLazy();
        var container = runtime.Application.CreateChild(b);

        // Nothing has been resolved yet, so the entry shows that CreateChild itself builds the
        // non-lazy binding.
        Assert.Equal(["eager"], log);
        container.Resolve<IWriter>().Set(7);
        Assert.Equal(7, container.Resolve<IReader>().Value);
        // Cell was bound by its interfaces alone, so asking for the class finds nothing.
        Assert.Null(container.GetService(typeof(Cell)));
    }

    [Fact]
    public void As_interfaces_and_self_share_the_instance_and_ids_select_bindings()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var b = new Bindings();
        b.Single<Cell>().AsInterfacesAndSelf();
        b.FromInstance(new Holder("n")).WithId("Normal");
        b.FromInstance(new Holder("s")).WithId("Special");
        b.Single<NeedsKeyed>();
        var container = runtime.Application.CreateChild(b);

        Assert.Same(container.Resolve<Cell>(), container.Resolve<IReader>());
        Assert.Equal("n", container.Resolve<NeedsKeyed>().Normal.Name);
        Assert.Equal("s", container.Resolve<NeedsKeyed>().Special.Name);
        // Both holders have an id, and a binding with an id is not found by its type alone.
        Assert.Null(container.GetService(typeof(Holder)));
    }

    [Fact]
    public void A_child_sees_its_parent_and_disposes_only_what_it_created()
    {
        using var rig = Runtimes.Create(b => b.Single<Cell>().AsInterfacesAndSelf());
        var runtime = rig.Runtime;
        var appCell = runtime.Application.Resolve<Cell>();
        var sceneBindings = new Bindings();
        sceneBindings.Single<Eager>();
        sceneBindings.FromInstance(new List<string>());
        var first = runtime.Application.CreateChild(sceneBindings);

        // Resolving the parent's instance through the child must not make the child its owner,
        // which is why it has to survive the child's disposal below.
        Assert.Same(appCell, first.Resolve<IReader>());
        first.Dispose();
        Assert.False(appCell.Disposed);

        // This child binds a Cell of its own. It hides the one from the application and belongs to
        // the child, so only that one goes when the child is disposed.
        var own = new Bindings();
        own.Single<Cell>().AsInterfacesAndSelf();
        var second = runtime.Application.CreateChild(own);
        var sceneCell = second.Resolve<Cell>();
        Assert.NotSame(appCell, sceneCell);
        second.Dispose();
        Assert.True(sceneCell.Disposed);
        Assert.False(appCell.Disposed);
    }

    [Fact]
    public void Instantiated_templates_are_injected_before_awake()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var b = new Bindings();
        b.Single<Cell>().AsInterfaces();
        b.FromInstance(new Holder("special")).WithId("Special");
        var container = runtime.Application.CreateChild(b);
        container.Resolve<IWriter>().Set(42);
        var template = new Template("panel", (world, parent) =>
        {
            var root = world.CreateObject("panel", parent);
            world.CreateObject("child", root.Transform).AddComponent<Presenter>();
            return root;
        });
        // Adds a Presenter to the template's root beside the one its factory puts on the child
        // object, so that injection is checked at both depths.
        template.EnsureComponent<Presenter>();

        var instance = container.Instantiate(template);

        var presenters = instance.GetComponentsInChildren<Presenter>().ToList();
        Assert.Equal(2, presenters.Count);
        Assert.All(presenters, p => Assert.Equal(42, p.SeenInAwake));
        Assert.All(presenters, p => Assert.Equal("special", p.SeenIdInAwake));
    }

    [Fact]
    public void A_missing_binding_names_the_member_that_needs_it()
    {
        using var rig = Runtimes.Create();
        var runtime = rig.Runtime;
        var b = new Bindings();
        // The Holder is bound so that IReader is the only thing Presenter lacks, and the error has
        // to name that field.
        b.FromInstance(new Holder("special")).WithId("Special");
        var container = runtime.Application.CreateChild(b);
        var go = runtime.World.CreateObject("x");
        var e = Assert.Throws<InvalidOperationException>(() => container.InstantiateComponent<Presenter>(go));
        Assert.Contains("IReader", e.Message);
        Assert.Contains("Presenter._reader", e.Message);
    }

    [Fact]
    public void Non_lazy_bindings_are_built_in_their_order_and_disposed_in_the_reverse_order_of_making()
    {
        using var rig = Runtimes.Create();
        var log = new List<string>();
        var b = new Bindings();
        b.FromInstance(log);
        b.FromFactory(_ => new Named("early", log)).NonLazy();
        b.Single<Second>().NonLazy();
        b.Single<First>();
        b.FromFactory(_ => { log.Add("late"); return new Named("late", log); }).NonLazy();

        // The order of making is early, first, second, late: Second pulls in First, although First
        // is bound after it and is not marked non-lazy. Disposal runs backwards, and Second leaves
        // no line there because it is not disposable.
        var container = rig.Runtime.Application.CreateChild(b);
        Assert.Equal(["second", "late"], log);

        container.Dispose();
        // A repeated Dispose must do nothing, so the log below has each disposal once.
        container.Dispose();
        Assert.Equal(["second", "late", "disposed late", "disposed first", "disposed early"], log);
    }

    [Fact]
    public void A_scene_binding_hides_the_application_one_and_factories_see_the_scene()
    {
        using var rig = Runtimes.Create(b =>
        {
            b.FromInstance(new Holder("application"));
            b.FromInstance(new Holder("application special")).WithId("Special");
        });
        var b = new Bindings();
        b.FromInstance(new Holder("scene"));
        // The factory is given the child's services: the plain Holder comes from the scene, while
        // the Special one is bound only in the application and is found through the parent.
        b.FromFactory(services => new List<string> { services.GetRequiredService<Holder>().Name, services.GetRequiredKeyedService<Holder>("Special").Name });

        var scene = rig.Runtime.Application.CreateChild(b);

        Assert.Equal(["scene", "application special"], scene.Resolve<List<string>>());
        Assert.Equal("application", rig.Runtime.Application.Resolve<Holder>().Name);
        // A container answers for DiContainer with itself, so the child does not fall back to its
        // parent here.
        Assert.Same(scene, scene.Resolve<DiContainer>());
        Assert.Same(rig.Runtime.Application, rig.Runtime.Application.Resolve<DiContainer>());
        // Lookup goes from child to parent only, so the application does not know the scene's
        // list.
        Assert.Null(rig.Runtime.Application.GetService(typeof(List<string>)));
    }

    [Fact]
    public void Bindings_that_need_each_other_are_refused_by_name()
    {
        using var rig = Runtimes.Create();
        var b = new Bindings();
        b.Single<Chicken>();
        b.Single<Egg>();
        // Making the child succeeds, since neither binding is built until it is resolved.
        var container = rig.Runtime.Application.CreateChild(b);

        var e = Assert.ThrowsAny<InvalidOperationException>(() => container.Resolve<Chicken>());
        // ToString is searched rather than Message because it also includes the text of inner
        // exceptions.
        Assert.Contains("Chicken needs itself", e.ToString());
    }
}
