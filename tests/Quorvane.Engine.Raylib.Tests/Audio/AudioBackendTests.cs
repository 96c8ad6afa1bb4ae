/*
 * Plays generated clips through the audio backend and judges it by the warnings it logs, since the
 * sound itself cannot be checked on a machine without a device. Each test case has its own content
 * folder and log recorder, created with the instance and removed in Dispose. WriteTone supplies a
 * small valid WAV file, so no sound asset is needed.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Raylib.Audio;
using Quorvane.Engine.Raylib.Tests.Support;

namespace Quorvane.Engine.Raylib.Tests.Audio;

/// <summary>
/// Runs with or without a sound device; without one (as on CI) the backend must stay silent. raylib's audio
/// and window layers share native state, so these never run alongside the window tests.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("quorvane-audio-");
    private readonly LogRecorder _log = new();

    [Fact]
    public void Clips_play_by_resource_path_and_a_missing_one_is_reported_once()
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, "sfx"));
        WriteTone(Path.Combine(_content.FullName, "sfx", "pop.wav"));

        using (var audio = new RaylibAudioBackend(_content.FullName, _log.Factory.CreateLogger<RaylibAudioBackend>()))
        {
            // The same clip is started six times without a pause, then once more with its
            // extension spelled out and a volume above 1; none of this may log a clip warning.
            for (var i = 0; i < 6; i++)
                audio.PlayOneShot("sfx/pop", 0.5f);
            audio.PlayOneShot("sfx/pop.wav", 2f);
            // Asked for both as a sound and as music, yet only one warning is expected below.
            audio.PlayOneShot("sfx/missing", 1f);
            audio.PlayMusic("sfx/missing", 1f);
            audio.PlayMusic("sfx/pop", 1f);
            audio.Update();
            audio.StopMusic();
            audio.Update();
        }

        // The backend is already disposed here, so warnings from its shutdown are included. Only
        // those starting with "Sound " count, which leaves room for others, such as about the
        // device.
        var clipWarnings = _log.Messages(LogLevel.Warning).Where(m => m.StartsWith("Sound ", StringComparison.Ordinal)).ToList();
        var missing = Assert.Single(clipWarnings);
        Assert.Contains("sfx/missing", missing);
    }

    [Theory]
    [InlineData("../outside", "outside the content folder")]
    [InlineData("sfx/pop.mp3", "only .wav and .ogg")]
    public void A_clip_path_that_cannot_name_a_clip_is_reported(string clipPath, string reason)
    {
        using var audio = new RaylibAudioBackend(_content.FullName, _log.Factory.CreateLogger<RaylibAudioBackend>());

        audio.PlayOneShot(clipPath, 1f);

        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains(clipPath) && m.Contains(reason));
    }

    public void Dispose()
    {
        _log.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>A tenth of a second of a 440 Hz tone, 16-bit mono PCM.</summary>
    private static void WriteTone(string path)
    {
        const int rate = 22050;
        var samples = rate / 10;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file. With 2205 samples of 2 bytes the
        // data is 4410 bytes, so 4446 is written for a file of 4454.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        // Bytes per second: 22050 samples of 2 bytes on one channel make 44100.
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            writer.Write((short)(MathF.Sin(i * 2 * MathF.PI * 440 / rate) * 8000));
    }
}
