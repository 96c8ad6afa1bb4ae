using System.Collections.Concurrent;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Quorvane.Desktop;

/// <summary>
/// Appends log entries to one file in the data folder, one line each whatever the message holds (control
/// characters are escaped, so a value from outside cannot forge an entry). A file that would grow past
/// <see cref="MaxBytes"/> is rotated to <c>.1</c>, the older ones to <c>.2</c> … <c>.<see cref="KeptFiles"/></c>.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    public const long MaxBytes = 2 << 20;
    public const int KeptFiles = 3;
    public const int MaxEntryChars = 16 << 10;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly LogLevel _minLevel;
    private readonly TextWriter _errors;
    private readonly ConcurrentDictionary<string, FileLogger> _loggers = new();
    private readonly Lock _gate = new();
    private FileStream _file;
    private bool _broken;

    private FileLoggerProvider(string path, long maxBytes, LogLevel minLevel, TextWriter errors)
    {
        _path = path;
        _maxBytes = maxBytes;
        _minLevel = minLevel;
        _errors = errors;
        _file = Open(path);
    }

    /// <summary>
    /// The log file at <paramref name="path"/>; null, with one line on <paramref name="errors"/>, when it cannot
    /// be opened. A file that later refuses an entry is told there once too, and no longer written.
    /// </summary>
    public static FileLoggerProvider? TryOpen(string path, TextWriter errors, long maxBytes = MaxBytes, LogLevel minLevel = LogLevel.Information)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FileLoggerProvider(path, maxBytes, minLevel, errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"quorvane: cannot open the log file {path}, going on without it: {e.Message}");
            return null;
        }
    }

    public ILogger CreateLogger(string categoryName) => _loggers.GetOrAdd(categoryName, c => new FileLogger(c, this));

    public void Dispose()
    {
        lock (_gate)
            _file.Dispose();
    }

    /// <summary>One entry as one line: line breaks and other control characters as escapes, a long entry cut short.</summary>
    public static string OneLine(string entry)
    {
        var shown = entry.Length <= MaxEntryChars ? entry : entry[..MaxEntryChars];
        var line = new StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            switch (c)
            {
                case '\n': line.Append(@"\n"); break;
                case '\r': line.Append(@"\r"); break;
                case '\t': line.Append(@"\t"); break;
                case var _ when char.IsControl(c) || c is '\u2028' or '\u2029': line.Append($@"\u{(int)c:x4}"); break;
                default: line.Append(c); break;
            }
        }

        return shown.Length == entry.Length ? line.ToString() : $"{line}… ({entry.Length - MaxEntryChars} more characters)";
    }

    // Unbuffered: each entry reaches the file at once, and a refused one is not left behind to fail again on closing.
    private static FileStream Open(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private void Write(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            if (_broken)
                return;
            try
            {
                if (_file.Position > 0 && _file.Position + bytes.Length > _maxBytes)
                    Rotate();
                _file.Write(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The console still has the entry; a log file that stops working must not stop the game.
                _broken = true;
                _errors.WriteLine($"quorvane: the log file {_path} stopped taking entries, going on without it: {e.Message}");
            }
            catch (ObjectDisposedException)
            {
                // An entry logged while the session closes.
            }
        }
    }

    private void Rotate()
    {
        _file.Dispose();
        File.Delete($"{_path}.{KeptFiles}");
        for (var n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists($"{_path}.{n}"))
                File.Move($"{_path}.{n}", $"{_path}.{n + 1}");
        }

        File.Move(_path, $"{_path}.1");
        _file = Open(_path);
    }

    private sealed class FileLogger(string category, FileLoggerProvider provider) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= provider._minLevel && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel))
                return;
            var message = exception is null ? formatter(state, exception) : $"{formatter(state, exception)} {exception}";
            provider.Write($"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff} {logLevel} {category}: {OneLine(message)}");
        }
    }
}
