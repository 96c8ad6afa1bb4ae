/*
 * Sends level reports and custom events to the installed host, tracing each one first so that the
 * trace has the call even if the host throws.
 */
namespace Quorvane.Game.Publisher.Bridge;

/// <summary>Level statistics and custom events of the channel SDK.</summary>
public static class TjManager
{
    public static void StartLevel(string level)
    {
        ChannelBridge.Traced("startLevel", level, null);
        ChannelBridge.Host.StartLevel(level);
    }

    public static void FinishLevel(string level, string score)
    {
        ChannelBridge.Traced("finishLevel", level, score);
        ChannelBridge.Host.FinishLevel(level, score);
    }

    public static void FailLevel(string level, string score)
    {
        ChannelBridge.Traced("failLevel", level, score);
        ChannelBridge.Host.FailLevel(level, score);
    }

    public static void TJCustomEvent(string eventId, string label)
    {
        ChannelBridge.Traced("TJCustomEvent", eventId, label);
        ChannelBridge.Host.CustomEvent(eventId, label);
    }

    public static void TJCustomEvent(string eventId, IReadOnlyDictionary<string, string> values)
    {
        // The pairs are joined for the trace only: L_3 = a and L_4 = b read as "L_3=a,L_4=b",
        // while the host gets the dictionary itself.
        ChannelBridge.Traced("TJCustomEvent", eventId, string.Join(",", values.Select(kv => $"{kv.Key}={kv.Value}")));
        ChannelBridge.Host.CustomEvent(eventId, values);
    }
}
