/*
 * Checks the components that link the game to outside services for attribution, analytics and
 * social functions. Start builds a runtime with the keys and a fake remote configuration, puts the
 * component on a new object and runs one tick so that it can start. The tests then send pause
 * calls or segment names by hand and read the component's state.
 */
using Quorvane.Engine.Objects;
using Quorvane.Game.Ads;
using Quorvane.Game.Services.Analytics;
using R3;

namespace Quorvane.Game.Tests.Services.Analytics;

public sealed class ConnectorTests : IDisposable
{
    private readonly FakeRemoteConfig _remoteConfig = new();
    private ServiceRuntime? _runtime;

    public void Dispose() => _runtime?.Dispose();

    private T Start<T>(SdkKeys? keys = null) where T : Component, new()
    {
        _runtime = new ServiceRuntime(b =>
        {
            b.FromInstance(keys ?? new SdkKeys());
            b.FromInstance<IRemoteConfig>(_remoteConfig);
        });
        // Going through the application lets the component receive the keys and remote
        // configuration registered above.
        var connector = _runtime.Runtime.Application.InstantiateComponent<T>(_runtime.Runtime.World.CreateObject(typeof(T).Name));
        _runtime.RunTicks(1);
        return connector;
    }

    [Fact]
    public void Attribution_connects_at_start_and_again_on_every_return_from_pause()
    {
        var attribution = Start<AttributionConnector>();
        Assert.Equal(1, attribution.Connections);

        // Entering the pause adds nothing; one connection at start and one for each of the two
        // returns make 3.
        attribution.OnApplicationPause(true);
        Assert.Equal(1, attribution.Connections);
        attribution.OnApplicationPause(false);
        attribution.OnApplicationPause(true);
        attribution.OnApplicationPause(false);

        Assert.Equal(3, attribution.Connections);
        Assert.True(attribution.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void Attribution_without_an_api_key_never_connects()
    {
        // The empty key blocks both ways to connect, the start and the return from pause.
        var attribution = Start<AttributionConnector>(new SdkKeys { AttributionApiKey = "" });
        attribution.OnApplicationPause(false);

        Assert.Equal(0, attribution.Connections);
    }

    [Fact]
    public void Only_segment_names_with_text_become_the_custom_dimension()
    {
        var productAnalytics = Start<ProductAnalyticsConnector>();

        // The names come after Start because a Subject passes a value only to those already
        // subscribed. The empty and null names that follow must leave "groupB" in place.
        _remoteConfig.Segment.OnNext("groupB");
        _remoteConfig.Segment.OnNext("");
        _remoteConfig.Segment.OnNext(null!);

        Assert.Equal("groupB", productAnalytics.CustomDimension);
        Assert.True(productAnalytics.GameObject.SurvivesSceneLoad);
    }

    [Fact]
    public void The_social_sdk_object_survives_scene_loads()
    {
        Assert.True(Start<SocialSdkConnector>().GameObject.SurvivesSceneLoad);
    }

    private sealed class FakeRemoteConfig : IRemoteConfig
    {
        public Subject<string> Segment { get; } = new();
        public bool ConfigFetchCompleted => true;
        public string PlayingOrderFileName => "default";
        public int InterstitialInterval => 2;
        public Observable<string> ObservableAbTestSegmentName => Segment;
    }
}
