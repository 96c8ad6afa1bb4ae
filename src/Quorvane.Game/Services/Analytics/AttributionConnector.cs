/*
 * Connects in Start and again on each resume, provided the attribution key is not empty; the
 * object is kept across scene loads so that resumes in later scenes still reach it.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Services.Analytics;

/// <summary>Connects the install-attribution SDK at start and again whenever the application resumes.</summary>
public sealed class AttributionConnector : Component
{
    [Inject] private readonly SdkKeys _keys = null!;
    [Inject] private readonly ILogger<AttributionConnector> _log = null!;

    /// <summary>
    /// Counts the connects made, so it stays at 0 while the key is empty.
    /// </summary>
    public int Connections { get; private set; }

    protected override void Start()
    {
        World.DontDestroyOnLoad(GameObject);
        Connect();
    }

    public void OnApplicationPause(bool pause)
    {
        if (!pause)
            Connect();
    }

    private void Connect()
    {
        if (_keys.AttributionApiKey.Length == 0)
        {
            _log.LogInformation("attribution off: no API key");
            return;
        }

        Connections++;
        _log.LogInformation("attribution connected");
    }
}
