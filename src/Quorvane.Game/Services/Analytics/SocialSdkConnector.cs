using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Services.Analytics;

/// <summary>Holds the social SDK's object for the whole run; the SDK needs nothing started.</summary>
public sealed class SocialSdkConnector : Component
{
    [Inject] private readonly ILogger<SocialSdkConnector> _log = null!;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        _log.LogInformation("social sdk ready");
    }
}
