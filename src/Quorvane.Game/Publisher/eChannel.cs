/*
 * Names the channels as string constants for code such as ZdConfig, which keeps its channel as
 * plain text and defaults to oppo.
 */
namespace Quorvane.Game.Publisher;

/// <summary>Channel names of the publisher.</summary>
public static class eChannel
{
    public const string common = "common";
    public const string sucai = "sucai";
    public const string oppo = "oppo";
    public const string vivo = "vivo";
    public const string TapTap = "TapTap";
    public const string ad4399 = "ad4399";
    public const string huawei = "huawei";
    public const string opposd = "opposd";
}
