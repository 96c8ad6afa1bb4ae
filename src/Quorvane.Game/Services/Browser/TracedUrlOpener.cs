using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Platform;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Services.Browser;

/// <summary>The game's browser: the host's opener, with a trace line for every address it opens.</summary>
public sealed class TracedUrlOpener(IUrlOpener host, Trace trace) : IUrlOpener
{
    public bool Open(string address)
    {
        if (!host.Open(address))
            return false;
        trace.Emit(TraceEvents.UrlOpened, address);
        return true;
    }
}
