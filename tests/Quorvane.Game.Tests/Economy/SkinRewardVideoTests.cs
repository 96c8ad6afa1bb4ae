/*
 * Tests the wardrobe and the reward offer against the publisher layer without playing the game:
 * the domains are built by hand over temporary settings and a bare runtime. StartPublisher adds
 * the layer on demand by installing a local channel host and then creating a MyGameMgr component;
 * tests that leave it out cover its absence. The domains reach the layer through the static
 * MyGameMgr.instance, so each test must leave none behind. What the layer reported is read back
 * from its own trace recorder.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.Bridge;
using R3;

namespace Quorvane.Game.Tests.Economy;

/// <summary>Skins got through the publisher layer: its reward video and its statistics events.</summary>
public sealed class SkinRewardVideoTests : IDisposable
{
    private readonly TempSettings _settings = new();
    private readonly CompositeDisposable _bag = [];
    private readonly RuntimeRig _rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { }));
    private readonly GameRuntime _runtime;
    private readonly TraceRecorder _publisherTrace = new();
    private readonly WardrobeDomain _wardrobe;
    private readonly GetRewardAdsSkinDomain _offer;
    /// <summary>
    /// Stays null until StartPublisher runs, which tells Dispose whether there is an object to
    /// destroy.
    /// </summary>
    private GameObject? _publisher;

    public SkinRewardVideoTests()
    {
        _runtime = _rig.Runtime;
        var progress = new StageProgressDomain(new UniquePlayerPrefs("Quorvane", _settings.Store));
        progress.OverwriteStageProgressForDebug(11);
        _wardrobe = new WardrobeDomain(new SkinHolder(SkinLists.Normal), new SkinHolder(SkinLists.Special), _settings.Store, _runtime.Options, Trace.Off);
        // The ads report ready and the random source has a fixed seed, so the draw is the same on
        // each run.
        _offer = new GetRewardAdsSkinDomain(_wardrobe, new IdleAds { IsRewardedAdsReady = true }, progress, new GamePhaseDomain(Trace.Off, _bag), _settings.Store,
            new SceneRandom(0), NullLogger<GetRewardAdsSkinDomain>.Instance);
    }

    public void Dispose()
    {
        // The publisher object goes first and the runtime is stepped once while it still works, so
        // that the destruction is carried out. A manager left in the static instance would break
        // the tests that begin by requiring null.
        if (_publisher is not null)
        {
            _runtime.World.Destroy(_publisher);
            _runtime.Step();
        }

        _bag.Dispose();
        _rig.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// Placements named here fail their video; with no arguments none does. The bridge is installed
    /// before the manager is created, so the manager finds a host from its start.
    /// </summary>
    private void StartPublisher(params string[] failingPlacements)
    {
        var host = new LocalChannelHost(new ChannelHostOptions { Failing = failingPlacements.ToHashSet() }, NullLogger<LocalChannelHost>.Instance);
        ChannelBridge.Install(host, new Trace(_publisherTrace.Writer, () => 0), NullLogger.Instance);
        _publisher = _runtime.World.CreateObject("Publisher");
        _runtime.Application.InstantiateComponent<MyGameMgr>(_publisher);
    }

    /// <summary>
    /// Reduces the publisher trace to its custom events as "placement/result", for example
    /// "Unlock/normal". The query runs anew on each call, so it also sees events recorded later.
    /// </summary>
    private IEnumerable<string> CustomEvents() =>
        _publisherTrace.All
            .Where(e => e["call"].GetString() == "TJCustomEvent")
            .Select(e => $"{e["placement"].GetString()}/{e["result"].GetString()}");

    [Fact]
    public void A_watched_video_gives_the_offered_skin_to_wear_then_finishes()
    {
        StartPublisher();
        _offer.LotterySkin();
        // Stores the skin worn at the moment of the callback. One entry equal to the offered skin
        // proves both that the skin is put on before the callback and that the callback comes
        // once.
        var wornWhenFinished = new List<SkinKind>();

        _offer.WatchReward(() => wornWhenFinished.Add(_wardrobe.SelectedSkin));

        Assert.True(_wardrobe.HasSkin(_offer.RewardSkin));
        Assert.Equal([_offer.RewardSkin], wornWhenFinished);
        Assert.Equal(["Video/skin_kplo"], CustomEvents());
    }

    [Fact]
    public void A_video_not_watched_to_the_end_gives_nothing()
    {
        StartPublisher(GetRewardAdsSkinDomain.RewardPlacement);
        _offer.LotterySkin();
        var finished = 0;

        _offer.WatchReward(() => finished++);

        Assert.Equal(0, finished);
        // StandardBoy alone is what a new wardrobe owns, so the drawn skin was not given.
        Assert.Equal([SkinKind.StandardBoy], _wardrobe.Skins);
    }

    [Fact]
    public void Without_the_publisher_layer_the_video_is_refused_clearly()
    {
        Assert.Null(MyGameMgr.instance);

        Assert.Throws<InvalidOperationException>(() => _offer.WatchReward(() => { }));
    }

    [Fact]
    public void A_random_normal_skin_is_reported_as_unlocked_and_given_even_without_the_publisher_layer()
    {
        Assert.Null(MyGameMgr.instance);
        _wardrobe.GetRandomNormalSkin();
        // The starting skin plus the drawn one: the gift does not depend on the publisher.
        Assert.Equal(2, _wardrobe.Skins.Length);
        Assert.Empty(CustomEvents());
        StartPublisher();
        _wardrobe.GetRandomNormalSkin();

        Assert.Equal(3, _wardrobe.Skins.Length);
        // Two skins were drawn but one event exists, so the earlier draw is not reported
        // afterwards when the layer appears.
        Assert.Equal(["Unlock/normal"], CustomEvents());
    }
}
