using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Quorvane.Desktop;

/// <summary>The hosts' console log: one provider, one line per entry, every level on standard error.</summary>
public static class ConsoleLog
{
    /// <summary>
    /// Standard output stays for what a command prints (simulate's JSON line); the console provider's own
    /// default would send information and below there.
    /// </summary>
    public static ILoggingBuilder AddStandardErrorConsole(this ILoggingBuilder builder)
    {
        builder.AddSimpleConsole(c => c.SingleLine = true);
        builder.Services.Configure<ConsoleLoggerOptions>(c => c.LogToStandardErrorThreshold = LogLevel.Trace);
        return builder;
    }
}
