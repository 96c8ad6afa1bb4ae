using NAudio.Wave;

namespace Quorvane.ClipGenerator;

/// <summary>Writes a track as a 16-bit mono WAV file.</summary>
public static class ClipFile
{
    public static void Write(Track track, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new WaveFileWriter(path, new WaveFormat(Track.SampleRate, 16, 1));
        writer.WriteSamples(track.Samples, 0, track.Samples.Length);
    }
}
