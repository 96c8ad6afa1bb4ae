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

        Assert.Equal(["", "BH", "H", "H", "R", "", ""], seen);
        Assert.Equal(Vector2.Zero, pointer.Position);
        var twiceTheReference = PointerScript.Parse(Drag, "drag.json", new Screen(1080, 1920));
        Assert.Equal(new Vector2(220, 420), twiceTheReference.Sample(4).Position);
    }

    [Theory]
    [InlineData("{}", "expected a JSON list")]
    [InlineData("[{\"frame\":1,\"action\":\"down\",\"x\":1}]", "entry 0: field \"y\"")]
    [InlineData("[{\"frame\":1,\"action\":\"tap\",\"x\":1,\"y\":1}]", "entry 0: field \"action\"")]
    [InlineData("[{\"frame\":3,\"action\":\"down\",\"x\":1,\"y\":1},{\"frame\":2,\"action\":\"up\",\"x\":1,\"y\":1}]", "entry 1: field \"frame\" goes backwards")]
    [InlineData("[{\"frame\":1.5,\"action\":\"down\",\"x\":1,\"y\":1}]", "entry 0: field \"frame\" must be a whole number")]
    [InlineData("[{\"frame\":1,", "not valid JSON")]
    public void A_broken_script_is_refused_with_its_name_and_the_field(string json, string expected)
    {
        var e = Assert.Throws<PointerScriptException>(() => PointerScript.Parse(json, "bad.json", new Screen(540, 960)));
        Assert.StartsWith("bad.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
