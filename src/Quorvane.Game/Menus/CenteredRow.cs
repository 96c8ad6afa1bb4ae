using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Menus;

/// <summary>Sets the children that are shown side by side, <see cref="Gap"/> apart, the row centred on its object; hidden ones take no room.</summary>
public sealed class CenteredRow : Component
{
    public float Gap { get; set; }

    // After every child's Awake, which decides whether it shows.
    protected override void Start()
    {
        var shown = Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf).Select(c => c.GetRequiredComponent<RectTransform>()).ToList();
        var x = -(shown.Sum(r => r.SizeDelta.X) + Gap * (shown.Count - 1)) / 2f;
        foreach (var rect in shown)
        {
            UiBuilding.Place(rect.GameObject, UiBuilding.Center, new Vector2(x + rect.SizeDelta.X / 2f, 0), rect.SizeDelta);
            x += rect.SizeDelta.X + Gap;
        }
    }
}
