using static Quorvane.ClipGenerator.Tones;

namespace Quorvane.ClipGenerator;

/// <summary>Every clip of the game by resource path, and how it is made.</summary>
public static class Clips
{
    /// <summary>Every clip is scaled to this peak, a little under full scale.</summary>
    public const float Peak = 0.8f;

    public static readonly IReadOnlyList<Clip> All =
    [
        new("AudioSource/SE/success", Success),
        new("AudioSource/SE/miss_4", () => Effect(0.65, t => t.Add(0, 0.65, Glide(440, 220, 0.65)))),
        new("AudioSource/SE/miss_5", () => Effect(0.7, t =>
        {
            t.Add(0, 0.26, Lead(Hz(67), 0.26));
            t.Add(0.24, 0.46, Lead(Hz(63), 0.46));
        })),
        new("AudioSource/SE/miss_6", () => Effect(0.85, t => t.Add(0, 0.85, Glide(330, 165, 0.85, wobbleHz: 6)))),
        new("AudioSource/BGM/bgm", () => Song.Make(Song.Bright)),
        new("audio/bgm", () => Song.Make(Song.Calm)),
        new("audio/hit", () => Effect(0.18, t => t.Add(0, 0.18, Knock(0.18)))),
    ];

    /// <summary>A rising bell arpeggio ending on the octave.</summary>
    private static Track Success() => Effect(1.0, t =>
    {
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.08;
            t.Add(start, 1.0 - start, Bell(Hz(notes[i]), 1.0 - start), i == notes.Length - 1 ? 1.0 : 0.7);
        }
    });

    private static Track Effect(double seconds, Action<Track> write)
    {
        var track = new Track(seconds, loops: false);
        write(track);
        return track.Normalised(Peak);
    }
}

/// <summary>A clip: its resource path and its maker.</summary>
public sealed record Clip(string Path, Func<Track> Make);
