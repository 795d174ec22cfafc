/*
 * Splits the shop's items over side-by-side pages and gives each page a dot that jumps to it.
 * CreateContainers returns the old pages and dots to their pools, takes or clones as many as
 * needed, then runs Init and lets the container place the item views. Init must come before that
 * last step, because it gives the container its page size and page lookup.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Scrolling;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The coin shop's pager: pages of three items and one dot per page (none for a single page), both pooled.</summary>
internal sealed class UIScrollRectShop : UIScrollRect
{
    public int pageSize = UIShopItem.PAGE_SIZE;
    public UIShopItemContainer? container;
    public UIScrollRectPageDot? templateDot;
    public RectTransform? dotHolder;
    private readonly Stack<RectTransform> _pagesPool = new();
    private readonly Stack<UIScrollRectPageDot> _dotsPool = new();
    private bool _pooled;

    public override void Init()
    {
        // Done once, so pageSize must be set before the first Init; a later change would not reach
        // the container. The lookup reads the live pages list and so stays right after every
        // rebuild.
        if (!_pooled)
        {
            _pooled = true;
            if (container is not null)
            {
                container.pageSize = pageSize;
                container.PageOf = i => i < pages.Count ? pages[i] : null;
            }
        }
        size = pages.Count;
        // Keeps the current page in range when there are fewer pages; with none, the limit is 0,
        // not -1.
        SetCurrent(Math.Min(current, Math.Max(0, size - 1)));
    }

    /// <summary>Fresh pages and dots for the items (the count divided by three, rounded up), page 0 at once, then the items.</summary>
    public void CreateContainers(IReadOnlyList<Shop.ShopItem> items)
    {
        // Page width comes from the template unless it was already set.
        if (tabWidth <= 0) tabWidth = emptyPage?.Size.X ?? 0;
        ClearContainers();
        // With pages of three, 7 items give (7 + 2) / 3 = 3 pages and no items give 0.
        int count = (items.Count + pageSize - 1) / pageSize;
        for (int i = 0; i < count; i++)
        {
            var page = _pagesPool.Count > 0 ? _pagesPool.Pop() : NewPage();
            page.AnchoredPosition = new System.Numerics.Vector2(i * tabWidth, 0);
            page.SceneObject.SetActive(true);
            pages.Add(page);
            if (count > 1 && (_dotsPool.Count > 0 ? _dotsPool.Pop() : NewDot()) is { } dot)
            {
                // A copy per pass, since the lambda would otherwise share the loop variable and
                // every dot would ask for the page after the last.
                int index = i;
                // A pooled dot still has the listener from its earlier use.
                dot.button?.OnClick.RemoveAllListeners();
                dot.button?.OnClick.AddListener(() => SetCurrent(index));
                dot.SetActive(true);
                dots.Add(dot);
            }
        }
        Init();
        SetCurrentImmediately(0);
        for (int i = 0; i < dots.Count; i++) dots[i].SetValue(i == 0 ? 1 : 0);
        container?.UpdateContainer(items);
    }

    public void ClearContainers()
    {
        // Pushing from last to first makes the next Pop return the old page 0 first, so pages and
        // dots come back in their former order.
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            pages[i].SceneObject.SetActive(false);
            _pagesPool.Push(pages[i]);
        }
        for (int i = dots.Count - 1; i >= 0; i--)
        {
            dots[i].SetActive(false);
            _dotsPool.Push(dots[i]);
        }
        pages.Clear();
        dots.Clear();
    }

    private RectTransform NewPage()
    {
        var template = emptyPage ?? throw new InvalidOperationException("The shop pager has no empty page.");
        var page = template.SceneObject.Clone(content?.SceneObject);
        return (RectTransform)page.Transform;
    }

    private UIScrollRectPageDot? NewDot() =>
        templateDot is null ? null : SceneObject.Instantiate(templateDot, dotHolder?.SceneObject ?? templateDot.SceneObject.Parent);
}
