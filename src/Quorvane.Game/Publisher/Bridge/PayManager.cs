/*
 * Forwards exit and more-games requests to the installed host; MyUIManager asks IsSupportExit
 * first and shows its own exit view when the answer is false.
 */
namespace Quorvane.Game.Publisher.Bridge;

/// <summary>The host's exit dialog and more-games page.</summary>
public static class PayManager
{
    public static bool IsSupportExit() => ChannelBridge.Host.IsSupportExit();

    public static void OpenExitGame()
    {
        ChannelBridge.Traced("openExitGame", null, null);
        ChannelBridge.Host.OpenExitGame();
    }

    public static void OpenMoreGame()
    {
        ChannelBridge.Traced("openMoreGame", null, null);
        ChannelBridge.Host.OpenMoreGame();
    }
}
