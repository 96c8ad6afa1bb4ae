using System.Runtime.CompilerServices;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Services.Haptics;

/// <summary>
/// What every platform's haptics share: the player's switch, read from <see cref="HapticActiveSettingsKey"/>
/// (on by default) and stored on each change; while it is off no feedback reaches the platform.
/// </summary>
public abstract class HapticSwitch : IHaptic
{
    public const string HapticActiveSettingsKey = "HapticActive";

    private readonly ISettingsStore _store;
    private readonly Trace _trace;
    private bool _isActive;

    protected HapticSwitch(ISettingsStore store, Trace trace)
    {
        _store = store;
        _trace = trace;
        _isActive = store.GetInt(HapticActiveSettingsKey, 1) == 1;
    }

    public void Selection() => Give();

    public void Error() => Give();

    public void Success() => Give();

    public void Warning() => Give();

    public void ImpactLight() => Give();

    public void ImpactMedium() => Give();

    public void ImpactHeavy() => Give();

    public void SetHapticActive(bool isActive)
    {
        _isActive = isActive;
        _store.SetInt(HapticActiveSettingsKey, isActive ? 1 : 0);
    }

    public bool IsActive() => _isActive;

    /// <summary>The platform's feedback of the operation named <paramref name="kind"/> (e.g. <c>ImpactMedium</c>).</summary>
    protected abstract void Feedback(string kind);

    private void Give([CallerMemberName] string kind = "")
    {
        if (!_isActive)
            return;
        _trace.Emit(TraceEvents.Haptic, kind);
        Feedback(kind);
    }
}
