namespace Quorvane.Game.Economy;

/// <summary>A list of skins in display order; bound twice, as "Normal" and "Special".</summary>
public sealed class SkinHolder(SkinKind[] skins)
{
    public const string NormalId = "Normal";
    public const string SpecialId = "Special";

    public SkinKind[] Skins { get; } = skins;
}
