namespace Quorvane.ClipGenerator;

/// <summary>
/// A mono buffer that notes are mixed into. A looping track wraps what sounds past its end around to its
/// start, so the loop joins like any other point of it.
/// </summary>
public sealed class Track(double seconds, bool loops)
{
    public const int SampleRate = 22050;

    public float[] Samples { get; } = new float[(int)Math.Round(seconds * SampleRate)];

    public bool Loops => loops;

    /// <summary>Mixes <paramref name="note"/> in from <paramref name="start"/> seconds for <paramref name="seconds"/>.</summary>
    public void Add(double start, double seconds, Func<double, double> note, double gain = 1)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(seconds * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (loops)
                index %= Samples.Length;
            else if (index >= Samples.Length)
                break;
            Samples[index] += (float)(gain * note((double)i / SampleRate));
        }
    }

    /// <summary>Scales the track so that its loudest sample is <paramref name="peak"/> of full scale.</summary>
    public Track Normalised(float peak)
    {
        var loudest = Samples.Max(MathF.Abs);
        for (var i = 0; i < Samples.Length; i++)
            Samples[i] *= peak / loudest;
        return this;
    }
}
