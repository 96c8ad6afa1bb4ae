using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using R3;

namespace Quorvane.Engine.UI;

/// <summary>
/// Pages of <see cref="PageWidth"/> canvas units side by side in the <see cref="ScrollRect"/> on the same
/// object: page 0 at the content's left end, page n that many page widths to its right. When a drag ends
/// the content stops and slides to the nearest page (halfway goes to the even page).
/// </summary>
public sealed class PagedScrollView : Component
{
    public const float SlideSeconds = 0.25f;

    private readonly ReactiveProperty<int> _page = new(0);
    private ScrollRect? _scroll;
    private Tween? _slide;
    private float _pageWidth = 750f;

    /// <summary>Canvas units from one page to the next; the reference canvas width unless set.</summary>
    public float PageWidth
    {
        get => _pageWidth;
        set => _pageWidth = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a page is wider than nothing");
    }

    /// <summary>The page shown or being slid to; emits the current page at once to each new subscriber.</summary>
    public Observable<int> ObservablePage => _page;

    public int Page => _page.Value;

    /// <summary>How many pages the content holds, from how far it can scroll.</summary>
    public int PageCount
    {
        get
        {
            var (min, max) = Scroll.ContentRange;
            return 1 + (int)MathF.Round((max - min) / _pageWidth);
        }
    }

    private ScrollRect Scroll =>
        _scroll ??= GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"the PagedScrollView on '{GameObject.Name}' needs a ScrollRect");

    /// <summary>Slides to <paramref name="page"/>, kept within the pages there are.</summary>
    public void MovePage(int page)
    {
        var scroll = Scroll;
        var content = scroll.Content ?? throw new InvalidOperationException($"the ScrollRect on '{GameObject.Name}' has no Content to scroll");
        page = Math.Clamp(page, 0, PageCount - 1);
        scroll.StopMovement();
        _slide?.Kill();
        var (min, max) = scroll.ContentRange;
        var to = Math.Max(min, max - page * _pageWidth);
        _slide = Tween.To(World, content.AnchoredPosition.X, to, SlideSeconds, x => content.AnchoredPosition = content.AnchoredPosition with { X = x }, this)
            .SetEase(Ease.OutSine);
        _page.Value = page;
    }

    /// <summary>The page whose place is nearest the content's x.</summary>
    public int NearestPage()
    {
        var scroll = Scroll;
        var x = scroll.Content?.AnchoredPosition.X ?? 0f;
        var page = (int)MathF.Round((scroll.ContentRange.Max - x) / _pageWidth, MidpointRounding.ToEven);
        return Math.Clamp(page, 0, PageCount - 1);
    }

    protected internal override void Awake()
    {
        Own(Scroll.ObservableDragBegan.Subscribe(_ => _slide?.Kill()));
        Own(Scroll.ObservableDragEnded.Subscribe(_ => MovePage(NearestPage())));
    }

    protected internal override void OnDestroy() => _page.Dispose();
}
