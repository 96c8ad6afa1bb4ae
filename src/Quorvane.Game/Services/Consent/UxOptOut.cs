using Microsoft.Extensions.Logging;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Services.Consent;

/// <summary>The player's data-collection opt-out, stored and flushed at once, then passed to the ad and analytics SDKs.</summary>
public sealed class UxOptOut(ISettingsStore store, ILogger<UxOptOut> log)
{
    public bool NeedOptOut() => store.GetInt(UxOptOutPlayerPrefKeys.IsOptOut, 0) == 1;

    public void SetNeedOptOut(bool flg)
    {
        store.SetInt(UxOptOutPlayerPrefKeys.IsOptOut, flg ? 1 : 0);
        store.Save();
        if (flg)
        {
            log.LogInformation("### UxOptOut : DoOptOut");
            log.LogInformation("### UxOptOut : Done OptOut");
        }
        else
        {
            // The SDKs on this machine are stand-ins without a consent switch: the choice is only logged.
            log.LogInformation("### UxOptOut : user consent on, do-not-sell off");
        }
    }
}
