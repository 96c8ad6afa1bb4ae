using Microsoft.Extensions.Logging;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Input;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine;

/// <summary>What a host decides for the runtime.</summary>
public sealed class EngineOptions
{
    public required ILoggerFactory Logging { get; init; }
    public IPointerSource Pointer { get; init; } = new IdlePointerSource();

    /// <summary>The back key; none where the host has no keyboard.</summary>
    public IBackKeySource? BackKey { get; init; }

    /// <summary>Typed characters; none where the host has no keyboard.</summary>
    public ITextEntrySource? TextEntry { get; init; }

    /// <summary>The sound device; silent unless the host has one.</summary>
    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();
    public TextWriter? Trace { get; init; }

    /// <summary>The browser opener; one that only records unless the host has a browser.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    /// <summary>Seed of every random source of the run: the same seed and input give the same run.</summary>
    public int Seed { get; init; }

    /// <summary>The application's lifetime, made by the host so that installers can reach it.</summary>
    public AppLifetime Lifetime { get; init; } = new();
    public int ScreenWidth { get; init; } = Screen.ReferenceWidth;
    public int ScreenHeight { get; init; } = Screen.ReferenceHeight;

    /// <summary>Folder of the packaged content (stages, pictures, sounds).</summary>
    public string ContentRoot { get; init; } = "content";

    /// <summary>Folder of the settings database, logs and analytics file.</summary>
    public string DataDir { get; init; } = ".";

    /// <summary>Where a file of <paramref name="name"/> is looked for: the data folder's copy wins over the shipped one.</summary>
    public IReadOnlyList<string> DataThenContent(string name) => [Path.Combine(DataDir, name), Path.Combine(ContentRoot, name)];
}
