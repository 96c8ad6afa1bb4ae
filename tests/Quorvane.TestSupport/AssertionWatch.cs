using Xunit.Sdk;

namespace Quorvane.TestSupport;

/// <summary>
/// Assertion failures raised on each thread. A rig that fails on dispose replaces the test's own failure in
/// flight; this lets it name that failure too.
/// </summary>
internal static class AssertionWatch
{
    [ThreadStatic] private static int _failures;
    [ThreadStatic] private static Exception? _last;

    static AssertionWatch() =>
        AppDomain.CurrentDomain.FirstChanceException += (_, e) =>
        {
            if (e.Exception is not XunitException)
                return;
            _failures++;
            _last = e.Exception;
        };

    /// <summary>Assertion failures raised on this thread so far.</summary>
    public static int Failures => _failures;

    public static Exception? Last => _last;
}
