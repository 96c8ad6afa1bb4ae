using Microsoft.Extensions.Logging;
using Quorvane.Engine.Files;

namespace Quorvane.Game.Publisher.Bridge;

/// <summary>How the local host behaves: its channel and the placements that misbehave.</summary>
public sealed record ChannelHostOptions
{
    /// <summary>The channel the host reports; empty like a host without a channel SDK.</summary>
    public string Channel { get; init; } = "";

    /// <summary>Placements that are never ready.</summary>
    public IReadOnlySet<string> Unready { get; init; } = new HashSet<string>();

    /// <summary>Placements whose videos are reported as not watched to the end.</summary>
    public IReadOnlySet<string> Failing { get; init; } = new HashSet<string>();

    /// <summary>Files tried in order for the configuration text.</summary>
    public IReadOnlyList<string> ConfigFiles { get; init; } = [];
}

/// <summary>
/// The channel host on this machine. Every placement is ready unless listed as unready, a video answers
/// at once with "#true" (or "#false" for a failing placement), pages and dialogs are only logged.
/// </summary>
public sealed class LocalChannelHost(ChannelHostOptions options, ILogger<LocalChannelHost> log) : IChannelHost
{
    public const string ConfigFileName = "publisher-config.json";

    public bool IsAdReady(string adName) => !options.Unready.Contains(adName);

    public void OpenAd(string adName) =>
        ADManager.VideoCallBack(adName + (options.Failing.Contains(adName) ? "#false" : "#true"));

    public void OpenNativeAd(string adName, int width, int height, int x, int y) =>
        log.LogInformation("native ad {AdName} at {X},{Y} size {Width}x{Height}", adName, x, y, width, height);

    public void CloseAd(string adName) { }

    public string GetChannel() => options.Channel;

    public void OpenPrivacyPolicy() => log.LogInformation("privacy policy page requested");

    public void OpenUserAgreementByWeb() => log.LogInformation("user agreement page requested");

    public void StartLevel(string level) { }

    public void FinishLevel(string level, string score) { }

    public void FailLevel(string level, string score) { }

    public void CustomEvent(string eventId, string label) { }

    public void CustomEvent(string eventId, IReadOnlyDictionary<string, string> values) { }

    public bool IsSupportExit() => false;

    public void OpenExitGame() => log.LogInformation("host exit dialog requested");

    public void OpenMoreGame() => log.LogInformation("more-games page requested");

    // Every drawn point vibrates: at information level this would fill the log.
    public void ShockPhone() => log.LogDebug("vibration");

    /// <summary>The text of the first configuration file there is; null without one or when it cannot be used.</summary>
    public string? GetConfigs() =>
        options.ConfigFiles.FirstOrDefault(File.Exists) is { } path ? SettingsFile.Read(path, log) : null;
}
