/*
 * Moves a strip of pages so that it comes to rest on one of them. Init, SetPosition, the step
 * methods and the routine started at the end of a drag only choose a target index and raise a
 * flag; Update does the moving, frame by frame, while that flag is set. The page last reached is
 * held apart from the target and follows it only when the content is close. Starting a drag or
 * stepping stops the release routine, which would otherwise replace the target later.
 */
using System.Globalization;
using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Input;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Layouts;

namespace Mirecove.Game.Foundation.UI.Scrolling;

/// <summary>
/// A snapper beside the engine's scroll view: after a release it lets the inertia run down to
/// <see cref="maxScrollVelocity"/>, then glides the content to the nearest page of its horizontal grid, raising
/// <see cref="OnValueChanged"/> once per page reached. Does nothing until <see cref="Init"/>.
/// </summary>
internal sealed class HorizontalScrollSnap : Component, IBeginDragHandler, IEndDragHandler, IDragHandler
{
    public float speed = 7.5f;
    public float maxScrollVelocity = 50;
    public float minDistToSetValue = 1;
    public Transform? content;
    public ScrollRect? scroll_rect;
    private List<float> _positions = [];
    /// <summary>
    /// Lags behind _targetPosition during a glide; the two differing is what lets Update raise the
    /// event.
    /// </summary>
    private int _currentPosition;
    private int _targetPosition;
    private bool _isLerp;
    private Routine? _checkDragEnd;

    public event Action? OnValueChanged;

    public int CurrentItem => _currentPosition;

    public Transform? GetContent => content;

    public IReadOnlyList<float> Positions => _positions;

    /// <summary>Builds the page positions from the content's grid and starts gliding to <paramref name="startPosition"/>.</summary>
    public void Init(int startPosition)
    {
        _isLerp = false;
        scroll_rect = GetComponent<ScrollRect>();
        _positions = [];
        _currentPosition = 0;
        _targetPosition = 0;
        var grid = content?.SceneObject.GetComponent<UIHorizontalGridLayout>();
        float step = grid is null ? 0 : grid.cellSize.X + grid.spacing.X + Math.Abs(grid.Padding.Left - grid.Padding.Right) / 2;
        _positions.Add(0);
        // Offsets fall from 0, as later pages need the content further left: a step of 320 gives
        // 0, -320, -640. NearestPage relies on this descending order.
        for (int i = 1; i < (content?.SceneObject.ChildCount ?? 0); i++) _positions.Add(_positions[^1] - step);
        _isLerp = true;
        _targetPosition = startPosition;
    }

    public void SetPosition(int position)
    {
        _targetPosition = position;
        _isLerp = true;
    }

    /// <summary>One page on from the page last reached (two quick presses move one page).</summary>
    public void NextItem()
    {
        StopWatcher();
        if (content is null || _currentPosition >= content.SceneObject.ChildCount - 1) return;
        _targetPosition = _currentPosition + 1;
        _isLerp = true;
    }

    public void PreviousItem()
    {
        StopWatcher();
        if (_currentPosition <= 0) return;
        _targetPosition = _currentPosition - 1;
        _isLerp = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        StopWatcher();
        // Ends any glide, so Update does not pull the content against the drag.
        _isLerp = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        StopWatcher();
        _checkDragEnd = StartRoutine(WatchRelease());
    }

    public void OnDrag(PointerEventData eventData) { }

    /// <summary>The page nearest to local x (a tie goes to the page further along).</summary>
    public static int NearestPage(IReadOnlyList<float> pagePositions, float x)
    {
        // Finds the first page left of x, then compares it with the one before. With 0, -320,
        // -640, x = -200 finds page 1 and keeps it (120 against 200), while x = -100 goes back to
        // page 0. An x beyond the last page gives the last; an empty list gives -1.
        int i = -1;
        for (int k = 0; k < pagePositions.Count; k++)
            if (pagePositions[k] < x) { i = k; break; }
        if (i < 0) i = pagePositions.Count - 1;
        if (i >= 1 && MathF.Abs(x - pagePositions[i - 1]) < MathF.Abs(pagePositions[i] - x)) return i - 1;
        return i;
    }

    protected override void Update(in FrameTime time)
    {
        if (!_isLerp || content is null || _targetPosition < 0 || _targetPosition >= _positions.Count) return;
        float target = _positions[_targetPosition];
        var local = content.LocalPosition;
        // Covers a share of the remaining distance: speed 7.5 and a 0.02 s frame give 15 %. The
        // cap of 1 keeps a long frame from overshooting.
        float x = local.X + (target - local.X) * MathF.Min(1, speed * (float)time.Delta);
        content.LocalPosition = new Vector2(x, local.Y);
        float left = MathF.Abs(target - x);
        if (left < minDistToSetValue && _currentPosition != _targetPosition)
        {
            // Set before the event, so handlers read the new page from CurrentItem and later
            // frames of this glide do not raise it again.
            _currentPosition = _targetPosition;
            EventHelper.SafeCall(OnValueChanged);
        }
        // The easing only creeps closer to its target, so a small remainder ends it.
        if (left < 0.005f) _isLerp = false;
    }

    private IEnumerator<Wait> WatchRelease()
    {
        while (scroll_rect is not null && MathF.Abs(scroll_rect.Velocity.X) > maxScrollVelocity)
        {
            Log.Info(scroll_rect.Velocity.X.ToString(CultureInfo.InvariantCulture));
            yield return Wait.NextFrame;
        }
        // Chosen only after the wait, from where the inertia has carried the content.
        if (content is not null && _positions.Count > 0) _targetPosition = NearestPage(_positions, content.LocalPosition.X);
        _isLerp = true;
        yield return Wait.NextFrame;
    }

    private void StopWatcher()
    {
        _checkDragEnd?.Stop();
        _checkDragEnd = null;
    }
}
