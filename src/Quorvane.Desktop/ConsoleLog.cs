using Microsoft.Extensions.Logging;

namespace Quorvane.Desktop;

/// <summary>The hosts' console log: one line per entry, every level on standard error.</summary>
public static class ConsoleLog
{
    /// <summary>
    /// Standard output stays for what a command prints (simulate's JSON line). Each entry is written as it
    /// is logged, so that the last lines before a crash are there.
    /// </summary>
    public static ILoggingBuilder AddStandardErrorConsole(this ILoggingBuilder builder) => builder.AddProvider(new StandardErrorLoggerProvider());
}

/// <summary>
/// Entries as "warn: Category[event] message", line breaks and control characters escaped. The library's own
/// console provider, with its options and formatters, took some of the start-up of every run.
/// </summary>
public sealed class StandardErrorLoggerProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new StandardErrorLogger(categoryName);

    public void Dispose()
    {
    }

    private sealed class StandardErrorLogger(string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            var message = exception is null ? formatter(state, exception) : $"{formatter(state, exception)} {exception}";
            Console.Error.WriteLine($"{Label(logLevel)}: {category}[{eventId.Id}] {FileLoggerProvider.OneLine(message)}");
        }

        private static string Label(LogLevel level) => level switch
        {
            LogLevel.Trace => "trce",
            LogLevel.Debug => "dbug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "fail",
            _ => "crit",
        };
    }
}
