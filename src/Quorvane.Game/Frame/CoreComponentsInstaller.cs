/*
 * Registers the services that live as long as the application and sets the frame rate. Objects
 * that already exist, such as the settings store, the scene holder and values from the game
 * options, are bound as instances; other services are bound by type, or by a factory when they
 * need values from the container. Platform choices are made here, once, so consumers see only the
 * interface. Bindings marked NonLazy are for services that must start working without waiting for
 * a consumer to ask for them.
 */
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Storage;
using Quorvane.Game.Ads;
using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Ads.RemoteSettings;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Debug;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;
using Quorvane.Game.Progression;
using Quorvane.Game.Progression.Save;
using Quorvane.Game.Publisher.Eggs;
using Quorvane.Game.Publisher.SignIn;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Services;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.Services.Browser;
using Quorvane.Game.Services.Consent;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Services.Review;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Frame;

/// <summary>The bindings of the application-wide container, in order.</summary>
public sealed class CoreComponentsInstaller(AppLifetime lifetime, ISettingsStore store, GameSceneHolder gameSceneHolder, GameOptions game)
{
    public const string PlayerPrefsUniqueKey = "Quorvane";
    public const int TargetFrameRate = 60;

    /// <summary>The application's version text, as the install event reports it.</summary>
    public static string ApplicationVersion { get; } =
        typeof(CoreComponentsInstaller).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    public void Install(Bindings bindings)
    {
        // A side effect on the application rather than a binding: installing also fixes the frame
        // rate at 60.
        lifetime.TargetFrameRate = TargetFrameRate;
        bindings.FromInstance(store).As<ISettingsStore>();
        // Both holders have the same type and differ only by id, so a consumer must ask with
        // NormalId or SpecialId to get the right list.
        bindings.FromInstance(new SkinHolder(SkinLists.Normal)).WithId(SkinHolder.NormalId);
        bindings.FromInstance(new SkinHolder(SkinLists.Special)).WithId(SkinHolder.SpecialId);
        bindings.FromInstance(gameSceneHolder);
        bindings.Single<GameScenarioDomain>().AsInterfaces();
        bindings.Single<CustomSceneManageDomain>().AsInterfaces().NonLazy();
        // Unlike its neighbours, this one is also bound under its own class, for consumers that
        // ask for the concrete type.
        bindings.Single<SceneFadeDomain>().AsInterfacesAndSelf();
        bindings.Single<ScreenCapture>();
        // Built on the same store that is bound above as ISettingsStore, so both ways of saving
        // end in one place.
        bindings.FromInstance(new UniquePlayerPrefs(PlayerPrefsUniqueKey, store)).AsInterfaces();
        bindings.Single<StageProgressDomain>().AsInterfaces();
        bindings.Single<UnsavedProgressNotice>().NonLazy();
        // A factory, because the content folder is known only from the EngineOptions in the
        // container. EngineOptions, Trace and the loggers are not bound in this method, so the
        // container must hold them by the time these factories run.
        bindings.FromFactory(s => ShippedStages.In(s.GetRequiredService<EngineOptions>().ContentRoot, game.StageFiles, LoadStageIndexProvideDomain.MasStageCount));
        bindings.Single<LoadStageIndexProvideDomain>().AsInterfaces();
        bindings.Single<RemoteSettingsService>();
        bindings.Single<RemoteConfigDomain>().AsInterfaces();
        bindings.Single<GlobalValueDomain>();
        bindings.Single<RetryCountDomain>().AsInterfaces();
        bindings.Single<WalletDomain>().AsInterfaces();
        bindings.Single<BankerDomain>().AsInterfaces();
        bindings.Single<WardrobeDomain>().AsInterfaces();
        bindings.Single<BonusEggData>();
        // The calendar gets its time from the clock in the game options, so whoever starts the
        // game can supply another clock.
        bindings.FromInstance(new LocalCalendar(game.WallClock));
        bindings.Single<SignInManager>();
        bindings.Single<AudioPlayer>().AsInterfaces();
        bindings.Single<SoundDomain>().AsInterfaces().NonLazy();
        // Only iOS is singled out here: every other platform, the editor included, gets
        // HapticAndroid.
        if (game.Platform == DevicePlatform.Ios)
            bindings.Single<HapticIos>().AsInterfaces();
        else
            bindings.Single<HapticAndroid>().AsInterfaces();
        bindings.Single<UxConsentPlayerPref>();
        bindings.Single<UxOptOut>();
        // Wraps the engine's own opener together with the trace, so consumers of IUrlOpener get
        // the traced one without knowing it.
        bindings.FromFactory<IUrlOpener>(s => new TracedUrlOpener(s.GetRequiredService<EngineOptions>().UrlOpener, s.GetRequiredService<Trace>()));
        bindings.FromFactory(s => ConsentLinks.Read(s.GetRequiredService<EngineOptions>(), s.GetRequiredService<ILogger<ConsentLinks>>()));
        // This choice singles out the editor instead: all other platforms, iOS included, get
        // AndroidRequestReview.
        if (game.Platform == DevicePlatform.Editor)
            bindings.Single<EditorRequestReview>().AsInterfaces();
        else
            bindings.Single<AndroidRequestReview>().AsInterfaces();
        bindings.Single<RequestReviewService>();
        bindings.FromInstance(game.Mediation);
        bindings.FromInstance(new AdsSettings());
        bindings.Single<MediationSdk>();
        bindings.Single<AdsDomain>().AsInterfaces().NonLazy();
        bindings.Single<InterstitialAdsDomain>().AsInterfaces();
        bindings.Single<BannerAdsDomain>().AsInterfaces();
        bindings.Single<RewardedAdsDomain>().AsInterfaces();
        bindings.Single<RectangleAdsDomain>().AsInterfaces();
        bindings.FromInstance(game.SdkKeys);
        bindings.Single<AnalyticsService>();
        bindings.Single<EngineBackKey>().AsInterfaces();
        bindings.FromInstance(game.StageFiles);
        // NonLazy matters here, since the start events are sent while the sender is being made.
        // Made only on demand, it would send them late, or not at all if nothing asked for it.
        bindings.FromFactory(StartAnalytics).AsInterfaces().NonLazy();
    }

    /// <summary>The sender sends the install-version and first level-start events once, as it is made.</summary>
    private static SendAnalyticsEventDomain StartAnalytics(IServiceProvider services)
    {
        // Both arguments come from the container, so the store and AnalyticsService must stay
        // bound for this factory to work.
        var sender = new SendAnalyticsEventDomain(services.GetRequiredService<ISettingsStore>(), services.GetRequiredService<AnalyticsService>());
        // The version is the assembly's informational version up to the first '+', which drops
        // build metadata, or 1.0.0 when the attribute is absent.
        sender.SendDlVersion(ApplicationVersion);
        sender.SendLevelStart(1);
        return sender;
    }
}
