using Quorvane.Game.Hosting;

namespace Quorvane.Desktop;

/// <summary>
/// What the command line asked for a run of the game. <see cref="Seed"/> is the one of --seed, else one
/// picked for this launch.
/// </summary>
public sealed record RunOptions(
    bool Headless,
    long? Frames,
    string? Screenshot,
    string? Script,
    string? Trace,
    string DataDir,
    int Seed,
    GameOptions Game);
