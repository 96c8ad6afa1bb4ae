namespace Quorvane.Game.Publisher.Bridge;

/// <summary>Device tools of the channel SDK.</summary>
public static class ToolManager
{
    /// <summary>One short vibration; the host decides its length.</summary>
    public static void ShockPhone()
    {
        ChannelBridge.Traced("shockPhone", null, null);
        ChannelBridge.Host.ShockPhone();
    }
}
