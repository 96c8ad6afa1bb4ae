/*
 * Turns each feedback that the base class lets through into one vibration request, with a duration
 * looked up by the operation's name.
 */
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Services.Haptics;

/// <summary>Haptics on Android: every feedback is one vibration of the channel SDK.</summary>
public sealed class HapticAndroid(ISettingsStore store, Trace trace) : HapticSwitch(store, trace)
{
    /// <summary>
    /// Keys must match the base class's method names, which its Give captures from the caller;
    /// Feedback throws KeyNotFoundException for a name without an entry.
    /// </summary>
    private static readonly Dictionary<string, int> Milliseconds = new()
    {
        [nameof(Selection)] = 16,
        [nameof(Error)] = 500,
        [nameof(Success)] = 150,
        [nameof(Warning)] = 150,
        [nameof(ImpactLight)] = 50,
        [nameof(ImpactMedium)] = 16,
        [nameof(ImpactHeavy)] = 200,
    };

    protected override void Feedback(string kind) => AndroidVibration.Vibrate(Milliseconds[kind]);
}
