using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>
/// A skin list's paged scroll, its pages counted 0, -1, -2, -3 as the content moves left by a page; the
/// snapping at the end of a drag is the <see cref="PagedScrollView"/>'s on the same object.
/// </summary>
public sealed class AdsorptionScrollPresenter : Component
{
    public const float PageWidth = 750.0f;
    public const int FirstPage = 0;
    public const int LastPage = -3;

    private PagedScrollView _pages = null!;

    /// <summary>The page index shown or being slid to, at once to each new subscriber.</summary>
    public Observable<int> ObservablePageIndex => Pages.ObservablePage.Select(page => -page);

    public int PageIndex => -Pages.Page;

    public PagedScrollView Pages => _pages ??= GameObject.GetRequiredComponent<PagedScrollView>();

    /// <summary>Slides to <paramref name="pageIndex"/>, kept within -3 to 0 and the pages there are.</summary>
    public void MovePage(int pageIndex) => Pages.MovePage(-Math.Clamp(pageIndex, LastPage, FirstPage));

    protected override void Awake() => Pages.PageWidth = PageWidth;
}
