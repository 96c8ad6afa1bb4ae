/*
 * Asks for the exit ad whenever the view is enabled, then waits for a click: one button quits the
 * application, the other two only deactivate this object, which MyUIManager activates again on a
 * back press.
 */
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Publisher.Bridge;
using R3;

namespace Quorvane.Game.Publisher.UI;

/// <summary>The exit confirmation: quit, or two ways to go back to the game.</summary>
public sealed class ExitView : Component
{
    public const string ExitAd = "exit_game";

    [Inject] private readonly AppLifetime _lifetime = null!;

    public Button Ensure { get; set; } = null!;
    public Button Cancel { get; set; } = null!;
    public Button Cancel2 { get; set; } = null!;

    protected override void Awake()
    {
        Ensure.ObservableClick.Subscribe(_ => _lifetime.Quit()).AddTo(this);
        Observable.Merge(Cancel.ObservableClick, Cancel2.ObservableClick).Subscribe(_ => GameObject.SetActive(false)).AddTo(this);
    }

    /// <summary>
    /// Without a callback OpenAd neither mutes the sound nor registers a wait for the result.
    /// </summary>
    protected override void OnEnable() => ADManager.OpenAd(ExitAd);
}
