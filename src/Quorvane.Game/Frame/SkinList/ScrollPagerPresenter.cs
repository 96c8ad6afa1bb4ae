using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>The dots under a skin list: dot i is on exactly on page index -i; a tap on a dot goes to its page.</summary>
public sealed class ScrollPagerPresenter : Component
{
    public AdsorptionScrollPresenter Scroll { get; set; } = null!;
    public Toggle[] Toggles { get; set; } = [];

    protected override void Awake()
    {
        var dots = GetComponent<PagerDots>() ?? GameObject.AddComponent<PagerDots>();
        dots.Follow(Scroll.Pages, Toggles);
    }
}
