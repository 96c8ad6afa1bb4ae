namespace Quorvane.Game.Economy;

/// <summary>
/// The two skin lists in display order, the contents of the "Normal" and "Special" skin holders. Normal
/// skins fill two pages of six; the special list ends with the ten bonus skins.
/// </summary>
public static class SkinLists
{
    public static SkinKind[] Normal =>
    [
        SkinKind.StandardBoy, SkinKind.StandardGirl, SkinKind.BlackBoy, SkinKind.BlackGirl,
        SkinKind.AsianBoy, SkinKind.AsianGirl, SkinKind.MaskBoy, SkinKind.ChinaGirl,
        SkinKind.FashionBoy, SkinKind.KimonoGirl, SkinKind.SwimSuitBoy, SkinKind.SwimSuitGirl,
    ];

    public static SkinKind[] Special =>
    [
        SkinKind.Clown, SkinKind.Hero, SkinKind.Pirate, SkinKind.Wrapper, SkinKind.Detective, SkinKind.Jiangshi,
        SkinKind.Princess, SkinKind.Mermaid, SkinKind.Star, SkinKind.Bear, SkinKind.Angel, SkinKind.Witch,
        SkinKind.GuangTouQiang, SkinKind.LuFei, SkinKind.SuoLong, SkinKind.SnowPrincess, SkinKind.NaZha,
        SkinKind.CiKe567, SkinKind.AoBing, SkinKind.AoLiGei, SkinKind.SanJiTou, SkinKind.QiYu,
    ];
}
