using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Quorvane.Engine.Platform;

/// <summary>The opener of hosts without a browser: it keeps the addresses it would have opened.</summary>
public sealed class RecordingUrlOpener(ILogger? log = null) : UrlOpener(log ?? NullLogger.Instance)
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    protected override void Launch(Uri address) => _opened.Add(address);
}
