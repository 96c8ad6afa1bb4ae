using Quorvane.Engine.Media;

// Writes the three house-ad videos under the given folder (content/HouseAds) as houseAds{N}.qvid: 24 frames
// of a small looping animation each, the same files on every run.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quorvane.HouseAdVideos OUTPUT_FOLDER   (e.g. content/HouseAds)");
    return 2;
}

const int Width = 96, Height = 160, Frames = 24, Fps = 12;

// Background, two accents and a light tone for each ad.
byte[][] palettes =
[
    [0x1d, 0x3b, 0x5c, 0xf2, 0xa6, 0x3b, 0x4f, 0xc1, 0xa6, 0xf5, 0xf1, 0xe6],
    [0x3a, 0x1f, 0x4d, 0xe8, 0x5d, 0x75, 0xf7, 0xd0, 0x6b, 0xf5, 0xf1, 0xe6],
    [0x1f, 0x4d, 0x2c, 0x8f, 0xd1, 0x4f, 0x4f, 0x9d, 0xe8, 0xf5, 0xf1, 0xe6],
];

for (var ad = 0; ad < palettes.Length; ad++)
{
    var frames = Enumerable.Range(0, Frames).Select(f => Frame(ad, f * 2 * Math.PI / Frames)).ToList();
    var path = Path.Combine(args[0], $"houseAds{ad + 1}{VideoClip.Extension}");
    VideoClip.Write(path, Width, Height, Fps, palettes[ad], frames);
    Console.WriteLine($"{path}: {Frames} frames, {new FileInfo(path).Length / 1024} KiB");
}

return 0;

// A bouncing ball over a rolling wave (ad 1), an orbiting pair of squares (ad 2), a growing ring (ad 3);
// each a full cycle over the loop, so the last frame runs into the first.
static byte[] Frame(int ad, double phase)
{
    var pixels = new byte[Width * Height];
    for (var y = 0; y < Height; y++)
    {
        for (var x = 0; x < Width; x++)
            pixels[y * Width + x] = Pixel(ad, phase, x, y);
    }

    return pixels;
}

static byte Pixel(int ad, double phase, int x, int y)
{
    double cx = Width / 2.0, cy = Height / 2.0;
    switch (ad)
    {
        case 0:
            var wave = Height * 0.72 + 8 * Math.Sin(x * 0.12 + phase);
            if (y > wave) return 2;
            var ballY = Height * 0.62 - 60 * Math.Abs(Math.Sin(phase / 2));
            return Hypot(x - cx, y - ballY) < 13 ? (byte)1 : (byte)0;
        case 1:
            for (var k = 0; k < 2; k++)
            {
                var a = phase + k * Math.PI;
                if (Math.Abs(x - (cx + 28 * Math.Cos(a))) < 11 && Math.Abs(y - (cy + 28 * Math.Sin(a))) < 11)
                    return (byte)(1 + k);
            }

            return Hypot(x - cx, y - cy) < 4 ? (byte)3 : (byte)0;
        default:
            var radius = 6 + 36 * (phase / (2 * Math.PI));
            var d = Hypot(x - cx, y - cy);
            if (Math.Abs(d - radius) < 4) return 1;
            return d < 5 ? (byte)3 : y > Height - 24 ? (byte)2 : (byte)0;
    }
}

static double Hypot(double dx, double dy) => Math.Sqrt(dx * dx + dy * dy);
