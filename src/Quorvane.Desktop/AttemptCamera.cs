using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Raylib;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Frame.Scenes;
using Quorvane.Game.Hosting;

namespace Quorvane.Desktop;

/// <summary>
/// Pictures of a simulated attempt for <c>simulate --screenshot FILE</c>: a window of the reference size renders
/// the stage at rest, without the fading scene cover (FILE-rest.png), and just after the stroke (FILE-stroke.png).
/// </summary>
public sealed class AttemptCamera : IDisposable
{
    private readonly string _stem;
    private readonly ILoggerFactory _logging;
    private readonly RaylibWindow _window;
    private readonly RaylibRenderBackend _backend;
    private readonly List<string> _unwritten = [];

    private AttemptCamera(string file, ILoggerFactory logging, RaylibWindow window)
    {
        _stem = file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? file[..^4] : file;
        _logging = logging;
        _window = window;
        _backend = new RaylibRenderBackend(logging, Session.FontFile);
    }

    /// <summary>The camera, or one clear line where no window can open.</summary>
    public static AttemptCamera Open(string file)
    {
        if (!DisplayCheck.IsAvailable(out var reason))
            throw new HostException($"--screenshot needs a display: {reason} (run under Xvfb)", 1);
        if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } folder && !Directory.Exists(folder))
            throw new HostException($"--screenshot: there is no folder {folder}", 1);
        var logging = LoggerFactory.Create(b => b.AddStandardErrorConsole().SetMinimumLevel(LogLevel.Warning));
        return new AttemptCamera(file, logging, new RaylibWindow());
    }

    public string FileOf(AttemptMoment moment) => $"{_stem}-{(moment == AttemptMoment.AtRest ? "rest" : "stroke")}.png";

    public void Take(AttemptMoment moment, GameRuntime runtime)
    {
        // At rest the scene's cover is still fading out; the picture leaves it out and puts it back untouched.
        List<(Image Image, Rgba Color)> covers = moment == AttemptMoment.AtRest
            ? [.. runtime.World.FindComponents<SceneFadePresenter>().Select(f => f.GameObject.GetRequiredComponent<Image>()).Select(i => (i, i.Color))]
            : [];
        foreach (var (image, color) in covers)
            image.Color = color with { A = 0 };
        runtime.Render(_backend);
        foreach (var (image, color) in covers)
            image.Color = color;
        if (!_backend.SaveScreenshot(FileOf(moment)))
            _unwritten.Add(FileOf(moment));
    }

    /// <summary>Fails with the pictures that could not be written.</summary>
    public void Check()
    {
        if (_unwritten.Count > 0)
            throw new HostException($"cannot write the screenshot {string.Join(", ", _unwritten)}", 1);
    }

    public void Dispose()
    {
        _backend.Dispose();
        _window.Dispose();
        _logging.Dispose();
    }
}
