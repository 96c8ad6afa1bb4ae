using Quorvane.Engine.Objects;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// Dots under a paged scroll view: dot i is on exactly while page i is shown, and tapping a dot slides to
/// its page. The dots are toggles; following puts them in the group on this object (added when missing).
/// </summary>
public sealed class PagerDots : Component
{
    private readonly CompositeDisposable _subscriptions = [];

    public void Follow(PagedScrollView pages, IReadOnlyList<Toggle> dots)
    {
        _subscriptions.Clear();
        var group = GetComponent<ToggleGroup>() ?? GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < dots.Count; i++)
        {
            var page = i;
            dots[i].Group = group;
            _subscriptions.Add(dots[i].ObservableIsOn.Subscribe(on =>
            {
                if (on && pages.Page != page)
                    pages.MovePage(page);
            }));
        }

        _subscriptions.Add(pages.ObservablePage.Subscribe(page =>
        {
            for (var i = 0; i < dots.Count; i++)
                dots[i].IsOn = i == page;
        }));
    }

    protected internal override void OnDestroy() => _subscriptions.Dispose();
}
