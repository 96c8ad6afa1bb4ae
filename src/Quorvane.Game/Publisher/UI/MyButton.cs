/*
 * Settles a link button's visibility and click action once, in Awake, from its type and the
 * publisher configuration, so both properties must be set before then.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Publisher.Bridge;
using R3;

namespace Quorvane.Game.Publisher.UI;

/// <summary>A publisher link button whose visibility follows the publisher configuration.</summary>
public sealed class MyButton : Component
{
    public enum eButtonType
    {
        PrivatePolicy = 0,
        UserAgreement = 1,
        MoreGames = 2,
        Feeback = 3,
    }

    public eButtonType type { get; set; }

    public Button button { get; set; } = null!;

    protected override void Awake()
    {
        var config = MyGameMgr.config;
        // The privacy policy is shown whatever the configuration says. A type outside the four
        // named ones gives a hidden button with an empty action, so the subscription below needs
        // no null check.
        var (visible, click) = type switch
        {
            eButtonType.PrivatePolicy => (true, (Action)(() => MyUIManager.instance?.ShowPrivatePolicy())),
            eButtonType.UserAgreement => (config.showUserPolicy, () => MyUIManager.instance?.ShowCustomPolicy()),
            eButtonType.MoreGames => (config.showMoreGames, PayManager.OpenMoreGame),
            eButtonType.Feeback => (config.showFeeback, () => MyUIManager.instance?.ShowFeebackView()),
            _ => (false, () => { }),
        };
        GameObject.SetActive(visible);
        button.ObservableClick.Subscribe(_ => click()).AddTo(this);
    }
}
