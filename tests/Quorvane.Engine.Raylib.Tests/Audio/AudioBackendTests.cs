/*
 * Exercises RaylibAudioBackend on a temporary content folder: loading clips, playing voices, and
 * warning about paths that yield no clip. Expectations follow DeviceReady wherever the result
 * depends on a sound device. The last test leaves the backend aside and decodes the repository's
 * own clips with raylib directly.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Raylib.Audio;
using Quorvane.Engine.Raylib.Tests.Support;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Tests.Audio;

/// <summary>
/// Runs with or without a sound device; without one (as on CI) the backend must stay silent and never
/// throw. raylib's audio and window layers share native state, so these never run alongside the window tests.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("quorvane-audio-");
    private readonly LogRecorder _log = new();

    [Fact]
    public void Voices_play_clips_once_looping_and_as_overlapping_one_shots_and_a_missing_clip_is_reported_once()
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, AudioClip.ContentFolder, "sfx"));
        WriteTone(Path.Combine(_content.FullName, AudioClip.ContentFolder, "sfx", "pop.wav"));

        // The block disposes the backend before the warnings are counted, so a clip warning raised
        // during shutdown would count too.
        using (var audio = new RaylibAudioBackend(_content.FullName, _log.Factory.CreateLogger<RaylibAudioBackend>()))
        {
            var pop = audio.LoadClip("sfx/pop");
            Assert.NotNull(pop);
            // A second load has to return the same instance, not decode the file again into a new
            // clip.
            Assert.Same(pop, audio.LoadClip("sfx/pop"));
            Assert.Equal("pop", pop.Name);
            // A decoded clip knows its length; without a device nothing is decoded.
            Assert.Equal(audio.DeviceReady ? 0.1f : 0f, pop.Length, 0.001f);
            // Asked for twice so that the single warning expected below proves the repeat is
            // silent.
            Assert.Null(audio.LoadClip("sfx/missing"));
            Assert.Null(audio.LoadClip("sfx/missing"));

            using var once = audio.CreateVoice();
            once.Clip = pop;
            once.Volume = 2f;
            once.Play();
            // A clip that does not loop counts as playing only when a device really plays it.
            Assert.Equal(audio.DeviceReady, once.IsPlaying);
            // Six shots of a 0.1 s clip start without a pause between them, so they overlap one
            // another and the voice's own clip.
            for (var i = 0; i < 6; i++)
                once.PlayOneShot(pop, 0.5f);
            once.Mute = true;
            once.Pause();
            Assert.False(once.IsPlaying);

            var music = audio.CreateVoice();
            music.Clip = pop;
            music.Loop = true;
            music.Play();
            // Without a device a looping clip counts as playing, as in headless runs.
            Assert.True(music.IsPlaying);
            audio.Update();
            // Taking the clip away stops the voice; it plays again only after a clip is set and
            // Play is called.
            music.Clip = null;
            Assert.False(music.IsPlaying);
            music.Clip = pop;
            music.Play();
            // The backend frees the voices still held when it is disposed.
        }

        // The prefix keeps the backend's other warnings out of the count.
        var clipWarnings = _log.Messages(LogLevel.Warning).Where(m => m.StartsWith("Sound ", StringComparison.Ordinal)).ToList();
        var missing = Assert.Single(clipWarnings);
        Assert.Contains("sfx/missing", missing);
    }

    [Theory]
    [InlineData("../outside", "outside the content folder")]
    [InlineData("sfx/pop.mp3", "only .wav and .ogg")]
    public void A_clip_path_that_cannot_name_a_clip_is_reported(string clipPath, string reason)
    {
        // The content folder is empty here, so the reason in the message shows that the path
        // itself was refused, not merely that no file was found.
        using var audio = new RaylibAudioBackend(_content.FullName, _log.Factory.CreateLogger<RaylibAudioBackend>());

        Assert.Null(audio.LoadClip(clipPath));

        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains(clipPath) && m.Contains(reason));
    }

    [Fact]
    public void Every_shipped_clip_decodes_as_mono_with_the_decoder_that_plays_it()
    {
        var folder = Path.Combine(Repository.Root, "content", AudioClip.ContentFolder);
        var files = Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories);

        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            // Decoding needs no sound device, so this check holds on machines without one. The
            // wave lives in native memory, hence the unload in the finally block.
            var wave = LoadWave(file);
            try
            {
                Assert.True(IsWaveValid(wave), file);
                Assert.Equal(1u, wave.Channels);
                // Demands more than a twentieth of a second of sound: at 22050 Hz, over 1102
                // samples.
                Assert.True(wave.SampleCount > wave.SampleRate / 20, file);
            }
            finally
            {
                UnloadWave(wave);
            }
        });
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
        // 22050 / 10 = 2205 samples, which hold 44 whole periods of the tone and give the 0.1 s
        // length the playback test expects.
        var samples = rate / 10;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file: 36 bytes of remaining header
        // plus 2205 * 2 = 4410 bytes of data make 4446.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        // The argument types set the field widths, so the casts matter: an int writes 4 bytes and
        // a short 2, both little-endian as WAV requires. In order: chunk size, PCM format,
        // channels, sample rate, bytes per second, bytes per sample frame, bits per sample.
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        // The peak of 8000 is about a quarter of the 16-bit range, so the cast cannot overflow.
        for (var i = 0; i < samples; i++)
            writer.Write((short)(MathF.Sin(i * 2 * MathF.PI * 440 / rate) * 8000));
    }
}
