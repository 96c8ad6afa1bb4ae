/*
 * Keeps one skin model on the preview stage while a shop phase is on, and removes it when another
 * phase comes. Phase changes go to Activate or Deactivate, while a change of the worn skin goes
 * straight to Show. Both ways replace the model through Show, so the model and PreviewSkin change
 * together. Preview must be set before Awake runs, because Awake already switches its camera
 * object off.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Timing;
using Quorvane.Game.Economy;
using Quorvane.Game.Services.Sound;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>
/// The turning 3D preview of a skin in the shop's phases: the worn skin in the skin list, the purchase
/// target in the confirm window, the skin on offer in the offer window. A skin obtained there cheers.
/// </summary>
public sealed class CharacterPreviewCameraPresenter : Component
{
    public const int PreviewPixels = 512;

    private static readonly QuorvaneGamePhase[] ShopPhases =
        [QuorvaneGamePhase.SkinList, QuorvaneGamePhase.ConfirmBuyCharacter, QuorvaneGamePhase.RewardAdsCharacter];

    [Inject] private readonly DiContainer _container = null!;
    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly IBuyCharacter _buyCharacter = null!;
    [Inject] private readonly IRewardAdsSkin _rewardAdsSkin = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject] private readonly ISound _sound = null!;
    [Inject] private readonly GameTime _time = null!;
    [Inject] private readonly ILogger<CharacterPreviewCameraPresenter> _log = null!;

    private GameObject? _previewSkin;

    /// <summary>The stage the skins stand on; its texture shows wherever the shop pictures a skin.</summary>
    public ModelPreview Preview { get; set; } = null!;

    /// <summary>The skin shown, or none while no shop phase is on.</summary>
    public SkinKind? PreviewSkin { get; private set; }

    public GameObject PreviewObject => Preview.Camera.GameObject;

    public static ModelPreview CreatePreview(World world) => ModelPreview.Create(world, "CharacterPreviewCamera", PreviewPixels, live: true);

    protected override void Awake()
    {
        // Off before the phase subscription; in the other order, a phase that arrives during
        // subscribing could be undone here.
        PreviewObject.SetActive(false);
        _gamePhasePresenter.ObservablePhase().Subscribe(phase =>
        {
            if (ShopPhases.Contains(phase))
                Activate(phase);
            else
                Deactivate();
        }).AddTo(this);
        // The confirm and offer windows picture their own skin, so a newly worn skin replaces the
        // model only in the skin list.
        _wardrobe.ObservableSelectSkin.Where(_ => _gamePhasePresenter.Phase() == QuorvaneGamePhase.SkinList).Subscribe(Show).AddTo(this);
        // The skin obtained is not passed on: the cheer goes to whichever model stands on the
        // stage a frame later.
        _wardrobe.ObservableGetNewSkin.Where(_ => ShopPhases.Contains(_gamePhasePresenter.Phase()))
            .Subscribe(_ => ClearAnimationNextFrame().Forget(_log, "preview clear animation")).AddTo(this);
    }

    protected override void OnDestroy()
    {
        if (!PreviewObject.IsDestroyed)
            World.Destroy(PreviewObject);
    }

    private void Activate(QuorvaneGamePhase phase)
    {
        PreviewObject.SetActive(true);
        // The last arm serves only SkinList, since Awake lets no phase outside ShopPhases through.
        Show(phase switch
        {
            QuorvaneGamePhase.RewardAdsCharacter => _rewardAdsSkin.RewardSkin,
            QuorvaneGamePhase.ConfirmBuyCharacter => _buyCharacter.TargetSkinKind,
            _ => _wardrobe.SelectedSkin,
        });
    }

    private void Show(SkinKind skin)
    {
        // Must come before PreviewSkin is set, because it empties that property as well as
        // removing the old model.
        DestroyPreviewSkin();
        _previewSkin = _container.Instantiate(LoadCharacterPrefabService.Load(skin), Preview.Stand);
        _previewSkin.Transform.LocalPosition = Vector3.Zero;
        PreviewSkin = skin;
    }

    private async Task ClearAnimationNextFrame()
    {
        await _time.NextFrame();
        // Read after the wait, since the model may have been replaced or removed meanwhile. With
        // no live model, neither effect nor sound plays.
        if (_previewSkin is not { IsDestroyed: false } skin)
            return;
        // Sets half a turn (pi radians) about the vertical axis, whatever angle the model had
        // reached, so each cheer starts from the same heading.
        skin.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        skin.GetRequiredComponent<CharacterPresenter>().ClearEffect();
        _sound.PlayerClearSound();
    }

    private void Deactivate()
    {
        PreviewObject.SetActive(false);
        DestroyPreviewSkin();
    }

    private void DestroyPreviewSkin()
    {
        if (_previewSkin is { IsDestroyed: false })
            World.Destroy(_previewSkin);
        _previewSkin = null;
        PreviewSkin = null;
    }
}
