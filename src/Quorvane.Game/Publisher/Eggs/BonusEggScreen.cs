using System.Globalization;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>
/// The keypad of the bonus codes: the digit keys (the buttons among the children of <see cref="Keys"/>,
/// in the order 0 to 9) type into <see cref="Code"/>, as does the keyboard while it has the focus; a valid
/// code is redeemed, anything else is refused with a toast and stays typed.
/// </summary>
public sealed class BonusEggScreen : Component
{
    public const string FailedText = "兑换失败";

    [Inject] private readonly BonusEggData _eggs = null!;

    public GameObject Keys { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Button ExchangeButton { get; set; } = null!;
    public Button ResetButton { get; set; } = null!;
    public TextField Code { get; set; } = null!;

    protected override void Awake()
    {
        CloseButton.ObservableClick.Subscribe(_ => Close()).AddTo(this);
        ExchangeButton.ObservableClick.Subscribe(_ => OnExchangeClick()).AddTo(this);
        ResetButton.ObservableClick.Subscribe(_ => OnResetClick()).AddTo(this);
        Code.ObservableSubmit.Subscribe(_ => OnExchangeClick()).AddTo(this);
        var keys = Keys.Transform.Children.Select(child => child.GameObject.GetComponent<Button>()).OfType<Button>().ToList();
        for (var j = 0; j < keys.Count; j++)
        {
            var num = j;
            keys[j].ObservableClick.Subscribe(_ => OnKeyClick(num)).AddTo(this);
        }
    }

    public void Show()
    {
        GameObject.SetActive(true);
        OnResetClick();
    }

    public void Close() => GameObject.SetActive(false);

    public void OnKeyClick(int num)
    {
        Code.Text += num.ToString(CultureInfo.InvariantCulture);
        Code.Focus();
    }

    public void OnResetClick()
    {
        Code.Text = "";
        Code.Focus();
    }

    public void OnExchangeClick()
    {
        var text = Code.Text;
        if (!_eggs.GetValidBonusEggCode().Contains(text))
        {
            MyEventCenter.RaiseShowMessage(FailedText);
            return;
        }

        Close();
        _eggs.AddBonusCode(text);
        MyUIManager.instance?.ShowEggPopupScreen(text);
        MyEventCenter.RaiseRefreshBonusButton();
    }
}
