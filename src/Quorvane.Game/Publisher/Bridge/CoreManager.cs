/*
 * Passes channel and page requests straight to the installed host; opening a page is traced before
 * the host is called, while reading the channel leaves no trace.
 */
namespace Quorvane.Game.Publisher.Bridge;

/// <summary>Channel information and the host's web pages.</summary>
public static class CoreManager
{
    public static string GetChannel() => ChannelBridge.Host.GetChannel();

    public static void OpenPrivacyPolicy()
    {
        ChannelBridge.Traced("openPrivacyPolicy", null, null);
        ChannelBridge.Host.OpenPrivacyPolicy();
    }

    public static void OpenUserAgreementByWeb()
    {
        ChannelBridge.Traced("openUserAgreementByWeb", null, null);
        ChannelBridge.Host.OpenUserAgreementByWeb();
    }
}
