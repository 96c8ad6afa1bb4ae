namespace Quorvane.Game.Ads;

/// <summary>The ad mediation account: its SDK key and the four ad units. Credentials: never logged.</summary>
public sealed record AdsSettings
{
    /// <summary>86 letters, digits or '-'.</summary>
    public string SdkKey { get; init; } = "qvLocalMediationSdkKey-0000000000-0000000000-0000000000-0000000000-00000000000000000a1";

    /// <summary>Each unit: 16 lower-case hexadecimal digits.</summary>
    public string BannerAdUnitId { get; init; } = "00000000000000b1";
    public string RewardedAdUnitId { get; init; } = "00000000000000c1";
    public string InterstitialAdUnitId { get; init; } = "00000000000000d1";
    public string RectangleAdUnitId { get; init; } = "00000000000000e1";
}
