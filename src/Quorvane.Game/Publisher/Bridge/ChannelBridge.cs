using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.Bridge;

/// <summary>The one host the bridge managers talk to, set once by the composition root.</summary>
public static class ChannelBridge
{
    private static IChannelHost? _host;

    public static IChannelHost Host => _host ?? throw new InvalidOperationException("the channel host is not installed");

    internal static Trace Trace { get; private set; } = Trace.Off;

    internal static ILogger Log { get; private set; } = NullLogger.Instance;

    public static void Install(IChannelHost host, Trace trace, ILogger log)
    {
        _host = host;
        Trace = trace;
        Log = log;
        ADManager.Reset();
    }

    internal static void Traced(string call, string? placement, object? result) =>
        Trace.Emit(TraceEvents.Publisher, call, placement, result);
}
