using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Scrolling;

/// <summary>
/// A swipeable pager over a horizontal strip of pages (the bank and the coin shop derive from it): the content follows
/// the finger, a release past a tenth of a page beyond the current one moves one page on or back (never more), and the
/// content glides to its page with a damped spring; one dot per page is lit by the scroll position. Page i rests at
/// offset i × page width. Derived pagers may refill <see cref="pages"/>, <see cref="dots"/> and <see cref="size"/>
/// and call <see cref="Init"/> again.
/// </summary>
internal class UIScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Elastic = 0, Clamped = 1 }

    public int size;
    public float dampTimeDrag = 0.1f;
    public float dampTimeDrop = 0.5f;
    public float magnitudeForNext = 0.1f;
    public List<RectTransform> pages = [];
    public List<UIScrollRectPageDot> dots = [];
    public RectTransform? content;
    public MovementType movementType = MovementType.Elastic;
    public RectTransform? emptyPage;
    public float delta;
    protected float dampTime;
    protected Vector2 velocity;
    protected Vector2 startPos;
    protected float tabWidth;
    protected int current;
    protected float widthRatio = 1;
    public bool movement;
    public float floatValue;

    public int Current => current;

    public float TabWidth => tabWidth;

    protected override void Start()
    {
        dampTime = dampTimeDrop;
        tabWidth = emptyPage?.Size.X ?? 0;
        startPos = content?.AnchoredPosition ?? Vector2.Zero;
        widthRatio = CanvasUnitsPerPixel();
        Init();
    }

    /// <summary>Counts the active children as pages, goes to page 0 and shows the dots when there is more than one page.</summary>
    public virtual void Init()
    {
        size = SceneObject.Children.Count(c => c.ActiveInHierarchy && !c.IsDestroyed);
        SetCurrent(0);
        for (int i = 0; i < dots.Count; i++) dots[i].SetActive(size > 1 && i < size);
        if (content is not null && tabWidth > 0) ShowDots(content.AnchoredPosition.X / tabWidth);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        dampTime = dampTimeDrag;
        widthRatio = CanvasUnitsPerPixel();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        delta -= eventData.Delta.X * widthRatio;
        if (movementType == MovementType.Clamped) delta = Math.Clamp(delta, 0, Math.Max(0, tabWidth * (size - 1)));
    }

    /// <summary>The page decision: past (c ± 0.1) page widths moves one page on or back, else springs back to c.</summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        dampTime = dampTimeDrop;
        SetCurrent(NextPage(current, delta, tabWidth, magnitudeForNext, size));
    }

    /// <summary>Where a release at <paramref name="offset"/> on page <paramref name="c"/> goes.</summary>
    public static int NextPage(int c, float offset, float pageWidth, float magnitude, int pageCount)
    {
        if (offset > (c + magnitude) * pageWidth && c < pageCount - 1) return c + 1;
        if (c >= 1 && offset < (c - magnitude) * pageWidth) return c - 1;
        return c;
    }

    protected override void Update(in FrameTime time)
    {
        if (content is null) return;
        float target = startPos.X - delta;
        var position = content.AnchoredPosition;
        movement = MathF.Abs(position.X - target) > 0.5f;
        if (!movement)
        {
            // At rest on its page: settle exactly there.
            velocity = Vector2.Zero;
            if (position.X != target) content.AnchoredPosition = new Vector2(target, position.Y);
            return;
        }
        float v = velocity.X;
        float x = Damping.SmoothDamp(position.X, target, ref v, dampTime, float.PositiveInfinity, (float)time.Delta);
        velocity.X = v;
        content.AnchoredPosition = new Vector2(x, position.Y);
        ShowDots(tabWidth > 0 ? x / tabWidth : 0);
    }

    /// <summary>The dot of the page in view at full alpha, its neighbours fading over one page width.</summary>
    private void ShowDots(float value)
    {
        floatValue = value;
        for (int i = 0; i < dots.Count; i++) dots[i].SetValue(1 - MathF.Abs(i + floatValue));
    }

    /// <summary>Puts the item in that page slot (1 to count − 3) when the slot is not shown, then recounts.</summary>
    public virtual void AddTab(Transform item, int pageNumber)
    {
        if (pageNumber < 1 || pageNumber > pages.Count - 3 || pages[pageNumber].SceneObject.ActiveInHierarchy) return;
        Place(item, pages[pageNumber]);
    }

    /// <summary>Puts the item in the first slot (never the last two) that shows no child.</summary>
    public virtual void AddTab(Transform item)
    {
        for (int i = 0; i < pages.Count - 2; i++)
        {
            if (pages[i].SceneObject.Children.Any(c => c.ActiveInHierarchy)) continue;
            Place(item, pages[i]);
            return;
        }
    }

    public virtual int GetSize() => size;

    /// <summary>Glides to page i; an index outside the pages changes nothing.</summary>
    public virtual void SetCurrent(int i)
    {
        if (i < 0 || i >= size) return;
        current = i;
        delta = i * tabWidth;
    }

    /// <summary>As <see cref="SetCurrent"/>, then the content jumps to the offset at once (also when i was refused).</summary>
    public virtual void SetCurrentImmediately(int i)
    {
        SetCurrent(i);
        if (content is null) return;
        content.AnchoredPosition = new Vector2(startPos.X - delta, content.AnchoredPosition.Y);
        velocity = Vector2.Zero;
    }

    public virtual void NextTab() => SetCurrent(current + 1);

    public virtual void PreviousTab() => SetCurrent(current - 1);

    public virtual void SetLast(bool immediately)
    {
        if (immediately) SetCurrentImmediately(size - 1); else SetCurrent(size - 1);
    }

    public virtual void SetSecondFromEnd(bool immediately)
    {
        if (immediately) SetCurrentImmediately(size - 2); else SetCurrent(size - 2);
    }

    private void Place(Transform item, RectTransform slot)
    {
        item.SceneObject.SetParent(slot.SceneObject, worldPositionStays: true);
        item.LocalScale = Vector2.One;
        item.LocalPosition = Vector2.Zero;
        item.SceneObject.SetActive(true);
        slot.SceneObject.SetActive(true);
        Init();
    }

    private float CanvasUnitsPerPixel() =>
        SceneObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas is { ScaleFactor: > 0 } canvas ? 1f / canvas.ScaleFactor : 1f;
}
