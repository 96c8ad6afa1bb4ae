using Microsoft.Extensions.Logging;
using Quorvane.Engine.Timing;

namespace Quorvane.Game.Ads;

/// <summary>Asks for an ad load after a wait in game time.</summary>
internal sealed class AdLoadScheduler(GameTime time, ILogger log, string format)
{
    /// <summary>Wait after a failed load before the next one.</summary>
    public const float RetryDelaySec = 3f;

    public void LoadAfter(float delaySec, Action load) => Wait(delaySec, load).Forget(log, $"{format} load");

    private async Task Wait(float delaySec, Action load)
    {
        await time.DelaySeconds(delaySec);
        load();
    }
}
