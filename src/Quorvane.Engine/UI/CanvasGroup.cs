using Quorvane.Engine.Objects;

namespace Quorvane.Engine.UI;

/// <summary>Fades, disables or lets clicks pass through a whole UI subtree; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below; kept in 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? throw new ArgumentException("alpha is not a number", nameof(value)) : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>What the enabled groups on <paramref name="element"/> and its ancestors add up to.</summary>
    internal static State StateOf(GameObject element)
    {
        var state = new State(1f, true, true);
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
                    state = new State(state.Alpha * group._alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
            }
        }

        return state;
    }

    internal readonly record struct State(float Alpha, bool Interactable, bool BlocksRaycasts);
}
