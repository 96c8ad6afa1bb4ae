/*
 * Checks that a headless game shows its pictures without ever painting them, and that a plate
 * whose pixels are read does have its rounded shape.
 */
using Quorvane.Engine.UI;
using Quorvane.Game.Hosting;
using Quorvane.Game.Shared.Pictures;

namespace Quorvane.Game.Tests.Shared;

[Collection("Publisher statics")]
public sealed class PictureTests
{
    [Fact]
    public void The_headless_game_paints_none_of_the_pictures_its_screens_show()
    {
        using var game = new GameDriver(options: new GameOptions());

        var pictures = game.World.FindComponents<Image>(includeInactive: true)
            .Select(image => image.Texture).OfType<Engine.Rendering.Texture2D>().Distinct().ToList();

        // These two checks show that pictures were found at all; on an empty list the last
        // assertion would pass for nothing.
        Assert.Contains(Icons.Retry, pictures);
        Assert.Contains(pictures, picture => picture.Name.StartsWith("Plate", StringComparison.Ordinal));
        Assert.DoesNotContain(pictures, picture => picture.IsPainted);
    }

    [Fact]
    public void A_plate_read_by_a_renderer_is_white_inside_and_clear_beyond_its_round_corners()
    {
        var plate = Plates.Rounded(30, 20, 6);

        // On a 30 by 20 plate (15, 10) is the centre, (0, 0) and (29, 19) are opposite corners cut
        // off by the radius of 6, and (15, 1) lies by the middle of a straight edge.
        Assert.Equal(Engine.Rendering.Rgba.White, plate.GetPixel(15, 10));
        Assert.Equal(0f, plate.GetPixel(0, 0).A);
        Assert.Equal(0f, plate.GetPixel(29, 19).A);
        Assert.Equal(1f, plate.GetPixel(15, 1).A, 0.01f);
    }
}
