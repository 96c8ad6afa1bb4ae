namespace Quorvane.Engine.Input;

/// <summary>Where typed characters come from: the keyboard of a window, or a script.</summary>
public interface ITextEntrySource
{
    /// <summary>The characters typed since the previous tick, in order, with <see cref="TextEntry.Backspace"/> and <see cref="TextEntry.Enter"/> among them.</summary>
    string Typed(long tick);
}

/// <summary>The characters typed this tick: text fields read them while they have the focus.</summary>
public sealed class TextEntry
{
    /// <summary>Stands for the backspace key in <see cref="Typed"/>.</summary>
    public const char Backspace = '\b';

    /// <summary>Stands for the enter key in <see cref="Typed"/>.</summary>
    public const char Enter = '\r';

    public string Typed { get; private set; } = "";

    internal void Update(string typed) => Typed = typed;
}

/// <summary>Typing by code, for tests and tools: what is typed arrives in the next tick.</summary>
public sealed class ManualTextEntrySource : ITextEntrySource
{
    private string _pending = "";

    public void Type(string text) => _pending += text;

    public string Typed(long tick)
    {
        var typed = _pending;
        _pending = "";
        return typed;
    }
}
