using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame;
using Quorvane.Game.StageElements.Character;
using R3;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>The reward of a redeemed code: grants its skin, shows the character on a turning stand, and sends the game to the title.</summary>
public sealed class BonusEggPopupScreen : Component
{
    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly BonusEggData _eggs = null!;
    [Inject] private readonly DiContainer _container = null!;

    /// <summary>The stand of the character shown.</summary>
    public GameObject parentGo { get; set; } = null!;

    /// <summary>The camera's object of the stand, drawn only while the popup shows.</summary>
    public GameObject Preview { get; set; } = null!;

    public Button FetchButton { get; set; } = null!;

    protected override void Awake() => FetchButton.ObservableClick.Subscribe(_ => Close()).AddTo(this);

    public void Show(string code)
    {
        GameObject.SetActive(true);
        Preview.SetActive(true);
        parentGo.Transform.DestroyChildren();
        if (_eggs.GetEggDataByCode(code) is { } egg)
        {
            _wardrobe.GetSkin(egg.skinid, SkinSources.BonusEgg);
            _container.Instantiate(LoadCharacterPrefabService.Load(egg.skinid), parentGo.Transform);
        }

        MyEventCenter.RaiseGoTitle();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        Preview.SetActive(false);
    }
}
