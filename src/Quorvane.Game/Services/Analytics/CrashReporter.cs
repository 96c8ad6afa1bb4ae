using Microsoft.Extensions.Logging;

namespace Quorvane.Game.Services.Analytics;

/// <summary>
/// The crash reporter on this machine: once its handler is enabled, every unhandled exception and every
/// unobserved task exception is written to a new <c>crash-N.txt</c> in the data folder.
/// </summary>
public sealed class CrashReporter(string dataFolder, ILogger log) : IDisposable
{
    public const string FilePrefix = "crash-";
    public const string FileExtension = ".txt";

    private volatile bool _enabled;

    /// <summary>Also logs every reported exception at error level.</summary>
    public bool DebugMode { get; set; }

    public void EnableExceptionHandler()
    {
        if (_enabled)
            return;
        _enabled = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>Writes <paramref name="exception"/> to the first free crash file and returns its path.</summary>
    public string Report(string source, Exception exception)
    {
        if (DebugMode)
            log.LogError(exception, "crash reported: {Source}", source);
        // CreateNew claims a number atomically: reports may come from several threads at once.
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(dataFolder, $"{FilePrefix}{n}{FileExtension}");
            if (File.Exists(path))
                continue;
            try
            {
                using var file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write));
                file.WriteLine(source);
                file.WriteLine(exception.ToString());
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken by another report in the meantime.
            }
        }
    }

    public void Dispose()
    {
        if (!_enabled)
            return;
        _enabled = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e) =>
        ReportFromHandler("unhandled exception", e.ExceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {e.ExceptionObject}"));

    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) =>
        ReportFromHandler("unobserved task exception", e.Exception);

    /// <summary>
    /// The handlers run on the finalizer thread or as the process dies: a report that cannot be written must not
    /// throw there, or it kills the process itself. The event may also still call a reporter just disposed.
    /// </summary>
    private void ReportFromHandler(string source, Exception exception)
    {
        if (!_enabled)
            return;
        try
        {
            Report(source, exception);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning(e, "crash report not written to {Folder}: {Source}: {Message}", dataFolder, source, exception.Message);
        }
    }
}
