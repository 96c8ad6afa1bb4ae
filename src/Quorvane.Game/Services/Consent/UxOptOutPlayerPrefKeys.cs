namespace Quorvane.Game.Services.Consent;

/// <summary>The settings key of the data-collection opt-out.</summary>
public static class UxOptOutPlayerPrefKeys
{
    /// <summary>1 once the player opted out, 0 or absent while data collection is allowed.</summary>
    public const string IsOptOut = "ux_optout";
}
