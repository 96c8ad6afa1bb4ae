/*
 * Exercises the name-to-object and name-to-sprite lists: adding, looking up with a fallback to the
 * default entry, removing, and the shared instance. Most tests make their own data object, so that
 * changes do not reach the shared one. Calls that may report an error run inside the service
 * runtime, where the constructor has installed a channel bridge that logs to the recorder.
 */
using Quorvane.Engine.Objects;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.Mapping;
using Quorvane.Game.Tests.PlayLoop;
using Quorvane.Game.Tests.Services;

namespace Quorvane.Game.Tests.Publisher.Mapping;

public sealed class MappingDataTests : IDisposable
{
    private static readonly Template Rock = new("rock", (world, parent) => world.CreateObject("rock", parent));
    private static readonly Template Log = new("log", (world, parent) => world.CreateObject("log", parent));

    private readonly LogRecorder _log = new();
    private readonly ServiceRuntime _runtime = new();

    public MappingDataTests() =>
        _runtime.Run(() => ChannelBridge.Install(new RecordingChannelHost(), _runtime.Runtime.Trace, _log.Logger<MappingDataTests>()));

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_fresh_asset_holds_only_default_and_maps_every_name_to_its_nothing()
    {
        var data = new ObjectMappingData();

        // Entries compare by value, so a newly made one can stand for the one expected.
        Assert.Equal([new mObjectData(ObjectMappingData.DefaultName)], data.list);
        Assert.Null(data.GetObject("rock"));
    }

    [Fact]
    public void A_taken_name_is_refused_with_its_error_and_an_unknown_one_gets_the_default_object()
    {
        var data = new ObjectMappingData();
        var added = false;
        var again = false;
        _runtime.Run(() =>
        {
            added = data.Add(new mObjectData("rock", Rock));
            // Every list starts with a default entry, so this name is taken even though the test
            // never added it.
            again = data.Add(new mObjectData("default", Log));
        });

        Assert.True(added);
        Assert.False(again);
        Assert.Equal(["已存在相同键值 = default"], _log.Errors);
        Assert.Same(Rock, data.GetObject("rock"));
        // An unknown name falls back to the default entry. That still holds nothing, which shows
        // that the refused Add did not replace its object.
        Assert.Null(data.GetObject("tire"));
        Assert.Equal(2, data.list.Count);
    }

    [Fact]
    public void Removing_the_last_entry_leaves_a_single_fresh_default()
    {
        var data = new SpriteMappingData();
        // Removes the only entry. The list is never left empty, because lookups fall back on the
        // default.
        _runtime.Run(() => data.Remove(data.list[0]));

        Assert.Equal([new mSpriteData(SpriteMappingData.DefaultName)], data.list);
    }

    [Fact]
    public void The_test_change_gives_the_first_entry_the_object_of_the_second()
    {
        var data = new ObjectMappingData();
        _runtime.Run(() => data.Add(new mObjectData("log", Log)));

        // Default is first and log second, so looking up the default now gives Log. A fresh list
        // has no second entry, hence the exception below.
        data.ChangeTest();

        Assert.Same(Log, data.GetObject("default"));
        Assert.Throws<InvalidOperationException>(() => new ObjectMappingData().ChangeTest());
    }

    [Fact]
    public void The_shared_instance_is_made_once()
    {
        Assert.Same(SpriteMappingData.instance, SpriteMappingData.instance);
        Assert.NotSame(new SpriteMappingData(), SpriteMappingData.instance);
    }
}
