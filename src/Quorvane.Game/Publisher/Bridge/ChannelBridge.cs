using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.Bridge;

/// <summary>The one host the bridge managers talk to, set once for each game by the composition root.</summary>
public static class ChannelBridge
{
    public static IChannelHost Host => Installed.Host ?? throw new InvalidOperationException("the channel host is not installed");

    internal static Trace Trace => Installed.Trace;

    internal static ILogger Log => Installed.Log;

    private static Installation Installed => GameWideState.Current.Get<Installation>();

    /// <summary>Installs the running game's host, with the trace and log of its calls.</summary>
    public static void Install(IChannelHost host, Trace trace, ILogger log) =>
        GameWideState.Current.Set(new Installation { Host = host, Trace = trace, Log = log });

    internal static void Traced(string call, string? placement, object? result) =>
        Trace.Emit(TraceEvents.Publisher, call, placement, result);

    private sealed class Installation
    {
        public IChannelHost? Host { get; init; }
        public Trace Trace { get; init; } = Trace.Off;
        public ILogger Log { get; init; } = NullLogger.Instance;
    }
}
