using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine.Injection;

namespace Quorvane.Engine.Tests;

/// <summary>Engine runtimes for tests: headless, no pointer, nothing logged.</summary>
internal static class Runtimes
{
    public static GameRuntime Create(Action<Bindings>? installApplication = null) =>
        new(new EngineOptions { Logging = NullLoggerFactory.Instance }, installApplication ?? (_ => { }));

    public static void Steps(this GameRuntime runtime, int ticks)
    {
        for (var i = 0; i < ticks; i++)
            runtime.Step();
    }
}
