/*
 * Checks when the backend agrees to save a screenshot and what it then writes. One run tries three
 * saves in turn: before any frame, after a finished one, and into a folder that does not exist.
 * The file is then read back as bytes and checked for the PNG signature and the window's size.
 */
using System.Buffers.Binary;
using Quorvane.Engine.Raylib.Rendering;
using Quorvane.Engine.Raylib.Tests.Support;

namespace Quorvane.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests(RenderThread gpu)
{
    [DisplayFact]
    public async Task A_screenshot_is_a_png_of_the_window_size_and_only_a_finished_frame_is_written()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-shot-");
        try
        {
            var path = Path.Combine(folder.FullName, "frame.png");
            var (beforeAnyFrame, written, intoMissingFolder, width, height) = await gpu.Run(window =>
            {
                using var log = new LogRecorder();
                using var backend = new RaylibRenderBackend(log.Factory);
                // Has to come before the first BeginFrame, as it is the case with nothing to save
                // yet.
                var beforeAnyFrame = backend.SaveScreenshot(path);
                backend.BeginFrame(TestScene.Reference(window));
                backend.EndFrame();
                var written = backend.SaveScreenshot(path);
                // A path that cannot be written must give false rather than an exception, which
                // would fail the test.
                var intoMissingFolder = backend.SaveScreenshot(Path.Combine(folder.FullName, "missing", "frame.png"));
                return (beforeAnyFrame, written, intoMissingFolder, window.Width, window.Height);
            });

            Assert.False(beforeAnyFrame);
            Assert.True(written);
            Assert.False(intoMissingFolder);
            var png = await File.ReadAllBytesAsync(path);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a], png[..8]);
            // The width follows the 8-byte signature and the 4-byte length and 4-byte type of the
            // first chunk, so it starts at byte 16, with the height 4 bytes on. PNG stores both in
            // big-endian order.
            Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
