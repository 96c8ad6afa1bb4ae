using Microsoft.Extensions.Logging;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Ads;
using R3;

namespace Quorvane.Game.Services.Analytics;

/// <summary>Keeps the product-analytics SDK's custom dimension on the A/B-test segment.</summary>
public sealed class ProductAnalyticsConnector : Component
{
    [Inject] private readonly IRemoteConfig _remoteConfig = null!;
    [Inject] private readonly ILogger<ProductAnalyticsConnector> _log = null!;

    /// <summary>The last segment name passed on; the SDK stand-in sends it nowhere.</summary>
    public string? CustomDimension { get; private set; }

    protected override void Awake() => World.DontDestroyOnLoad(GameObject);

    protected override void Start() =>
        _remoteConfig.ObservableAbTestSegmentName
            .Where(name => !string.IsNullOrEmpty(name))
            .Subscribe(AddCustomDimension)
            .AddTo(this);

    public void AddCustomDimension(string value)
    {
        CustomDimension = value;
        _log.LogInformation("product analytics dimension {Segment}", value);
    }
}
