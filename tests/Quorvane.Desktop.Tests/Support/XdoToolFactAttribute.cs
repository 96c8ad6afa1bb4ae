using Quorvane.Engine.Raylib.Tests.Support;

namespace Quorvane.Desktop.Tests.Support;

/// <summary>A window test driven through xdotool: skipped, with the reason, without a display or without xdotool.</summary>
public sealed class XdoToolFactAttribute : DisplayFactAttribute
{
    public XdoToolFactAttribute()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "xdotool"))))
            Skip = "xdotool is not installed";
    }
}
