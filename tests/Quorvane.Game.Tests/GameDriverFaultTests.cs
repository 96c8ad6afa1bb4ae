/*
 * Puts a component that throws on each Update into a running game and checks both ways its faults
 * can end. Left alone, they make the driver's Dispose fail the test; taken with TakeFaults, they
 * are the test's to assert on.
 */
using Quorvane.Engine.Objects;
using Xunit.Sdk;

namespace Quorvane.Game.Tests;

/// <summary>A component that throws on every Update no longer passes unnoticed through the game's test driver.</summary>
public sealed class GameDriverFaultTests
{
    /// <summary>
    /// Ends at the first line of the exception's message; its second line must not appear.
    /// </summary>
    private const string ProbeFault = "Update of ThrowingProbe on 'probe': InvalidOperationException: probe broke";

    private sealed class ThrowingProbe : Component
    {
        protected override void Update() => throw new InvalidOperationException("probe broke\nsecond line");
    }

    private static GameDriver DriverWithProbeRunFor10Ticks()
    {
        var driver = new GameDriver();
        driver.World.CreateObject("probe").AddComponent<ThrowingProbe>();
        driver.RunTicks(10);
        return driver;
    }

    [Fact]
    public void Disposing_the_driver_fails_the_test_naming_a_fault_it_did_not_declare()
    {
        // Not a using declaration, because Dispose is the call under test and is expected to
        // throw.
        var driver = DriverWithProbeRunFor10Ticks();

        var failure = Assert.Throws<FailException>(driver.Dispose);

        Assert.Contains($"{ProbeFault} (10 times)", failure.Message);
    }

    [Fact]
    public void A_fault_the_test_takes_and_asserts_on_does_not_fail_it()
    {
        var driver = DriverWithProbeRunFor10Ticks();

        // Taking the faults leaves none for Dispose to report.
        var faults = driver.TakeFaults();
        driver.Dispose();

        Assert.Equal(10, faults.Count);
        Assert.All(faults, f => Assert.Equal(ProbeFault, f.FirstLine));
    }
}
