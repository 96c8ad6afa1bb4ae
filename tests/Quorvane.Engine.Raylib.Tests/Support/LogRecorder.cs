/*
 * Collects log lines in memory by being the provider of a logger factory that it builds itself.
 * Loggers made through Factory write to one concurrent queue whatever their category, so
 * components may log from several threads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>Keeps every log line, to check what a component told the developer.</summary>
public sealed class LogRecorder : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _entries = new();

    public LogRecorder() => Factory = LoggerFactory.Create(b => b.AddProvider(this).SetMinimumLevel(LogLevel.Trace));

    public ILoggerFactory Factory { get; }

    /// <summary>
    /// Each read takes a new snapshot, so a list that a test holds does not grow with later lines.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries.ToArray();

    public IEnumerable<string> Messages(LogLevel atLeast) => Entries.Where(e => e.Level >= atLeast).Select(e => e.Message);

    public ILogger CreateLogger(string categoryName) => new Logger(_entries);

    public void Dispose() { }

    private sealed class Logger(ConcurrentQueue<(LogLevel, string)> entries) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The message is formatted at once, and the exception is kept only as far as the formatter
        /// puts it in the text.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => entries.Enqueue((logLevel, formatter(state, exception)));
    }
}
