using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>What a <see cref="TextField"/> lets the player type.</summary>
public enum TextContentType
{
    Standard,

    /// <summary>Decimal digits, with a minus sign only in front.</summary>
    Integer,
}

/// <summary>
/// One line of typed text, pressed through the <see cref="Button"/> on its object (added when missing): a
/// click gives it the focus, a press anywhere else takes it away. While focused it takes the typed
/// characters (typing goes on at the end; backspace takes the last one off) and shows a caret; enter
/// submits and gives the focus up.
/// </summary>
public sealed class TextField : Component
{
    private const char Caret = '|';

    private readonly Subject<string> _valueChanged = new();
    private readonly Subject<string> _submitted = new();
    private string _text = "";

    [Inject]
    public Pointer? Pointer { get; set; }

    [Inject]
    public TextEntry? TextEntry { get; set; }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    public TextContentType ContentType { get; set; }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            if (value == _text)
                return;
            _text = value;
            Show();
            _valueChanged.OnNext(value);
        }
    }

    /// <summary>Each change of the text, typed or set.</summary>
    public Observable<string> ObservableValueChanged => _valueChanged;

    /// <summary>The text when enter is pressed.</summary>
    public Observable<string> ObservableSubmit => _submitted;

    public void Focus()
    {
        IsFocused = true;
        Show();
    }

    public void Blur()
    {
        IsFocused = false;
        Show();
    }

    protected internal override void Awake()
    {
        var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        Own(button.ObservableClick.Subscribe(_ => Focus()));
        Show();
    }

    protected internal override void Update()
    {
        if (!IsFocused)
            return;
        var pointer = Pointer ?? throw new InvalidOperationException($"the TextField on '{GameObject.Name}' has no Pointer: inject it or set it");
        if (pointer.Began && !GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Contains(pointer.Position))
        {
            Blur();
            return;
        }

        foreach (var typed in TextEntry?.Typed ?? "")
        {
            switch (typed)
            {
                case Input.TextEntry.Backspace:
                    if (_text.Length > 0)
                        Text = _text[..^(char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? 2 : 1)];
                    break;
                case Input.TextEntry.Enter:
                    Blur();
                    _submitted.OnNext(_text);
                    return;
                default:
                    if (Accepts(typed))
                        Text = _text + typed;
                    break;
            }
        }
    }

    protected internal override void OnDisable() => Blur();

    protected internal override void OnDestroy()
    {
        _valueChanged.Dispose();
        _submitted.Dispose();
    }

    private bool Accepts(char typed) => ContentType switch
    {
        TextContentType.Integer => char.IsAsciiDigit(typed) || typed == '-' && _text.Length == 0,
        _ => !char.IsControl(typed),
    };

    private void Show()
    {
        if (TextComponent is not null)
            TextComponent.Content = IsFocused ? _text + Caret : _text;
    }
}
