namespace Quorvane.Game.Publisher.Bridge;

/// <summary>
/// The host side of the publisher's channel SDK: ads, statistics, pages, dialogs, vibration and the
/// configuration text. A video result comes back through <see cref="ADManager.VideoCallBack"/>.
/// </summary>
public interface IChannelHost
{
    bool IsAdReady(string adName);

    void OpenAd(string adName);

    void OpenNativeAd(string adName, int width, int height, int x, int y);

    void CloseAd(string adName);

    string GetChannel();

    void OpenPrivacyPolicy();

    void OpenUserAgreementByWeb();

    void StartLevel(string level);

    void FinishLevel(string level, string score);

    void FailLevel(string level, string score);

    void CustomEvent(string eventId, string label);

    void CustomEvent(string eventId, IReadOnlyDictionary<string, string> values);

    bool IsSupportExit();

    void OpenExitGame();

    void OpenMoreGame();

    void ShockPhone();

    /// <summary>The configuration text; null when the configuration module cannot be reached.</summary>
    string? GetConfigs();
}
