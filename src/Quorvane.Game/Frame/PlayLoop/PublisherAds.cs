namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>The publisher ads that the play-loop buttons open.</summary>
public static class PublisherAds
{
    public const string LevelFail = "level_fail";
    public const string RestartGame = "restart_game";
    public const string LevelWin = "level_win";
    public const string GameOut = "game_out";
}
