/*
 * Turns each kind of feedback into one phone vibration while haptics are switched on. The feedback
 * methods go through Vibrate, which checks the flag, emits a trace and calls AndroidVibration.
 * Since that call discards the length, the kinds differ only in the trace.
 */
using System.Runtime.CompilerServices;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Services.Haptics;

/// <summary>Haptics on Android: every feedback is one vibration of the channel SDK.</summary>
public sealed class HapticAndroid : IHaptic
{
    public const string HapticActiveSettingsKey = "HapticActive";

    private readonly ISettingsStore _store;
    private readonly Trace _trace;
    private bool _isActive;

    public HapticAndroid(ISettingsStore store, Trace trace)
    {
        _store = store;
        _trace = trace;
        // A missing setting counts as 1, so haptics start switched on; a stored value other than 1
        // means off.
        _isActive = store.GetInt(HapticActiveSettingsKey, 1) == 1;
    }

    public void Selection() => Vibrate(16);

    public void Error() => Vibrate(500);

    public void Success() => Vibrate(150);

    public void Warning() => Vibrate(150);

    public void ImpactLight() => Vibrate(50);

    public void ImpactMedium() => Vibrate(16);

    public void ImpactHeavy() => Vibrate(200);

    public void SetHapticActive(bool isActive)
    {
        _isActive = isActive;
        _store.SetInt(HapticActiveSettingsKey, isActive ? 1 : 0);
    }

    public bool IsActive() => _isActive;

    /// <summary>
    /// The compiler fills kind with the calling method's name, such as ImpactHeavy, so renaming a
    /// feedback method changes the trace.
    /// </summary>
    private void Vibrate(int milliseconds, [CallerMemberName] string kind = "")
    {
        if (!_isActive)
            return;
        _trace.Emit(TraceEvents.Haptic, kind);
        AndroidVibration.Vibrate(milliseconds);
    }
}
