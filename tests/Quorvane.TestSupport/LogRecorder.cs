/*
 * Collects log entries in memory so that tests can assert on them. The recorder is itself the
 * provider of the factory it hands out, and each logger it creates appends to one shared
 * concurrent queue, so code on several threads can log at once. The reading properties filter
 * snapshots of that queue.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quorvane.TestSupport;

/// <summary>One log entry as the code under test wrote it.</summary>
public sealed record LogEntry(LogLevel Level, string Category, string Message, Exception? Exception);

/// <summary>Keeps every log entry, to check what the code told the developer.</summary>
public sealed class LogRecorder : ILoggerProvider
{
    private readonly ConcurrentQueue<LogEntry> _entries = new();
    private readonly Lazy<ILoggerFactory> _factory;

    public LogRecorder() =>
        _factory = new Lazy<ILoggerFactory>(() => LoggerFactory.Create(b => b.AddProvider(this).SetMinimumLevel(LogLevel.Trace)));

    /// <summary>A logger factory whose every logger records here.</summary>
    public ILoggerFactory Factory => _factory.Value;

    /// <summary>
    /// A copy at the time of the call; later entries do not show up in it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();

    public IEnumerable<string> Messages(LogLevel atLeast) => Entries.Where(e => e.Level >= atLeast).Select(e => e.Message);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    /// <summary>
    /// Exactly Warning, whereas Messages(LogLevel.Warning) would include errors too.
    /// </summary>
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public ILogger<T> Logger<T>() => Factory.CreateLogger<T>();

    public ILogger CreateLogger(string categoryName) => new Recorder(_entries, categoryName);

    public void Dispose()
    {
        // Avoids building a factory only to dispose it; recorded entries stay readable afterwards.
        if (_factory.IsValueCreated)
            _factory.Value.Dispose();
    }

    private sealed class Recorder(ConcurrentQueue<LogEntry> entries, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Formats at once, so later changes to the logged objects cannot alter the message.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => entries.Enqueue(new LogEntry(logLevel, category, formatter(state, exception), exception));
    }
}
