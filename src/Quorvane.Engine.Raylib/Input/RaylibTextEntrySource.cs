using System.Text;
using Quorvane.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib.Input;

/// <summary>
/// The window's typed characters, with backspace (held, it repeats) and enter. Raylib keeps a key
/// "pressed" for the whole display frame, so the frame's typing is collected once, by <see cref="Poll"/>,
/// and handed to the first tick that asks. Raylib queues characters apart from keys, so within one frame
/// the characters come first, then backspace and enter.
/// </summary>
public sealed class RaylibTextEntrySource : ITextEntrySource
{
    private readonly StringBuilder _pending = new();

    /// <summary>Call once a display frame, after the window has read its input events.</summary>
    public void Poll()
    {
        for (var codepoint = GetCharPressed(); codepoint > 0; codepoint = GetCharPressed())
            _pending.Append(char.ConvertFromUtf32(codepoint));
        // The queue of presses keeps a key pressed and released within one frame, which its state misses.
        for (var key = (KeyboardKey)GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace)
                _pending.Append(TextEntry.Backspace);
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
                _pending.Append(TextEntry.Enter);
        }

        if (IsKeyPressedRepeat(KeyboardKey.Backspace))
            _pending.Append(TextEntry.Backspace);
    }

    public string Typed(long tick)
    {
        var typed = _pending.ToString();
        _pending.Clear();
        return typed;
    }
}
