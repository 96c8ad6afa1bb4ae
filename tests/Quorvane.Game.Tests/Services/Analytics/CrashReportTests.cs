/*
 * Drives crash reporting from two sides: through the component that creates a reporter inside a
 * running engine, and on a reporter built directly over the test's data folder. Results are read
 * back from the numbered text files in that folder and from recorded log entries. The engine is
 * created on first use of the folder, so a test that needs its own bindings has to assign the
 * runtime before it touches the folder.
 */
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;
using Quorvane.Game.Publisher;
using Quorvane.Game.Services.Analytics;

namespace Quorvane.Game.Tests.Services.Analytics;

public sealed class CrashReportTests : IDisposable
{
    private readonly LogRecorder _logs = new();
    private ServiceRuntime? _runtime;

    public void Dispose()
    {
        _runtime?.Dispose();
        _logs.Dispose();
    }

    /// <summary>
    /// Creates a runtime with default bindings only if the test has not set one, so the folder and
    /// the engine share one lifetime and Dispose releases both.
    /// </summary>
    private string Folder => (_runtime ??= new ServiceRuntime()).DataDir;

    /// <summary>
    /// Sorted as text, which matches numeric order only up to nine reports: crash-10.txt would come
    /// before crash-2.txt.
    /// </summary>
    private string[] CrashFiles => Directory.GetFiles(Folder, "crash-*.txt").Select(Path.GetFileName).Order().ToArray()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reporter_starts_in_debug_mode_exactly_when_the_publisher_configuration_enables_debug(bool enableDebug)
    {
        _runtime = new ServiceRuntime(b => b.FromInstance(new SdkKeys()));
        // This configuration is static, so it is set before the component is created and ticked;
        // whichever step reads it finds this row's value.
        MyGameMgr.config = new ZdConfig { enableDebug = enableDebug };
        var manager = _runtime.Runtime.Application.InstantiateComponent<CrashReportMgr>(_runtime.Runtime.World.CreateObject("CrashReport"));
        _runtime.RunTicks(1);

        using var reporter = manager.Reporter;
        Assert.NotNull(reporter);
        Assert.Equal(enableDebug, reporter.DebugMode);
    }

    [Fact]
    public void Without_an_application_identifier_no_reporter_starts()
    {
        _runtime = new ServiceRuntime(b => b.FromInstance(new SdkKeys { CrashReportAppId = "" }));
        var manager = _runtime.Runtime.Application.InstantiateComponent<CrashReportMgr>(_runtime.Runtime.World.CreateObject("CrashReport"));
        _runtime.RunTicks(1);

        Assert.Null(manager.Reporter);
    }

    [Fact]
    public void Each_report_takes_the_next_free_number_and_keeps_earlier_files()
    {
        File.WriteAllText(Path.Combine(Folder, "crash-1.txt"), "from an earlier run");
        using var reporter = new CrashReporter(Folder, _logs.Logger<CrashReporter>());

        reporter.Report("unhandled exception", new InvalidOperationException("first"));
        reporter.Report("unhandled exception", new InvalidOperationException("second"));

        Assert.Equal(["crash-1.txt", "crash-2.txt", "crash-3.txt"], CrashFiles);
        Assert.Equal("from an earlier run", File.ReadAllText(Path.Combine(Folder, "crash-1.txt")));
        Assert.Contains("second", File.ReadAllText(Path.Combine(Folder, "crash-3.txt")));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_debug_mode_also_logs_the_exception_as_an_error(bool debugMode, int errors)
    {
        using var reporter = new CrashReporter(Folder, _logs.Logger<CrashReporter>()) { DebugMode = debugMode };

        reporter.Report("unhandled exception", new InvalidOperationException("boom"));

        // The file is written in both modes, so debug mode shows only in the error count.
        Assert.Equal(errors, _logs.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Single(CrashFiles);
    }

    [Fact]
    public void An_unobserved_task_exception_is_written_once_the_handler_is_enabled()
    {
        using var reporter = new CrashReporter(Folder, _logs.Logger<CrashReporter>());
        reporter.EnableExceptionHandler();

        LeaveAFaultedTask("lost in a task");
        // Collecting the unreferenced task queues its finalizer, which raises the unobserved
        // exception event; waiting for the finalizers makes sure the handler has run before the
        // assertion.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Looks for the message in whichever file holds it, because the unobserved exception event
        // is process-wide and another test's task could be reported here too.
        Assert.Contains(CrashFiles, f => File.ReadAllText(Path.Combine(Folder, f)).Contains("lost in a task"));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_logged_instead_of_killing_the_process()
    {
        // As a game's folder removed while the finalizer thread is already reporting to it.
        using var reporter = new CrashReporter(Path.Combine(Folder, "removed"), _logs.Logger<CrashReporter>());
        reporter.EnableExceptionHandler();

        LeaveAFaultedTask("lost with nowhere to go");
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Contains(_logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("lost with nowhere to go"));
    }

    /// <summary>
    /// Kept out of line so that no reference to the task survives in the caller's frame; an inlined
    /// body could keep the task alive through the collection, and nothing would be reported.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LeaveAFaultedTask(string message) => _ = Task.FromException(new InvalidOperationException(message));
}
