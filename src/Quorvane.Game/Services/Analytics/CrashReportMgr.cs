/*
 * Creates the crash reporter in Start, unless the application identifier is empty, and disposes it
 * with this component so that its process-wide handlers are removed.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Publisher;

namespace Quorvane.Game.Services.Analytics;

/// <summary>Starts the crash reporter, in debug mode when the publisher configuration asks for it.</summary>
public sealed class CrashReportMgr : Component
{
    [Inject] private readonly SdkKeys _keys = null!;
    [Inject] private readonly EngineOptions _options = null!;
    [Inject] private readonly ILogger<CrashReportMgr> _log = null!;

    /// <summary>
    /// Null before Start has run and whenever the identifier is empty, so readers must check it.
    /// </summary>
    public CrashReporter? Reporter { get; private set; }

    protected override void Start()
    {
        if (_keys.CrashReportAppId.Length == 0)
        {
            _log.LogInformation("crash reporter off: no application identifier");
            return;
        }

        // Debug mode is read once here; a later change to enableDebug does not reach this
        // reporter.
        Reporter = new CrashReporter(_options.DataDir, _log) { DebugMode = MyGameMgr.config.enableDebug };
        Reporter.EnableExceptionHandler();
        _log.LogInformation("crash reporter started");
    }

    protected override void OnDestroy() => Reporter?.Dispose();
}
