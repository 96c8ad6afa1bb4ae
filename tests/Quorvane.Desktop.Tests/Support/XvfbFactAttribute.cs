namespace Quorvane.Desktop.Tests.Support;

/// <summary>A test that needs Xvfb installed (it starts its own virtual screen): skipped, with the reason, without it.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "Xvfb"))))
            Skip = "Xvfb is not installed";
    }
}
