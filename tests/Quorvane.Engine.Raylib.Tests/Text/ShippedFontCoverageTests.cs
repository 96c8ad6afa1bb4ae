/*
 * Compares the characters used in the repository's sources and JSON content with those the shipped
 * font maps to a glyph. `GameTexts` streams each distinct character with the file it was first
 * seen in, and the nested `Cmap` reads the font's character table straight from the bytes. What
 * the first yields and the second lacks is listed in the failure message. A second test checks the
 * licence text beside the font.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quorvane.Engine.Raylib.Tests.Text;

/// <summary>
/// The game's own font holds every character of the game's texts, collected as tools/font/subset.py
/// collects them: every character of the sources and of the content's data files.
/// </summary>
public sealed class ShippedFontCoverageTests
{
    private static readonly string FontFile = Path.Combine(Repository.Root, "content", "Fonts", "QuorvaneKai.ttf");

    [Fact]
    public void The_shipped_font_has_every_character_of_the_games_texts()
    {
        var covered = Cmap.Codepoints(File.ReadAllBytes(FontFile));

        var missing = GameTexts()
            .Where(t => !covered.Contains(t.Rune.Value))
            .Select(t => $"U+{t.Rune.Value:X4} '{t.Rune}' (first in {t.File})")
            .ToList();

        Assert.True(missing.Count == 0, $"run tools/font/subset.py; the font lacks {string.Join(", ", missing)}");
        // Guards against an empty pass: if the scan found no files, nothing would be missing and
        // the check above would succeed.
        Assert.Contains(GameTexts(), t => t.Rune.Value == '关');
        // A rare character the subset leaves out: the reader does tell missing characters apart.
        Assert.DoesNotContain('龘', covered);
    }

    [Fact]
    public void The_licence_travels_with_the_font()
    {
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(FontFile)!, "OFL.txt"));

        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
        Assert.Contains("Reserved Font Names", licence);
    }

    /// <summary>
    /// Runes join surrogate pairs, so a character beyond U+FFFF counts as one. Control characters
    /// below 0x20, DEL and the byte order mark need no glyph and are skipped. `seen` spans the
    /// files, so a character is reported for its first file alone.
    /// </summary>
    private static IEnumerable<(Rune Rune, string File)> GameTexts()
    {
        var files = Files("src", "*.cs").Concat(Files("content", "*.json"));
        var seen = new HashSet<int>();
        foreach (var file in files)
        {
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
            {
                if (rune.Value >= 0x20 && rune.Value != 0x7F && rune.Value != 0xFEFF && seen.Add(rune.Value))
                    yield return (rune, Path.GetRelativePath(Repository.Root, file));
            }
        }
    }

    /// <summary>
    /// Build folders are left out so that generated files do not add characters. The ordinal sort
    /// keeps the file named in a failure the same from run to run.
    /// </summary>
    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Repository.Root, folder), pattern, SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .Order(StringComparer.Ordinal);

    /// <summary>The characters of a TrueType or OpenType font's Unicode cmap (subtable formats 4 and 12).</summary>
    private static class Cmap
    {
        public static HashSet<int> Codepoints(byte[] font)
        {
            // The table directory has its count at byte 4 and 16-byte records from byte 12, with
            // the tag first and the table's offset 8 bytes in. Record 2 starts at 12 + 32 = 44 and
            // holds its offset at 52. `Single` throws if the font has no `cmap`.
            var data = font.AsSpan();
            var cmap = Enumerable.Range(0, U16(data, 4)).Select(i => 12 + 16 * i)
                .Where(record => Encoding.ASCII.GetString(font, record, 4) == "cmap")
                .Select(record => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)))
                .Single();
            var codepoints = new HashSet<int>();
            for (var i = 0; i < U16(data, cmap + 2); i++)
            {
                // Encoding records are 8 bytes long after a 4-byte header, and their last 4 bytes
                // give an offset counted from the start of `cmap`, not of the file. Subtables of
                // other formats are passed over; the rest merge into one set.
                var subtable = cmap + (int)U32(data, cmap + 4 + 8 * i + 4);
                switch (U16(data, subtable))
                {
                    case 4:
                        ReadFormat4(data[subtable..], codepoints);
                        break;
                    case 12:
                        ReadFormat12(data[subtable..], codepoints);
                        break;
                }
            }

            return codepoints;
        }

        private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> into)
        {
            // The header stores twice the segment count. Four parallel arrays follow, with 2
            // padding bytes after the first: for 3 segments they start at 14, 22, 28 and 34.
            var segments = U16(table, 6) / 2;
            int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
            for (var s = 0; s < segments; s++)
            {
                int end = U16(table, ends + 2 * s), start = U16(table, starts + 2 * s);
                int delta = U16(table, deltas + 2 * s), rangeOffset = U16(table, offsets + 2 * s);
                // 0xFFFF belongs to the closing segment that ends the table and is no character.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With no range offset the glyph is the code plus delta modulo 65536: 0x41 +
                    // 0xFFE0 = 0x10021 gives 0x21. Otherwise the range offset counts bytes from
                    // its own position in the array, which is why `offsets + 2 * s` is the base.
                    // Glyph 0 means the character is missing, so delta is not added to it.
                    var glyph = rangeOffset == 0
                        ? (c + delta) & 0xFFFF
                        : U16(table, offsets + 2 * s + rangeOffset + 2 * (c - start)) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                    if (glyph != 0)
                        into.Add(c);
                }
            }
        }

        private static void ReadFormat12(ReadOnlySpan<byte> table, HashSet<int> into)
        {
            for (var g = 0; g < (int)U32(table, 12); g++)
            {
                // Groups are 12 bytes each after a 16-byte header. Glyph numbers rise with the
                // code: a group starting at 0x4E00 with glyph 100 gives 0x4E05 glyph 105.
                var group = 16 + 12 * g;
                var (start, end, glyph) = ((int)U32(table, group), (int)U32(table, group + 4), U32(table, group + 8));
                for (var c = start; c <= end; c++)
                {
                    if (glyph + (uint)(c - start) != 0)
                        into.Add(c);
                }
            }
        }

        private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

        private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    }
}
