using System.Numerics;
using System.Text;
using System.Text.Json;
using Quorvane.Engine.Files;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Input;

/// <summary>A malformed pointer script; the message names the file and the entry.</summary>
public sealed class PointerScriptException(string message) : Exception(message);

/// <summary>
/// Replays pointer input: a JSON list of <c>{ "frame": n, "action": "down"|"move"|"up", "x": px, "y": px }</c>
/// in pixels of the 540 × 960 reference window (origin top left), scaled to the actual screen. An entry
/// takes effect on its tick and holds until the next one; of several entries on one tick the last wins.
/// A frame is a whole number up to <see cref="MaxFrame"/>, a position lies in the reference window.
/// </summary>
public sealed class PointerScript : IPointerSource
{
    public const int MaxBytes = 4 << 20;

    /// <summary>A year of ticks at 60 per second.</summary>
    public const long MaxFrame = 60L * 60 * 60 * 24 * 365;

    private readonly (long Frame, bool? Held, Vector2 Position)[] _steps;
    private readonly Screen _screen;
    private int _next;
    private PointerSample _current;

    private PointerScript((long, bool?, Vector2)[] steps, Screen screen)
    {
        _steps = steps;
        _screen = screen;
    }

    public static PointerScript Load(string path, Screen screen)
    {
        string json;
        try
        {
            json = SmallFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DecoderFallbackException)
        {
            throw new PointerScriptException($"cannot read pointer script {path}: {e.Message}");
        }

        return Parse(json, path, screen);
    }

    public static PointerScript Parse(string json, string source, Screen screen)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new PointerScriptException($"{source}: not valid JSON ({e.Message})");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new PointerScriptException($"{source}: expected a JSON list of pointer events");
            var steps = new List<(long, bool?, Vector2)>();
            var index = 0;
            long previous = -1;
            foreach (var e in document.RootElement.EnumerateArray())
            {
                var where = $"{source}: entry {index}";
                if (e.ValueKind != JsonValueKind.Object)
                    throw new PointerScriptException($"{where}: expected an object");
                var frame = Number(e, "frame", where, 0, MaxFrame);
                if (frame != Math.Floor(frame))
                    throw new PointerScriptException($"{where}: field \"frame\" must be a whole number");
                if (frame < previous)
                    throw new PointerScriptException($"{where}: field \"frame\" goes backwards ({frame} after {previous})");
                var held = Action(e, where);
                steps.Add(((long)frame, held, new Vector2((float)Number(e, "x", where, 0, Screen.ReferenceWidth), (float)Number(e, "y", where, 0, Screen.ReferenceHeight))));
                previous = (long)frame;
                index++;
            }

            return new PointerScript([.. steps], screen);
        }
    }

    public PointerSample Sample(long tick)
    {
        while (_next < _steps.Length && _steps[_next].Frame <= tick)
        {
            var (_, held, reference) = _steps[_next++];
            var scale = new Vector2(_screen.Width / (float)Screen.ReferenceWidth, _screen.Height / (float)Screen.ReferenceHeight);
            _current = new PointerSample(held ?? _current.Held, reference * scale);
        }

        return _current;
    }

    private static double Number(JsonElement e, string name, string where, double min, double max)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number)
            throw new PointerScriptException($"{where}: field \"{name}\" is missing or not a number");
        // TryGetDouble refuses what overflows a double (1e400); the range check refuses the rest.
        return v.TryGetDouble(out var number) && number >= min && number <= max
            ? number
            : throw new PointerScriptException($"{where}: field \"{name}\" must be from {min} to {max}, not {Shortened(v.GetRawText())}");
    }

    private static string Shortened(string text) => text.Length <= 24 ? text : text[..24] + "…";

    /// <summary>Down presses, up releases, move only moves (dragging while pressed).</summary>
    private static bool? Action(JsonElement e, string where)
    {
        var action = e.TryGetProperty("action", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        return action switch
        {
            "down" => true,
            "up" => false,
            "move" => null,
            _ => throw new PointerScriptException($"{where}: field \"action\" must be \"down\", \"move\" or \"up\""),
        };
    }
}
