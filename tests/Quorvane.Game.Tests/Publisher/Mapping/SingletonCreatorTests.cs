/*
 * Checks that SingletonCreator builds a type through its non-public constructor, calls
 * OnSingletonInit once, and refuses a type that has no such constructor. Two nested types serve as
 * subjects: Hidden counts its init calls, and Open has only the public constructor that C#
 * supplies.
 */
using Quorvane.Game.Publisher.Mapping;

namespace Quorvane.Game.Tests.Publisher.Mapping;

public sealed class SingletonCreatorTests
{
    [Fact]
    public void A_singleton_is_made_through_its_hidden_constructor_and_told_once()
    {
        var single = SingletonCreator.CreateSingleton<Hidden>();

        Assert.Equal(1, single.Inits);
    }

    [Fact]
    public void A_type_without_a_hidden_constructor_is_refused_by_name()
    {
        var error = Assert.Throws<InvalidOperationException>(SingletonCreator.CreateSingleton<Open>);

        Assert.Equal("Non-Public Constructor() not found! in Open", error.Message);
    }

    [Fact]
    public void A_platform_the_game_has_no_implementation_of_gives_none()
    {
        // Starts as a real object, so the null at the end proves that the call overwrote the
        // reference.
        IDisposable? implementation = new MemoryStream();
        var single = SingletonCreator.CreateSingleton<Hidden>();

        single.AssemblyCreate("NoSuchManager", ref implementation);

        Assert.Null(implementation);
    }

    public sealed class Hidden : ISingleton
    {
        private Hidden() { }

        public int Inits { get; private set; }

        public void OnSingletonInit() => Inits++;
    }

    public sealed class Open : ISingleton
    {
        public void OnSingletonInit() { }
    }
}
