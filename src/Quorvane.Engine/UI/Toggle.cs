using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// An on/off switch pressed through the <see cref="Button"/> on its object (added when missing): a click
/// turns it over, or, in a <see cref="ToggleGroup"/>, on. <see cref="OnGraphic"/> shows while it is on,
/// <see cref="OffGraphic"/> while it is off.
/// </summary>
public sealed class Toggle : Component
{
    private readonly ReactiveProperty<bool> _isOn = new(false);
    private Graphic? _onGraphic;
    private Graphic? _offGraphic;
    private ToggleGroup? _group;

    public bool IsOn
    {
        get => _isOn.Value;
        set
        {
            if (value == _isOn.Value)
                return;
            // The others go off first, so that no subscriber sees two on at once.
            if (value)
                _group?.TurnOffAllBut(this);
            _isOn.Value = value;
            ShowState();
            _group?.Changed(this);
        }
    }

    /// <summary>Emits the state at once to each new subscriber, then each change.</summary>
    public Observable<bool> ObservableIsOn => _isOn;

    public Graphic? OnGraphic
    {
        get => _onGraphic;
        set
        {
            _onGraphic = value;
            ShowState();
        }
    }

    public Graphic? OffGraphic
    {
        get => _offGraphic;
        set
        {
            _offGraphic = value;
            ShowState();
        }
    }

    /// <summary>The group in which at most one toggle is on; joining it while on turns its others off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (value == _group)
                return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    protected internal override void Awake()
    {
        var button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        Own(button.ObservableClick.Subscribe(_ => Clicked()));
        ShowState();
    }

    protected internal override void OnDestroy()
    {
        Group = null;
        _isOn.Dispose();
    }

    private void Clicked()
    {
        if (!IsOn || _group is null || _group.AllowSwitchOff)
            IsOn = !IsOn;
    }

    private void ShowState()
    {
        if (_onGraphic is not null)
            _onGraphic.Enabled = IsOn;
        if (_offGraphic is not null)
            _offGraphic.Enabled = !IsOn;
    }
}
