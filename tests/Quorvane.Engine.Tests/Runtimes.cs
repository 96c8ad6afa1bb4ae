using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Injection;

namespace Quorvane.Engine.Tests;

/// <summary>Engine runtimes for tests: headless, no pointer, nothing logged, faults checked on dispose.</summary>
internal static class Runtimes
{
    public static RuntimeRig Create(Action<Bindings>? installApplication = null) =>
        RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, installApplication ?? (_ => { })));
}
