/*
 * Runs the rasterizer over two font paths per test and checks which font a character comes from
 * and how many paths were asked for. `Files` is a lazy iterator that records a path in
 * `_handedOut` at the moment the path is pulled, so the length of that list shows how far the
 * rasterizer has read. xUnit builds a new instance for every test case, so the list and the log
 * start empty.
 */
using Quorvane.Engine.Raylib.Text;

namespace Quorvane.Engine.Raylib.Tests.Text;

/// <summary>The game's own font first, a Latin system font (DejaVu, which fontconfig always brings) behind it.</summary>
public sealed class FallbackGlyphRasterizerTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(Repository.Root, "content", "Fonts", "QuorvaneKai.ttf");
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly LogRecorder _log = new();
    private readonly List<string> _handedOut = [];

    public static TheoryData<string, char, bool, int> Cases => new()
    {
        // first file, character, whether it has pixels, files opened for it
        { Shipped, '关', true, 1 },
        { Shipped, 'A', true, 1 },
        { Shipped, 'Ж', true, 2 },   // not in the subset, in DejaVu
        { Shipped, '龘', false, 2 },  // in neither
        { "/no/such/font.ttf", '关', false, 2 },
    };

    /// <summary>
    /// `opened` counts paths pulled, including one that cannot be read: with the missing first
    /// file, '关' pulls both paths and still ends without pixels. The advance must stay positive
    /// even then, so a blank keeps its place in a line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_character_comes_from_the_first_font_that_has_it_and_later_fonts_open_only_when_needed(string first, char character, bool drawn, int opened)
    {
        using var fonts = FallbackGlyphRasterizer.Open(Files(first, Latin), _log.Factory.CreateLogger("text"));

        var glyph = fonts.Rasterize([character]).Single();

        Assert.Equal(drawn, glyph.Width > 0);
        Assert.Equal(opened, _handedOut.Count);
        Assert.True(glyph.Advance > 0);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_passed_over_with_a_log_line()
    {
        using var fonts = FallbackGlyphRasterizer.Open(Files("/no/such/font.ttf", Shipped), _log.Factory.CreateLogger("text"));

        Assert.True(fonts.Rasterize(['关']).Single().Width > 0);
        Assert.Contains(_log.Entries, e => e.Message.Contains("Cannot read the font /no/such/font.ttf"));
    }

    [Fact]
    public void A_character_no_font_has_asks_for_no_further_file_the_next_time()
    {
        using var fonts = FallbackGlyphRasterizer.Open(Files(Shipped, Latin), _log.Factory.CreateLogger("text"));

        // The first '龘' exhausts both files. The repeat must be answered without pulling again,
        // and 'Ж' must still come from the second font, already open.
        var blanks = fonts.Rasterize(['龘', '龘', 'Ж']);

        Assert.All(blanks.Take(2), b => Assert.Equal(0, b.Width));
        Assert.True(blanks[2].Width > 0);
        Assert.Equal(2, _handedOut.Count);
    }

    public void Dispose() => _log.Dispose();

    private IEnumerable<string> Files(params string[] files)
    {
        foreach (var file in files)
        {
            _handedOut.Add(file);
            yield return file;
        }
    }
}
