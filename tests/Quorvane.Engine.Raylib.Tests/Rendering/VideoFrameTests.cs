/*
 * Writes a short palette clip to a temporary file, opens it and paints two of its frames in turn
 * into one texture, drawing the window after each. Sampled pixels then show whether the backend
 * picked up the changed texture. The local `Frame` method makes clip pixels and hides the class of
 * that name, hence `Support.Frame`.
 */
using Quorvane.Engine.Media;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class VideoFrameTests(RenderThread gpu)
{
    // Two colours: a square that moves right by one column per frame over a dark field.
    private const int Size = 16;

    [DisplayFact]
    public async Task The_frames_of_a_clip_painted_into_one_texture_change_what_the_window_shows()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorvane-clip-{Guid.NewGuid():N}{VideoClip.Extension}");
        // The six bytes are two RGB colours: index 0 is the dark field, index 1 the square, whose
        // (255, 32, 32) satisfies `IsRed`. Eight frames are written, 0 to 7.
        VideoClip.Write(path, Size, Size, 12, [0x10, 0x10, 0x40, 0xff, 0x20, 0x20],
            [.. Enumerable.Range(0, Size / 2).Select(Frame)]);
        try
        {
            var clip = VideoClip.Open(path);
            var frames = await gpu.Run(window =>
            {
                using var log = new LogRecorder();
                using var backend = new RaylibRenderBackend(log.Factory);
                var texture = new Texture2D("video", clip.Width, clip.Height);
                var rect = new ScreenRect(100, 100, 320, 320);
                var camera = TestScene.Reference(window);
                return new[] { 0, 4 }.Select(i =>
                {
                    // Painting and drawing alternate per element, so frame 4 overwrites a texture
                    // already drawn once.
                    clip.PaintFrame(i, texture);
                    return Support.Frame.Render(backend, camera, b => b.DrawScreenRect(rect, Rgba.White, texture));
                }).ToList();
            });

            // Frame 0 has the square at columns 0..7, frame 4 at columns 4..11 (20 pixels each on screen).
            Assert.True(Support.Frame.IsRed(frames[0][130, 260]), $"frame 0 shows {frames[0][130, 260]} at the left");
            // Pixel x = 130 falls in column (130 - 100) / 20 = 1, which frame 4 has left; x = 290
            // falls in column 9, which it covers.
            Assert.False(Support.Frame.IsRed(frames[1][130, 260]), $"frame 4 still shows {frames[1][130, 260]} at the left");
            Assert.True(Support.Frame.IsRed(frames[1][290, 260]), $"frame 4 shows {frames[1][290, 260]} where the square moved");
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] Frame(int index)
    {
        var pixels = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            // `index` may be at most 8: from 9 on, the last column would pass 15 and spill into
            // the next row.
            for (var x = index; x < index + Size / 2; x++)
                pixels[y * Size + x] = 1;
        }

        return pixels;
    }
}
