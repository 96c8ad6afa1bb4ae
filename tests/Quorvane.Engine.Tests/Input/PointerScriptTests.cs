/*
 * Checks that a JSON list of pointer actions can stand in for a device. Parse turns the text into
 * a script for a given screen size, Sample gives the input for one tick, and a Pointer fed with
 * those samples in tick order works out began, held and released. Refusals come as
 * PointerScriptException, whether the text is bad (Parse) or the file cannot be used (Load), and
 * the message prefix says which script was at fault.
 */
using System.Numerics;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Input;

public sealed class PointerScriptTests
{
    private const string Drag = """
        [{"frame":2,"action":"down","x":100,"y":200},
         {"frame":4,"action":"move","x":110,"y":210},
         {"frame":5,"action":"up","x":110,"y":210},
         {"frame":7,"action":"move","x":0,"y":0}]
        """;

    [Fact]
    public void A_script_presses_drags_and_releases_on_its_ticks_scaled_to_the_screen()
    {
        var script = PointerScript.Parse(Drag, "drag.json", new Screen(1080, 1920));
        var pointer = new Pointer();
        var seen = new List<string>();
        for (var tick = 1; tick <= 7; tick++)
        {
            pointer.Update(script.Sample(tick));
            seen.Add($"{(pointer.Began ? "B" : "")}{(pointer.Held ? "H" : "")}{(pointer.Released ? "R" : "")}");
        }

        // Tick 1 comes before the first entry and tick 3 has none, so the press made at tick 2
        // carries over until the up entry at tick 5. The move at tick 7 shifts the position
        // without starting a press.
        Assert.Equal(["", "BH", "H", "H", "R", "", ""], seen);
        Assert.Equal(Vector2.Zero, pointer.Position);
        var twiceTheReference = PointerScript.Parse(Drag, "drag.json", new Screen(1080, 1920));
        // Coordinates are written for a 540 by 960 screen, so at 1080 by 1920 the entry (110, 210)
        // doubles to (220, 420). This script is sampled first at tick 4, which shows that earlier
        // ticks need not be asked for.
        Assert.Equal(new Vector2(220, 420), twiceTheReference.Sample(4).Position);
    }

    [Theory]
    [InlineData("{}", "expected a JSON list")]
    [InlineData("[{\"frame\":1,\"action\":\"down\",\"x\":1}]", "entry 0: field \"y\"")]
    [InlineData("[{\"frame\":1,\"action\":\"tap\",\"x\":1,\"y\":1}]", "entry 0: field \"action\"")]
    [InlineData("[{\"frame\":3,\"action\":\"down\",\"x\":1,\"y\":1},{\"frame\":2,\"action\":\"up\",\"x\":1,\"y\":1}]", "entry 1: field \"frame\" goes backwards")]
    [InlineData("[{\"frame\":1.5,\"action\":\"down\",\"x\":1,\"y\":1}]", "entry 0: field \"frame\" must be a whole number")]
    [InlineData("[{\"frame\":1,", "not valid JSON")]
    [InlineData("[{\"frame\":1e400,\"action\":\"down\",\"x\":1,\"y\":1}]", "entry 0: field \"frame\" must be from 0 to")]
    [InlineData("[{\"frame\":1e18,\"action\":\"down\",\"x\":1,\"y\":1}]", "entry 0: field \"frame\" must be from 0 to")]
    [InlineData("[{\"frame\":-1,\"action\":\"down\",\"x\":1,\"y\":1}]", "entry 0: field \"frame\" must be from 0 to")]
    [InlineData("[{\"frame\":1,\"action\":\"down\",\"x\":1e300,\"y\":1}]", "entry 0: field \"x\" must be from 0 to 540, not 1e300")]
    [InlineData("[{\"frame\":1,\"action\":\"down\",\"x\":1,\"y\":-0.5}]", "entry 0: field \"y\" must be from 0 to 960, not -0.5")]
    public void A_broken_script_is_refused_with_its_name_and_the_field(string json, string expected)
    {
        // The screen has the reference size, so the limits quoted in the expected messages, 540
        // and 960, are unscaled.
        var e = Assert.Throws<PointerScriptException>(() => PointerScript.Parse(json, "bad.json", new Screen(540, 960)));
        Assert.StartsWith("bad.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_script_file_is_read_only_when_it_is_a_regular_file_within_the_cap()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-script-");
        try
        {
            var tooLarge = Path.Combine(folder.FullName, "large.json");
            // Two bytes over the cap, yet a valid empty JSON list, so size is the one reason to
            // refuse it.
            File.WriteAllText(tooLarge, "[" + new string(' ', PointerScript.MaxBytes) + "]");
            var device = Path.Combine(folder.FullName, "zero.json");
            // Reading this link to its end would never finish, so the kind of file must be checked
            // on the link's target before the content is read.
            File.CreateSymbolicLink(device, "/dev/zero");

            foreach (var (path, reason) in new[] { (tooLarge, "allowed"), (device, "not a regular file"), (Path.Combine(folder.FullName, "none.json"), "no such file") })
            {
                var e = Assert.Throws<PointerScriptException>(() => PointerScript.Load(path, new Screen(540, 960)));
                Assert.StartsWith($"cannot read pointer script {path}: ", e.Message);
                Assert.Contains(reason, e.Message);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
