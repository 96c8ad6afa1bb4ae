/*
 * Sets up a runtime and a child container in which the play-loop and publisher screens can be
 * built and driven by hand. The constructor creates the runtime, installs the recording channel
 * host, binds fakes beside real domains and adds the event system that listens to the finger. A
 * test then instantiates templates with Build, changes the phase with Enter and presses buttons
 * with Tap, while RunTicks and RunSeconds move time on. The screen, banker and scene fakes share
 * the Calls list, so it shows their order; channel calls go to Host.Calls instead.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;
using Quorvane.Engine.UI;
using Quorvane.Game.Ads;
using Quorvane.Game.Drawing;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Publisher.SignIn;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Services.Consent;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.Tests.Economy;
using R3;

namespace Quorvane.Game.Tests.PlayLoop;

/// <summary>
/// A runtime with a game scene container of fakes, an event system and a finger, for the play-loop and
/// publisher screens; the statics it reaches are its runtime's own. Faults are checked on dispose.
/// </summary>
internal sealed class PlayLoopRig : RuntimeRig
{
    /// <summary>
    /// Handed to the runtime as its pointer source, so a press made here is what the event system
    /// sees.
    /// </summary>
    private readonly ManualPointerSource _finger = new();
    private readonly CompositeDisposable _bag = [];
    private readonly TempSettings _settings = new();

    public PlayLoopRig(StageFiles? stageFiles = null)
    {
        // Has to come before the rest: the bridge is installed into statics that belong to this
        // runtime, and Scene is made as a child of its application container.
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance, Pointer = _finger }, _ => { });
        ChannelBridge.Install(Host, Trace.Off, NullLogger.Instance);
        Screen = new RecordingScreen(Calls);
        Banker = new RecordingBanker(Calls);
        var b = new Bindings();
        b.FromInstance(_bag);
        // The real domain and not a fake, so the screens react to the same phase changes as in the
        // game.
        b.Single<GamePhaseDomain>().AsInterfaces();
        b.FromInstance<IQuorvaneScreen>(Screen);
        b.FromInstance<IBanker>(Banker);
        b.FromInstance<IWallet>(Wallet);
        // One instance stands behind both interfaces, so an increment made through the controller
        // is seen by whoever reads the progress.
        b.FromInstance<IObservableStageProgress>(Progress);
        b.FromInstance<IStageProgressController>(Progress);
        b.FromInstance<ISceneController>(new RecordingScenes(Calls));
        b.FromInstance<IDrawLine>(new NoStrokes());
        b.FromInstance<IBackKey>(BackKey);
        b.FromInstance(Globals);
        b.FromInstance<IStage>(new StillStage());
        b.FromInstance(stageFiles ?? new StageFiles());
        b.FromInstance<ISettingsStore>(_settings.Store);
        b.FromInstance(new SceneRandom(0));
        b.FromInstance<IAdsController>(Ads);
        // Both holders have the same type; the id alone tells a consumer's normal list from its
        // special one.
        b.FromInstance(new SkinHolder(SkinLists.Normal)).WithId(SkinHolder.NormalId);
        b.FromInstance(new SkinHolder(SkinLists.Special)).WithId(SkinHolder.SpecialId);
        b.Single<WardrobeDomain>().AsInterfaces();
        b.Single<BonusEggData>();
        // The fixed clock keeps sign-in days independent of the day on which the tests run.
        b.FromInstance(new LocalCalendar(new FixedClock(FixedClock.Epoch)));
        b.Single<SignInManager>();
        b.Single<GetRewardAdsSkinDomain>().AsInterfaces();
        b.Single<BuyCharacterDomain>().AsInterfaces();
        b.Single<BonusGiftDomain>().AsInterfaces();
        b.FromInstance<ISound>(new SwitchOnlySound());
        b.Single<HapticAndroid>().AsInterfaces();
        b.Single<UxConsentPlayerPref>();
        b.Single<UxOptOut>();
        b.FromInstance(new ConsentLinks("", ""));
        Scene = Runtime.Application.CreateChild(b);
        // Tap depends on this object: it turns the finger's presses into button clicks.
        Runtime.World.CreateObject("EventSystem").AddComponent<UiEventSystem>().Pointer = Runtime.Pointer;
    }

    public override GameRuntime Runtime { get; }
    public DiContainer Scene { get; }
    public RecordingChannelHost Host { get; } = new();
    public List<string> Calls { get; } = [];
    public RecordingScreen Screen { get; }
    public RecordingBanker Banker { get; }
    public MemoryWallet Wallet { get; } = new();
    public FixedProgress Progress { get; } = new();
    public ManualBackKey BackKey { get; } = new();
    /// <summary>
    /// Resolved from Scene at each use, so it works only once the constructor has created the
    /// container.
    /// </summary>
    public IGamePhaseController Phase => Scene.Resolve<IGamePhaseController>();
    public GlobalValueDomain Globals { get; } = new();
    public IdleAds Ads { get; } = new();

    /// <summary>Routines started by the instantiation resume in the frame loop, as in the game.</summary>
    public GameObject Build(Template template)
    {
        // The result leaves the action through this captured local, which relies on RunInside
        // finishing the action before it returns.
        GameObject built = null!;
        Invoke(() => built = Scene.Instantiate(template));
        return built;
    }

    /// <summary>Runs code as the frame loop would, so that its routines resume in the loop.</summary>
    public void Invoke(Action action) => Runtime.Sync.RunInside(action);

    /// <summary>Sets the phase and lets every fade finish.</summary>
    public void Enter(QuorvaneGamePhase phase)
    {
        // Because the fades are over on return, a test that wants to look at a phase in mid-change
        // has to set it through Invoke instead.
        Invoke(() => Phase.SetPhase(phase));
        RunSeconds(0.6);
    }

    /// <summary>Taps the middle of a button's face with the finger, through the event system.</summary>
    public void Tap(Button button)
    {
        // The middle is the corner plus half the size: X 100 with Width 40 gives 120. Press and
        // release each get a tick, since without a frame between them the event system would not
        // see the finger down. A button without a TargetGraphic throws here.
        var rect = button.TargetGraphic!.RectTransform.ScreenRect;
        _finger.Press(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        RunTicks(1);
        _finger.Release();
        RunTicks(1);
    }

    /// <summary>
    /// Runs from the users to what they use: the bag's subscriptions end first, then the scene
    /// container, then the runtime above it, and last the settings store that was bound into the
    /// scene.
    /// </summary>
    protected override void Teardown()
    {
        _bag.Dispose();
        Scene.Dispose();
        Runtime.Dispose();
        _settings.Dispose();
    }
}
