using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Platform;

/// <summary>The check every opener shares: an address that is not absolute http or https is refused and logged.</summary>
public abstract class UrlOpener(ILogger log) : IUrlOpener
{
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.LogWarning("refused to open {Address}: only http and https addresses are opened", address);
            return false;
        }

        Launch(uri);
        return true;
    }

    protected abstract void Launch(Uri address);
}
