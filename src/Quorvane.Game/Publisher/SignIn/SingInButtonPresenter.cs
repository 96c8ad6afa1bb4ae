using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame;
using Quorvane.Game.Menus;
using Quorvane.Game.Publisher.UI;
using R3;

namespace Quorvane.Game.Publisher.SignIn;

/// <summary>The title's sign-in button: fades in on the title while the calendar is open, and opens it.</summary>
public sealed class SingInButtonPresenter : Component
{
    [Inject] private readonly SignInManager _signIn = null!;

    public QuorvaneGamePhaseTrigger WaitStartTrigger { get; set; } = null!;
    public Button Button { get; set; } = null!;

    protected override void Awake()
    {
        var fade = PhaseVisibility.Of(this);
        fade.HideAtOnce();
        fade.Follow(WaitStartTrigger.ObservableEnter, WaitStartTrigger.ObservableExit, this, showIf: _signIn.ShowSignInEntry);
        Button.ObservableClick.Subscribe(_ => MyUIManager.instance?.ShowSignInScreen()).AddTo(this);
    }
}
