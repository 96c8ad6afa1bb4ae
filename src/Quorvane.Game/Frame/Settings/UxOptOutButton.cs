using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Services.Consent;
using R3;

namespace Quorvane.Game.Frame.Settings;

/// <summary>
/// The data-collection opt-out switch, its own object: there only once the consent notice had been shown
/// before the window was made (the notice of the window's first opening counts from the next window on).
/// </summary>
public sealed class UxOptOutButton : Component
{
    [Inject] private readonly UxConsentPlayerPref _consent = null!;
    [Inject] private readonly UxOptOut _optOut = null!;

    /// <summary>Shown while data collection is allowed.</summary>
    public GameObject MBtnOnObject { get; set; } = null!;

    /// <summary>Shown while the player has opted out.</summary>
    public GameObject MBtnOffObject { get; set; } = null!;

    protected override void Awake()
    {
        if (!_consent.AlreadyShowConsent())
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.GetRequiredComponent<Button>().ObservableClick.Subscribe(_ => OnClick()).AddTo(this);
        Draw();
    }

    public void OnClick()
    {
        _optOut.SetNeedOptOut(!_optOut.NeedOptOut());
        Draw();
    }

    private void Draw()
    {
        var optedOut = _optOut.NeedOptOut();
        MBtnOffObject.SetActive(optedOut);
        MBtnOnObject.SetActive(!optedOut);
    }
}
