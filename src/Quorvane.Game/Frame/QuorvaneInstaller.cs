/*
 * Registers what a game scene needs in its container: the phase, the drawn line, the stage, the
 * player, clearing, ads, themes and skins. Install only declares bindings; objects are made when
 * something asks for them, except those marked NonLazy, which are made with the container. Other
 * classes mostly receive these objects through their interfaces.
 */
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Engine.Injection;
using Quorvane.Game.Ads.HouseAds;
using Quorvane.Game.Drawing;
using Quorvane.Game.Drawing.Input;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Stages;
using Quorvane.Game.StageElements.Themes;
using Quorvane.Game.StageElements.Weather;
using R3;

namespace Quorvane.Game.Frame;

/// <summary>The bindings of a game scene's container, in order; one instance of each per scene load.</summary>
public sealed class QuorvaneInstaller
{
    public void Install(Bindings bindings)
    {
        // The worn skin is read once, as the scene is installed: a skin chosen during a scene shows from the next load on.
        bindings.FromFactory(services => LoadCharacterPrefabService.Load(services.GetRequiredService<IWardrobe>().SelectedSkin))
            .WithId(PlayerPresenter.CharacterPrefabId).NonLazy();
        bindings.FromFactory(_ => new CompositeDisposable());
        // One instance stands behind both the write and the read interface, so a phase set by one
        // class reaches the listeners in the others.
        bindings.Single<GamePhaseDomain>().AsInterfaces();
        // NonLazy, so it runs even if no other class asks for it.
        bindings.Single<QuorvaneInputDomain>().NonLazy();
        // Bound under its own class too, for classes that need more than its interfaces offer.
        bindings.Single<DrawLineDomain>().AsInterfacesAndSelf();
        bindings.Single<StageDomain>().AsInterfacesAndSelf();
        bindings.Single<PlayerDomain>().AsInterfaces();
        bindings.Single<ClearJudgeDomain>().AsInterfaces();
        bindings.Single<SceneAutoLoadDomain>().NonLazy();
        bindings.Single<StageClearDomain>();
        bindings.Single<RewardVideoDomain>();
        bindings.Single<HouseAdsDomain>().AsInterfaces();
        bindings.Single<QuorvaneScreenDomain>().AsInterfaces();
        // Read once into a local, so backgrounds and stage materials come from the same theme set.
        var themes = ThemeAssets.Current;
        bindings.FromInstance(themes.Backgrounds);
        bindings.FromInstance(themes.StageMaterials);
        bindings.Single<BackgroundDomain>().AsInterfaces();
        bindings.Single<StageMaterialDomain>().AsInterfaces();
        bindings.Single<HoldRigidbodyDomain>().AsInterfaces();
        bindings.Single<WindDomain>().AsInterfaces();
        bindings.Single<GetRewardAdsSkinDomain>().AsInterfaces();
        bindings.Single<BuyCharacterDomain>().AsInterfaces();
        bindings.Single<BonusGiftDomain>().AsInterfaces();
        bindings.Single<LoadStagePrefabService>();
    }
}
