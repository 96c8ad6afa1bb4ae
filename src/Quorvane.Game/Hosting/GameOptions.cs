using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Hosting;

/// <summary>What a host decides for the game beyond the engine: the channel host and the ad SDK.</summary>
public sealed record GameOptions
{
    public ChannelHostOptions ChannelHost { get; init; } = new();

    public MediationOptions Mediation { get; init; } = new();

    /// <summary>The scenario's game scenes; the sandbox until the stages are built.</summary>
    public IReadOnlyList<string> GameScenes { get; init; } = [SandboxScene.SceneName];

    public StageFiles StageFiles { get; init; } = new();
}
