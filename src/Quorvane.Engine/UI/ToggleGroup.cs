using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// Toggles of which at most one is on, as tabs: turning one on turns the one that was on off. Unless
/// <see cref="AllowSwitchOff"/>, a click does not turn the one that is on off.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];
    private readonly ReactiveProperty<Toggle?> _active = new(null);
    private bool _switching;

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or none.</summary>
    public Toggle? ActiveToggle => _active.Value;

    /// <summary>Emits the active toggle at once to each new subscriber, then each change.</summary>
    public Observable<Toggle?> ObservableActiveToggle => _active;

    internal void Add(Toggle toggle)
    {
        _toggles.Add(toggle);
        if (toggle.IsOn)
        {
            TurnOffAllBut(toggle);
            _active.Value = toggle;
        }
    }

    internal void Remove(Toggle toggle)
    {
        _toggles.Remove(toggle);
        if (_active.Value == toggle)
            _active.Value = null;
    }

    /// <summary>Before <paramref name="keep"/> goes on; the active toggle passes to it without a moment of none.</summary>
    internal void TurnOffAllBut(Toggle keep)
    {
        _switching = true;
        try
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i] != keep)
                    _toggles[i].IsOn = false;
            }
        }
        finally
        {
            _switching = false;
        }
    }

    internal void Changed(Toggle toggle)
    {
        if (toggle.IsOn)
            _active.Value = toggle;
        else if (!_switching && _active.Value == toggle)
            _active.Value = null;
    }

    protected internal override void OnDestroy() => _active.Dispose();
}
