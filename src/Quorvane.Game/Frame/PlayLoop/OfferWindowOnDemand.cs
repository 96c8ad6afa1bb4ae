using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Economy;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>Tells the skin offer that its window is in the scene, though it is built only as the offer opens (<see cref="WindowsOnDemand"/>).</summary>
public sealed class OfferWindowOnDemand : Component
{
    [Inject] private readonly IRewardAdsSkin _rewardAdsSkin = null!;

    protected override void Awake() => _rewardAdsSkin.RegisterOfferWindow();
}
