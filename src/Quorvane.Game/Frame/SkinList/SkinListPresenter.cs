/*
 * Opens and closes the skin list with its phase trigger and switches between its two tabs. The
 * trigger's enter leads to Show, which builds the buttons on the first opening and then wakes the
 * icon models, the badge and the pulsing effects; its exit leads to Hide, which stops them. The
 * references are set from outside and must be in place before Awake, which subscribes to several
 * of them.
 */
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Menus;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>
/// The skin list: the normal and the special skins under two tabs, built the first time it opens; the
/// shop's buttons pulse while it is open, and the icons' skin models stand still while it is closed.
/// </summary>
public sealed class SkinListPresenter : Component
{
    // Normal skins after the first six are on the second page.
    private const int LastSkinOfFirstPage = 5;

    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly IBuyCharacter _buyCharacter = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;

    private PhaseVisibility _visibility = null!;
    private bool _initialized;

    public QuorvaneGamePhaseTrigger SkinListTrigger { get; set; } = null!;
    public GameObject NormalSkinListObject { get; set; } = null!;
    public GameObject SpecialSkinListObject { get; set; } = null!;
    public SkinListButtonInitializer NormalSkinButtonInitializer { get; set; } = null!;
    public SkinListButtonInitializer SpecialSkinButtonInitailizer { get; set; } = null!;
    public AdsorptionScrollPresenter NormalSkinScrollView { get; set; } = null!;
    public Button MoveToNormalSkinListButton { get; set; } = null!;
    public Button MoveToSpecialSkinListButton { get; set; } = null!;
    public GameObject NoticeIcon { get; set; } = null!;
    public ScalingButtonEffectPresenter RandomOpenButtonScaleEffect { get; set; } = null!;
    public ScalingButtonEffectPresenter GetCoinsEffect { get; set; } = null!;

    protected override void Awake()
    {
        _visibility = PhaseVisibility.Of(this);
        _visibility.HideAtOnce();
        SkinListTrigger.ObservableEnter.Subscribe(_ => Show()).AddTo(this);
        SkinListTrigger.ObservableExit.Subscribe(_ => Hide()).AddTo(this);
        // Goes by the skin's enum number, not its place in NormalSkins: 5 slides to page 0 and 6
        // to page -1. The enum's order therefore has to match the order of the list.
        _wardrobe.ObservableGetNewSkin
            .Where(skin => _wardrobe.IsNormalSkin(skin) && _gamePhasePresenter.Phase() == QuorvaneGamePhase.SkinList)
            .Subscribe(skin => NormalSkinScrollView.MovePage((int)skin > LastSkinOfFirstPage ? -1 : 0)).AddTo(this);
        // Both lists stay active; the chosen one becomes the last sibling and so lies over the
        // other.
        MoveToNormalSkinListButton.ObservableClick.Subscribe(_ => NormalSkinListObject.Transform.SetAsLastSibling()).AddTo(this);
        MoveToSpecialSkinListButton.ObservableClick.Subscribe(_ => SpecialSkinListObject.Transform.SetAsLastSibling()).AddTo(this);
    }

    private void Show()
    {
        // Comes before SetModelsActive, which does nothing while the world has no icons; building
        // the buttons loads them.
        if (!_initialized)
        {
            NormalSkinButtonInitializer.Initialize(_wardrobe.NormalSkins);
            SpecialSkinButtonInitailizer.Initialize(_wardrobe.SpecialSkins);
            _initialized = true;
        }

        LoadSkinButtonIconService.SetModelsActive(World, true);
        // Asked again at each opening, since what can be bought may have changed since the last
        // one.
        NoticeIcon.SetActive(_buyCharacter.CanPurchaseSpecialSkin);
        _visibility.Show();
        RandomOpenButtonScaleEffect.Play(0f);
        GetCoinsEffect.Play(0f);
    }

    private void Hide()
    {
        _visibility.Hide();
        LoadSkinButtonIconService.SetModelsActive(World, false);
        RandomOpenButtonScaleEffect.Stop();
        GetCoinsEffect.Stop();
    }
}
