using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Input;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: the <see cref="Button"/> on its object (added when missing) shows
/// the chosen one and opens <see cref="List"/>, which holds one item per option, laid top-down in
/// <see cref="Columns"/> columns. Picking an item chooses it and closes the list; a press anywhere else
/// closes it unchanged. The list draws where it sits in the hierarchy: build it after what it covers.
/// </summary>
public sealed class DropDown : Component
{
    private readonly Subject<int> _valueChanged = new();
    private readonly List<Image> _items = [];
    private IReadOnlyList<string> _options = [];
    private RectTransform? _list;
    private int _value;

    [Inject]
    public Pointer? Pointer { get; set; }

    /// <summary>The label that shows the chosen option.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The element that holds the items, hidden while closed; its height follows the items.</summary>
    public RectTransform? List
    {
        get => _list;
        set
        {
            _list = value;
            Close();
        }
    }

    public int Columns { get; set; } = 1;
    public float ItemHeight { get; set; } = 48f;

    /// <summary>Canvas units between neighbouring items (and around them), where the list shows through.</summary>
    public float ItemGap { get; set; }
    public float FontSize { get; set; } = 28f;
    public Rgba ItemColor { get; set; } = Rgba.White;
    public Rgba ChosenItemColor { get; set; } = new(0.8f, 0.9f, 1f);
    public Rgba ItemTextColor { get; set; } = Rgba.Black;

    public bool IsOpen => List?.GameObject.ActiveSelf ?? false;

    public IReadOnlyList<string> Options
    {
        get => _options;
        set
        {
            _options = value;
            _value = Math.Clamp(_value, 0, Math.Max(0, value.Count - 1));
            BuildItems();
            Show();
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (value < 0 || value >= _options.Count)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"'{GameObject.Name}' has {_options.Count} options");
            if (value == _value)
                return;
            _value = value;
            Show();
            _valueChanged.OnNext(value);
        }
    }

    /// <summary>Each change of <see cref="Value"/>, picked or set.</summary>
    public Observable<int> ObservableValueChanged => _valueChanged;

    public void Open() => RequiredList.GameObject.SetActive(true);

    public void Close() => List?.GameObject.SetActive(false);

    protected internal override void Awake()
    {
        var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        Own(button.ObservableClick.Subscribe(_ =>
        {
            if (IsOpen)
                Close();
            else
                Open();
        }));
        Show();
    }

    protected internal override void Update()
    {
        if (!IsOpen || Pointer is not { Began: true } pointer)
            return;
        // The button's own click opens and closes; a press on an item picks it on release.
        if (!List!.ScreenRect.Contains(pointer.Position) && !GameObject.GetRequiredComponent<RectTransform>().ScreenRect.Contains(pointer.Position))
            Close();
    }

    // A list left open would show again with its drop-down.
    protected internal override void OnDisable() => Close();

    protected internal override void OnDestroy() => _valueChanged.Dispose();

    private RectTransform RequiredList =>
        List ?? throw new InvalidOperationException($"the DropDown on '{GameObject.Name}' has no List to open");

    private void BuildItems()
    {
        foreach (var item in _items)
            World.Destroy(item.GameObject);
        _items.Clear();
        var list = RequiredList;
        var rows = (_options.Count + Columns - 1) / Columns;
        list.SizeDelta = list.SizeDelta with { Y = rows * ItemHeight };
        var width = list.Rect.Size.X / Columns;
        for (var i = 0; i < _options.Count; i++)
        {
            var go = World.CreateObject($"Item {i}", list.Transform);
            var element = go.AddComponent<RectTransform>();
            element.AnchorMin = element.AnchorMax = element.Pivot = new Vector2(0, 1);
            element.AnchoredPosition = new Vector2(i / rows * width + ItemGap / 2f, -(i % rows) * ItemHeight - ItemGap / 2f);
            element.SizeDelta = new Vector2(width - ItemGap, ItemHeight - ItemGap);
            var image = go.AddComponent<Image>();
            var labelObject = World.CreateObject("Label", go.Transform);
            var labelElement = labelObject.AddComponent<RectTransform>();
            labelElement.AnchorMin = Vector2.Zero;
            labelElement.AnchorMax = Vector2.One;
            labelElement.SizeDelta = Vector2.Zero;
            var label = labelObject.AddComponent<Text>();
            label.Content = _options[i];
            label.FontSize = FontSize;
            label.Color = ItemTextColor;
            var index = i;
            var button = go.AddComponent<Button>();
            button.Own(button.ObservableClick.Subscribe(_ =>
            {
                Value = index;
                Close();
            }));
            _items.Add(image);
        }
    }

    private void Show()
    {
        if (CaptionText is not null)
            CaptionText.Content = _value < _options.Count ? _options[_value] : "";
        for (var i = 0; i < _items.Count; i++)
            _items[i].Color = i == _value ? ChosenItemColor : ItemColor;
    }
}
