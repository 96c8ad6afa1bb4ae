namespace Quorvane.Game.Frame;

/// <summary>The phases of a game scene; every scene load starts in <see cref="WaitStart"/>.</summary>
public enum QuorvaneGamePhase
{
    WaitStart = 0,
    Playing = 1,
    GameClear = 2,
    GameOver = 3,
    Settings = 4,
    Retry = 5,
    SkinList = 6,
    ConfirmBuyCharacter = 7,
    RewardAdsCharacter = 8,
    ShowResult = 9,
    BonusGift = 10,
    GameLose = 11,
}
