using Quorvane.Game.Economy;

namespace Quorvane.Game.Publisher.SignIn;

public enum eSignRewardType
{
    Gold = 0,
    Character = 1,
}

/// <summary>The reward of one day of the sign-in calendar: coins for <see cref="eSignRewardType.Gold"/>, skins otherwise.</summary>
public sealed record SignInRewardElement(int dayIndex, eSignRewardType type, int coinAmout, SkinKind[] skins)
{
    public static SignInRewardElement Gold(int dayIndex, int coins) => new(dayIndex, eSignRewardType.Gold, coins, []);

    public static SignInRewardElement Character(int dayIndex, params SkinKind[] skins) => new(dayIndex, eSignRewardType.Character, 0, skins);

    /// <summary>The reward as the trace names it: the coin amount, or the skins' names joined by commas.</summary>
    public string TraceText => type == eSignRewardType.Gold
        ? coinAmout.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : string.Join(",", skins);
}
