/*
 * Checks that a texture given a paint function runs it once, when a pixel is first read or set,
 * and not on creation.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_painted_texture_is_painted_once_when_its_pixels_are_first_read()
    {
        var paintings = 0;
        var texture = new Texture2D("dot", 2, 1, t =>
        {
            paintings++;
            t.SetPixel(1, 0, new Rgba(1, 0, 0));
        });

        Assert.Equal((0, false), (paintings, texture.IsPainted));
        Assert.Equal((2, 1), (texture.Width, texture.Height));

        // Four bytes a pixel in the order red, green, blue, alpha: the untouched left pixel is all
        // zero, and the painted one is opaque though no alpha was given.
        Assert.Equal([0, 0, 0, 0, 255, 0, 0, 255], texture.Pixels);
        Assert.Equal(new Rgba(1, 0, 0), texture.GetPixel(1, 0));
        Assert.Equal((1, true), (paintings, texture.IsPainted));
    }

    [Fact]
    public void Setting_a_pixel_of_a_texture_not_painted_yet_paints_it_first()
    {
        var texture = new Texture2D("square", 2, 2, t => t.SetPixel(0, 0, new Rgba(0, 1, 0)));

        // Painting comes first, so both pixels must be there afterwards.
        texture.SetPixel(1, 1, new Rgba(0, 0, 1));

        Assert.Equal(new Rgba(0, 1, 0), texture.GetPixel(0, 0));
        Assert.Equal(new Rgba(0, 0, 1), texture.GetPixel(1, 1));
    }
}
