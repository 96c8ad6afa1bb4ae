using static Quorvane.ClipGenerator.Tones;

namespace Quorvane.ClipGenerator;

/// <summary>
/// A music loop of four bars of four beats: a bass on the first and third beat, plucked eighth-note
/// arpeggios of the bar's chord and a lead of one note per beat.
/// </summary>
public sealed record Song(double Bpm, int Root, int[][] Chords, int?[] Melody)
{
    /// <summary>The game's music: C major, I–vi–IV–V.</summary>
    public static readonly Song Bright = new(120, 60,
        [[0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14]],
        [4, 7, 9, 7, 4, 9, 12, 9, 5, 9, 7, 5, 7, 4, 2, null]);

    /// <summary>The publisher's music: F major, I–V–vi–IV, a little slower.</summary>
    public static readonly Song Calm = new(104, 53,
        [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]],
        [12, 9, 7, 9, 7, 4, 2, 4, 9, 7, 5, 4, 5, 4, 2, null]);

    private static readonly int[] Arpeggio = [0, 1, 2, 1, 3, 1, 2, 1];

    public static Track Make(Song song)
    {
        var beat = 60 / song.Bpm;
        var track = new Track(beat * 4 * song.Chords.Length, loops: true);
        for (var bar = 0; bar < song.Chords.Length; bar++)
        {
            var chord = song.Chords[bar];
            var start = bar * 4 * beat;
            // The root for the first half of the bar, the fifth for the second.
            for (var half = 0; half < 2; half++)
                track.Add(start + half * 2 * beat, 2 * beat, Bass(Hz(song.Root - 12 + chord[half * 2]), 2 * beat), 0.3);
            for (var i = 0; i < Arpeggio.Length; i++)
            {
                var tone = Arpeggio[i] < chord.Length ? chord[Arpeggio[i]] : chord[0] + 12;
                track.Add(start + i * beat / 2, 0.6, Pluck(Hz(song.Root + tone), 0.6), 0.3);
            }
        }

        for (var i = 0; i < song.Melody.Length; i++)
        {
            if (song.Melody[i] is { } tone)
                track.Add(i * beat, beat, Lead(Hz(song.Root + 12 + tone), beat), 0.4);
        }

        return track.Normalised(Clips.Peak);
    }
}
