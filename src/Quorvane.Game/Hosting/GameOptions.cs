using Quorvane.Game.Ads.Mediation;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Publisher.Bridge;
using Quorvane.Game.Services;
using Quorvane.Game.Services.Analytics;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;

namespace Quorvane.Game.Hosting;

/// <summary>What a host decides for the game beyond the engine: the channel host, the ad SDK, the scenes to play, the debug switches and the platform.</summary>
public sealed record GameOptions
{
    public ChannelHostOptions ChannelHost { get; init; } = new();

    public MediationOptions Mediation { get; init; } = new();

    /// <summary>The scenario's game scenes: the stages, or the sandbox playground.</summary>
    public IReadOnlyList<string> GameScenes { get; init; } = [GameScene.SceneName];

    public StageFiles StageFiles { get; init; } = new();

    /// <summary>The SDK account settings; the desktop takes them from the environment (<see cref="SdkKeys.FromEnvironment"/>).</summary>
    public SdkKeys SdkKeys { get; init; } = new();

    /// <summary>The switches the game starts with (<see cref="GameSettings"/> reaches them while it runs); all off by default.</summary>
    public DebugSwitches Debug { get; init; } = new();

    /// <summary>The wall clock whose local date the sign-in calendar counts in: the player's in the desktop's play, a fixed day otherwise.</summary>
    public TimeProvider WallClock { get; init; } = new FixedClock(FixedClock.Epoch);

    /// <summary>The device the game is built for: its haptics and review prompt.</summary>
    public DevicePlatform Platform { get; init; } = DevicePlatform.Android;

    /// <summary>
    /// Settings kept in memory instead of the data folder's database: for a game thrown away after it, as
    /// the stage tools' attempts are.
    /// </summary>
    public bool SettingsInMemory { get; init; }

    /// <summary>The sandbox playground instead of the stages.</summary>
    public GameOptions WithSandbox() => this with { GameScenes = [SandboxScene.SceneName] };
}
