namespace Quorvane.ClipGenerator;

/// <summary>The instruments: each is a function of the time since the note began, in seconds.</summary>
public static class Tones
{
    /// <summary>The frequency of a MIDI note number (69 = A4, 440 Hz).</summary>
    public static double Hz(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A short rise, so that no note starts with a jump.</summary>
    private static double Attack(double t, double seconds = 0.006) => Math.Min(1, t / seconds);

    /// <summary>A soft release over the last part of a note of <paramref name="length"/> seconds.</summary>
    private static double Release(double t, double length, double seconds = 0.04) => Math.Clamp((length - t) / seconds, 0, 1);

    private static double Sine(double hz, double t) => Math.Sin(2 * Math.PI * hz * t);

    /// <summary>A plucked string: a few harmonics that fade, the higher ones sooner.</summary>
    public static Func<double, double> Pluck(double hz, double length) => t =>
        Attack(t) * Release(t, length) * (Sine(hz, t) * Math.Exp(-t * 5) + 0.35 * Sine(2 * hz, t) * Math.Exp(-t * 9) + 0.12 * Sine(3 * hz, t) * Math.Exp(-t * 14));

    /// <summary>A bell: inharmonic partials ringing out.</summary>
    public static Func<double, double> Bell(double hz, double length) => t =>
        Attack(t, 0.003) * Release(t, length) * (Sine(hz, t) * Math.Exp(-t * 3) + 0.5 * Sine(2.76 * hz, t) * Math.Exp(-t * 6) + 0.25 * Sine(5.4 * hz, t) * Math.Exp(-t * 10));

    /// <summary>A round bass that swells and fades.</summary>
    public static Func<double, double> Bass(double hz, double length) => t =>
        Attack(t, 0.02) * Release(t, length, 0.1) * (Sine(hz, t) + 0.2 * Sine(2 * hz, t)) * Math.Exp(-t * 1.5);

    /// <summary>A soft flute-like lead with a gentle vibrato that sets in late.</summary>
    public static Func<double, double> Lead(double hz, double length) => t =>
    {
        var vibrato = 1 + 0.004 * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * 5 * t);
        return Attack(t, 0.03) * Release(t, length, 0.08) * (Sine(hz * vibrato, t) + 0.15 * Sine(2 * hz * vibrato, t));
    };

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length, fading as it falls.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double length, double wobbleHz = 0) => t =>
    {
        // The phase is the integral of the falling frequency, so the glide has no steps.
        var k = Math.Log(toHz / fromHz) / length;
        var phase = fromHz * (Math.Exp(k * t) - 1) / k;
        var wobble = wobbleHz > 0 ? 0.75 + 0.25 * Math.Cos(2 * Math.PI * wobbleHz * t) : 1;
        return Attack(t, 0.01) * Release(t, length, 0.12) * wobble * (Math.Sin(2 * Math.PI * phase) + 0.3 * Math.Sin(4 * Math.PI * phase));
    };

    /// <summary>A dull knock: a falling low tone under a burst of noise that dies at once.</summary>
    public static Func<double, double> Knock(double length)
    {
        var noise = Noise(0x5EED, (int)(length * Track.SampleRate) + 1);
        var tone = Glide(190, 55, length);
        return t => tone(t) * Math.Exp(-t * 18) + 0.5 * noise[(int)(t * Track.SampleRate)] * Math.Exp(-t * 90) * Attack(t, 0.001);
    }

    /// <summary>Deterministic white noise from a linear congruential generator.</summary>
    private static double[] Noise(uint seed, int count)
    {
        var values = new double[count];
        var state = seed;
        for (var i = 0; i < count; i++)
        {
            state = state * 1664525 + 1013904223;
            values[i] = state / (double)uint.MaxValue * 2 - 1;
        }

        return values;
    }
}
