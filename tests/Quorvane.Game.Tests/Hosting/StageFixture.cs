namespace Quorvane.Game.Tests.Hosting;

/// <summary>A stage file written for one test and removed after it.</summary>
public sealed class StageFixture : IDisposable
{
    public StageFixture(string json)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path, json);
    }

    /// <summary>A folder of its own, so that verify-stages can be pointed at it.</summary>
    public string Folder { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quorvane-stage-{Guid.NewGuid():N}");

    public string Path => System.IO.Path.Combine(Folder, "stage1.json");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
