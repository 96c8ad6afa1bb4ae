using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Publisher.Bridge;

namespace Quorvane.Game.Hosting;

/// <summary>What a host decides for the game beyond the engine: the channel host and the ad SDK.</summary>
public sealed record GameOptions
{
    public ChannelHostOptions ChannelHost { get; init; } = new();

    public MediationOptions Mediation { get; init; } = new();
}
