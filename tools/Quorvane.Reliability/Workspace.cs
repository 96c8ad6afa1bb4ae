namespace Quorvane.Reliability;

/// <summary>One trial's folder: the game's data folder inside it, and room for its traces and inputs.</summary>
public sealed record Trial(string Root)
{
    public string Data => System.IO.Path.Combine(Root, "data");

    public string File(string name) => System.IO.Path.Combine(Root, name);
}

/// <summary>A recorded play-through: its script, how many stages it clears and how long it lasts.</summary>
public sealed record PlayScript(string Path, int Stages, long Ticks);

/// <summary>The suite's scratch folder; every trial gets a fresh sub-folder, all removed at the end.</summary>
public sealed class Workspace : IDisposable
{
    private int _next;

    public Workspace() => Directory.CreateDirectory(Root);

    public static ParallelOptions Parallel { get; } = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "quorvane-reliability", Guid.NewGuid().ToString("N"));

    public Trial NewTrial()
    {
        var trial = new Trial(Path.Combine(Root, $"t{Interlocked.Increment(ref _next)}"));
        Directory.CreateDirectory(trial.Data);
        return trial;
    }

    public static bool HasProgram(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
