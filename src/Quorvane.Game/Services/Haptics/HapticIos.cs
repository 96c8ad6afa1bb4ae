using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;

namespace Quorvane.Game.Services.Haptics;

/// <summary>Haptics on iOS, where each feedback is the platform's own (selection, notification, impact); this machine has none, so only the trace line remains.</summary>
public sealed class HapticIos(ISettingsStore store, Trace trace) : HapticSwitch(store, trace)
{
    protected override void Feedback(string kind)
    {
    }
}
