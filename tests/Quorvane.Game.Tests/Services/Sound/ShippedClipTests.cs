/*
 * Reads each packaged wave file into samples and checks its format, length, level and ends, and
 * compares it with what the generator makes now. The clip paths are put together from the same
 * constants the game uses, and each is paired with whether it loops, which selects the limits that
 * apply. A clip changed in the generator therefore has to be packaged again before these tests
 * pass.
 */
using System.Globalization;
using NAudio.Wave;
using Quorvane.ClipGenerator;
using Quorvane.Engine.Audio;
using Quorvane.Game.Hosting;
using Quorvane.Game.Publisher.Audio;
using Quorvane.Game.Services.Sound;

namespace Quorvane.Game.Tests.Services.Sound;

/// <summary>The clip files the game plays, read back from the packaged content.</summary>
public sealed class ShippedClipTests
{
    private static readonly string[] Effects =
    [
        AudioClipLoader.SeAudioClipFolderPath + SoundDomain.ClearClip,
        .. new[] { 4, 5, 6 }.Select(n => AudioClipLoader.SeAudioClipFolderPath + string.Format(CultureInfo.InvariantCulture, SoundDomain.MissClipFormat, n)),
        AudioClipPath.hit,
    ];

    private static readonly string[] Music = [AudioClipLoader.BgmAudioClipFolderPath + SoundDomain.BgmClip, AudioClipPath.bgm];

    public static TheoryData<string, bool> EveryClip()
    {
        var clips = new TheoryData<string, bool>();
        foreach (var clip in Effects)
            clips.Add(clip, false);
        foreach (var clip in Music)
            clips.Add(clip, true);
        return clips;
    }

    [Fact]
    public void The_generator_makes_exactly_the_clips_the_game_plays()
    {
        // Both sides are sorted, so order does not matter, but a missing, additional or duplicated
        // path fails.
        Assert.Equal(Effects.Concat(Music).Order(StringComparer.Ordinal), Clips.All.Select(c => c.Path).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void A_shipped_clip_is_short_mono_normalised_and_what_the_generator_makes(string clip, bool loops)
    {
        var samples = Read(clip, out var format);

        Assert.Equal((1, Track.SampleRate, 16), (format.Channels, format.SampleRate, format.BitsPerSample));
        var seconds = samples.Length / (double)format.SampleRate;
        // Loops must last 4 to 20 seconds and effects 0.1 to 1.5.
        Assert.InRange(seconds, loops ? 4 : 0.1, loops ? 20 : 1.5);
        Assert.InRange(samples.Max(MathF.Abs), Clips.Peak - 0.01f, Clips.Peak + 0.01f);
        // Nothing long silent at the start: an effect is heard as it is played.
        Assert.True(Array.FindIndex(samples, s => MathF.Abs(s) > 0.05f) < format.SampleRate / 20, "silent start");
        var made = Clips.All.Single(c => c.Path == clip).Make().Samples;
        Assert.Equal(made.Length, samples.Length);
        // One step of a 16-bit sample is 1/32768, so the files may differ from the generated
        // values by two steps, which leaves room for rounding.
        Assert.All(made.Zip(samples), pair => Assert.InRange(pair.First - pair.Second, -2f / 32768, 2f / 32768));
    }

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void A_clip_ends_without_a_click_and_a_music_loop_joins_its_start_smoothly(string clip, bool loops)
    {
        var samples = Read(clip, out _);

        // A jump larger than this is heard as a click; the steps inside the clips stay well below it at the ends.
        const float click = 0.02f;
        // A loop may end at any level, since only its join to the start is heard. Ending at 0.30
        // and starting at 0.31 passes as a loop with a jump of 0.01, while an effect ending at
        // 0.30 fails.
        Assert.InRange(MathF.Abs(samples[^1]), 0, loops ? 1 : click);
        if (loops)
            Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0, click);
        else
            Assert.InRange(MathF.Abs(samples[0]), 0, click);
    }

    private static float[] Read(string clip, out WaveFormat format)
    {
        var file = Path.Combine(HeadlessGame.DefaultContentRoot, AudioClip.ContentFolder, clip + ".wav");
        Assert.True(File.Exists(file), file);
        using var reader = new WaveFileReader(file);
        format = reader.WaveFormat;
        var provider = reader.ToSampleProvider();
        // The reader counts sample frames, which equals the number of values only because the
        // clips are mono.
        var samples = new float[reader.SampleCount];
        // A short read would leave zeros at the end of the array, which could pass for a quiet
        // ending.
        Assert.Equal(samples.Length, provider.Read(samples.AsSpan()));
        return samples;
    }
}
