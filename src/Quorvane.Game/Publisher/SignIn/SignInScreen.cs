using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Game.Publisher.SignIn;

/// <summary>The calendar's panel: the seven days in order, the last one the big entry.</summary>
public sealed class SignInScreen : Component
{
    public List<SignInItem> items { get; set; } = [];
    public Button CloseButton { get; set; } = null!;

    protected override void Start()
    {
        for (var i = 0; i < items.Count; i++)
            items[i].Init(i + 1);
        CloseButton.ObservableClick.Subscribe(_ => Close()).AddTo(this);
    }

    public void Show() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);
}
