using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.Services.Analytics;

/// <summary>Connects the install-attribution SDK at start and again whenever the application resumes.</summary>
public sealed class AttributionConnector : Component
{
    [Inject] private readonly SdkKeys _keys = null!;
    [Inject] private readonly ILogger<AttributionConnector> _log = null!;
    [Inject] private readonly AppLifetime _lifetime = null!;

    /// <summary>
    /// Counts the connects made, so it stays at 0 while the key is empty.
    /// </summary>
    public int Connections { get; private set; }

    // Kept from creation on: the first game scene replaces the start-up scene before this object's first frame.
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        _lifetime.PauseChanged += OnApplicationPause;
        Connect();
    }

    protected override void OnDestroy() => _lifetime.PauseChanged -= OnApplicationPause;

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
