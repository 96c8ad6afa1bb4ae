using Microsoft.Extensions.Logging;
using Quorvane.Engine;

namespace Quorvane.Game.Publisher.Bridge;

/// <summary>Ads of the channel SDK: readiness, rewarded videos with their results, native and plain ads; one set of videos waiting per game.</summary>
public static class ADManager
{
    /// <summary>True while a rewarded video plays; the sound stays muted meanwhile.</summary>
    public static bool SoundMuted => Videos.Muted;

    public static event Action<bool>? SoundMuteChanged
    {
        add => Videos.MuteChanged += value;
        remove => Videos.MuteChanged -= value;
    }

    private static Waiting Videos => GameWideState.Current.Get<Waiting>();

    public static bool IsAdReady(string adName)
    {
        var ready = ChannelBridge.Host.IsAdReady(adName);
        ChannelBridge.Traced("isAdReady", adName, ready);
        return ready;
    }

    /// <summary>Opens a placement if it is ready; a callback waits for the host's answer, with the sound muted.</summary>
    public static void OpenAd(string adName, Action<bool>? callBackFun = null)
    {
        ChannelBridge.Log.LogInformation("ADManger OpenAd : {AdName}", adName);
        if (!ChannelBridge.Host.IsAdReady(adName))
            return;
        if (callBackFun is not null)
        {
            SetMuted(true);
            var callbacks = Videos.Callbacks;
            callbacks[adName] = callbacks.TryGetValue(adName, out var earlier) ? earlier + callBackFun : callBackFun;
        }

        ChannelBridge.Traced("openAd", adName, null);
        ChannelBridge.Host.OpenAd(adName);
    }

    /// <summary>The host's answer to a video: "placement#true" or "placement#false".</summary>
    public static void VideoCallBack(string param)
    {
        var separator = param.LastIndexOf('#');
        var adName = separator < 0 ? param : param[..separator];
        var finished = separator >= 0 && string.Equals(param[(separator + 1)..], "true", StringComparison.OrdinalIgnoreCase);
        ChannelBridge.Traced("videoCallBack", adName, finished);
        if (!Videos.Callbacks.Remove(adName, out var callback))
            return;
        SetMuted(false);
        callback(finished);
    }

    public static void OpenNativeAd(Rect rect, string adName)
    {
        ChannelBridge.Traced("openYsAd", adName, null);
        ChannelBridge.Host.OpenNativeAd(adName, rect.Width, rect.Height, rect.X, rect.Y);
    }

    public static void CloseAd(string adName)
    {
        ChannelBridge.Log.LogInformation("ADManger CloseAd : {AdName}", adName);
        ChannelBridge.Traced("closeAd", adName, null);
        ChannelBridge.Host.CloseAd(adName);
    }

    private static void SetMuted(bool muted)
    {
        var videos = Videos;
        videos.Muted = muted;
        videos.MuteChanged?.Invoke(muted);
    }

    /// <summary>A panel's rectangle in screen pixels.</summary>
    public readonly record struct Rect(int X, int Y, int Width, int Height);

    /// <summary>The videos whose answer is awaited, by placement.</summary>
    private sealed class Waiting
    {
        public Dictionary<string, Action<bool>> Callbacks { get; } = [];
        public bool Muted { get; set; }
        public Action<bool>? MuteChanged { get; set; }
    }
}
