using Quorvane.Engine.Storage;

namespace Quorvane.Game.Services.Consent;

/// <summary>Whether the consent notice has been shown, kept under <see cref="IsConsent"/>.</summary>
public sealed class UxConsentPlayerPref(ISettingsStore store)
{
    /// <summary>1 once the consent notice has been shown, 0 or absent before.</summary>
    public const string IsConsent = "uxisconsent";

    public bool AlreadyShowConsent() => store.GetInt(IsConsent, 0) == 1;

    /// <summary>Records that the notice was shown; only its first showing writes.</summary>
    public void ConsentShown()
    {
        if (AlreadyShowConsent())
            return;
        store.SetInt(IsConsent, 1);
        store.Save();
    }
}
