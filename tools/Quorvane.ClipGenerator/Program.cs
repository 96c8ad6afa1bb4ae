using Quorvane.ClipGenerator;

// Writes every clip of the game under the given folder (the sounds folder of the content), as
// {resource path}.wav. The same program always writes the same files.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quorvane.ClipGenerator OUTPUT_FOLDER   (e.g. content/Sounds)");
    return 2;
}

foreach (var clip in Clips.All)
{
    var path = Path.Combine(args[0], clip.Path + ".wav");
    var track = clip.Make();
    ClipFile.Write(track, path);
    Console.WriteLine($"{path}: {track.Samples.Length / (double)Track.SampleRate:0.00} s, {new FileInfo(path).Length / 1024} KiB");
}

return 0;
