using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Pieces.Resource;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The coloured shell (chip type 1001): a fixed chip that matches as its current colour. Matched (or hit by the iron,
/// a pure blast or the scissors) it closes, gives out a pearl of that colour toward goal 1001 and opens in the next
/// colour of its list, at most once per board event; after the last colour it leaves and frees its cell.
/// </summary>
public sealed class ColoredItem : Chip
{
    public SpriteRenderer? closedFlesh, openedFlesh, perl, shell;

    public bool isOpened = true;
    private int _currentIndex, _eventCountBorn;
    private bool _replacingAccess = true;
    private int[] _colorEnumeration = [];
    private ColoredItemResource? _resource;

    public int TargetColor { get; private set; }

    /// <summary>The colours still to give out, the current one first.</summary>
    public IReadOnlyList<int> ColoursLeft => _colorEnumeration[Math.Min(_currentIndex, _colorEnumeration.Length)..];

    protected override void Awake()
    {
        base.Awake();
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SetMatching(false);
        _resource = null;
        Board.Field?.RemoveCachedItem(this);
    }

    /// <summary>Reads the colour list; one without a valid colour takes colour 0 with a log line.</summary>
    public void Initialize(CellData data)
    {
        _eventCountBorn = Board.Session.EventCount;
        _replacingAccess = true;
        _currentIndex = 0;
        _colorEnumeration = GoalPiece.Colours(data.ShellColorId, "ColoredItem.Initialize");
        if (_colorEnumeration.Length == 0)
        {
            Log.Error($"[ColoredItem.Initialize] Shell \"{data.ShellColorId}\" has no colour: it takes colour 0");
            _colorEnumeration = [0];
        }
        _resource = ResourceManager.GetResource<ColoredItemResource>(Runtime, Constants.PATH_TO_COLORED_ITEM_BUILD_SETTINGS) ?? GoalPieceResources.ColoredItem();
        ForceUpdateColor();
    }

    private void ForceUpdateColor()
    {
        SetColour(_colorEnumeration[_currentIndex]);
        UpdateArt();
        OpenShell();
    }

    // The chip's id is its colour, and its cell's entry in the board's grid follows, as the move search reads it.
    private void SetColour(int colour)
    {
        TargetColor = id = colour;
        parentSlot?.slot?.WriteChipId(colour);
    }

    private void UpdateArt()
    {
        if (_resource is null) return;
        closedFlesh?.SetSprite(_resource.GetClosedFleshByID(TargetColor));
        openedFlesh?.SetSprite(_resource.GetOpenedFleshByID(TargetColor));
    }

    private void OpenShell()
    {
        GoalPiece.Play(this, "Shell_Open");
        if (_resource is not null) perl?.SetSprite(_resource.GetPerlSpriteByID(TargetColor));
        perl?.SceneObject.SetActive(true);
        shell?.SetSprite(_resource?.GetOpenedShell() ?? "");
        openedFlesh?.SceneObject.SetActive(true);
        closedFlesh?.SceneObject.SetActive(false);
    }

    private void CloseShell()
    {
        GoalPiece.Play(this, "Shell_Close");
        shell?.SetSprite(_resource?.GetClosedShell() ?? "");
        openedFlesh?.SceneObject.SetActive(false);
        closedFlesh?.SceneObject.SetActive(true);
    }

    private void CollectColor()
    {
        perl?.SceneObject.SetActive(false);
        GoalPiece.Collect((int)Constants.ChipType.ColoredItem, SceneObject, "ShellCollectEffect_" + id);
        Board.Session.Shot("dropChestSound");
    }

    /// <summary>A tap's shine: the pearl swells and settles, unless a shine is already on.</summary>
    public void PlayTapEffect()
    {
        if (_tapRoutine is not null || perl is null) return;
        _tapRoutine = StartRoutine(TapEffectRoutine());
    }

    private Engine.Routines.Routine? _tapRoutine;

    private IEnumerator<Wait> TapEffectRoutine()
    {
        yield return Wait.For(Tweens.Play(perl!.Transform.PunchScale(0.35f, 0.6f)));
        _tapRoutine = null;
    }

    /// <summary>Gives out the current colour and moves on; false while changing, in the same board event, or past the list.</summary>
    public bool ChangeColor()
    {
        var session = Board.Session;
        if (matching || _eventCountBorn == session.EventCount || !_replacingAccess || _currentIndex + 1 > _colorEnumeration.Length) return false;
        _eventCountBorn = session.EventCount;
        _replacingAccess = false;
        _currentIndex++;
        StartRoutine(_currentIndex < _colorEnumeration.Length ? ChangeColorRoutine() : DestroyFlowerRoutine());
        return true;
    }

    private IEnumerator<Wait> ChangeColorRoutine()
    {
        SetMatching(true);
        LockMatch = true;
        CollectColor();
        CloseShell();
        yield return Wait.While(() => GoalPiece.Playing(this));
        isOpened = false;
        SetColour(_colorEnumeration[_currentIndex]);
        UpdateArt();
        OpenShell();
        yield return Wait.While(() => GoalPiece.Playing(this));
        isOpened = true;
        LockMatch = false;
        SetMatching(false);
        _replacingAccess = true;
    }

    private IEnumerator<Wait> DestroyFlowerRoutine()
    {
        SetMatching(true);
        CollectColor();
        CloseShell();
        yield return Wait.While(() => GoalPiece.Playing(this));
        if (GetRoot() is Slot cell)
        {
            cell.locked = false;
            cell.gravity = true;
        }
        noCrush = true;
        SetMatching(false);
        ParentRemove();
        SceneObject.Destroy();
    }

    // The shell's own matching state, a hold on the matching counter of the session it was taken on.
    private void SetMatching(bool value)
    {
        if (matching == value) return;
        matching = value;
        if (value) _matchingHold = CounterHolds.Hold(Board, SessionCounter.Matching);
        else { _matchingHold?.Dispose(); _matchingHold = null; }
    }

    private IDisposable? _matchingHold;

    /// <summary>A power-up that destroys chips outright (a rainbow's ray) turns the shell like a match.</summary>
    public override void DestroyChip(bool isMatchNear) => ChangeColor();

    protected override bool DoMatch()
    {
        ChangeColor();
        return true;
    }

    protected override bool DoExplode(Interact.Explosion type)
    {
        if (type is Interact.Explosion.Flatiron or Interact.Explosion.Pure) ChangeColor();
        return true;
    }
}
