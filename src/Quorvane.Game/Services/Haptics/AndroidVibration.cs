using Quorvane.Game.Publisher.Bridge;

namespace Quorvane.Game.Services.Haptics;

/// <summary>Vibration through the channel SDK.</summary>
public static class AndroidVibration
{
    /// <summary>One vibration; the host decides its length, so <paramref name="milliseconds"/> is not passed on.</summary>
    public static void Vibrate(int milliseconds)
    {
        _ = milliseconds;
        ToolManager.ShockPhone();
    }
}
