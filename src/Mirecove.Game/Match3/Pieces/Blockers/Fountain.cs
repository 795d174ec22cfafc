using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// A one-cell goal piece that starts dry and is switched on by one hit (a match next to it or a blast on it). Each
/// switch counts one fountain toward the goal; when no dry fountain is left, the board sends them all off.
/// </summary>
public sealed class Fountain : Immovable
{
    public Slot? slot;

    /// <summary>1 dry, 2 on.</summary>
    public int level = 1;

    public SceneObject? particlesGO, fountainGO, waterGO;
    public SpriteRenderer? sr;

    /// <summary>The spray's drops, tinted by the colour cycle.</summary>
    public List<SpriteRenderer> particles = [];

    /// <summary>The colours of the cycle; entry 0 is the spray's own and is not drawn.</summary>
    public List<Engine.Drawing.Color> colors = [];

    private sealed class SprayColour
    {
        public Engine.Drawing.Color Value = s_cyan;
    }

    /// <summary>The colour of the cycle's current step, shared by the fountains of the world.</summary>
    public Engine.Drawing.Color m_endColor
    {
        get => Runtime.Services.Find<SprayColour>()?.Value ?? s_cyan;
        set => Runtime.Services.Get<SprayColour>().Value = value;
    }

    private static readonly Engine.Drawing.Color s_cyan = new(0, 1, 1);

    /// <summary>This fountain is in a colour step.</summary>
    public bool m_isLerping;

    private bool _cycling;

    /// <summary>The board-event count at the last counted hit.</summary>
    public int eventCountBorn;

    public bool Active => level > 1;

    public override Chip? GetChip() => slot?.GetChip();

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public override void Initialize()
    {
        eventCountBorn = Board.Session.EventCount;
        sr ??= GetComponent<SpriteRenderer>();
        if (slot is not null) slot.gravity = false;
        foreach (var drop in particles) drop.Color = s_cyan;
        ShowWater(level == 2);
        if (GetChip() is { } chip)
        {
            chip.LockSwap = chip.LockMatch = chip.LockGravity = chip.LockReplace = true;
            chip.HideChip();
        }
    }

    /// <summary>The cell does not ask its fountain about matches inside it.</summary>
    public bool ProcessMatchIn() => true;

    /// <summary>A blast switches a dry fountain on and is swallowed either way.</summary>
    public bool ProcessExplodeIn()
    {
        if (level != 2) TryCrush();
        return true;
    }

    /// <summary>An on fountain lets the near match pass on to the cell; a dry one takes it.</summary>
    public bool ProcessMatchNear(int nearId)
    {
        if (level == 2) return false;
        TryCrush();
        return true;
    }

    /// <summary>One hit per board event raises the level; at 2 the fountain is on and counts toward its goal.</summary>
    public void TryCrush()
    {
        if (level == 2) return;
        var session = Board.Session;
        if (eventCountBorn == session.EventCount) return;
        eventCountBorn = session.EventCount;
        session.PopEffect(Constants.FOUNTAIN_CRUSH_EFFECT, Transform.Position);
        level++;
        if (slot?.board is { } grid && grid.Contains(slot.x, slot.y)) grid.blocks[slot.x, slot.y] = level;
        if (level != 2) return;

        session.Shot(Constants.FOUNTAIN_ACTIVATING_SOUND);
        ShowWater(true);
        var board = Board.Field;
        if (board is not null && !board.activeFountain.Exists(f => f._cycling)) StartRoutine(ChangeColor());
        board?.allFountain.Remove(this);
        board?.activeFountain.Add(this);
        session.Collect(new CollectItemData { id = (int)Constants.ChipType.Fountain });
        if (board is { allFountain.Count: 0 }) board.DestroyFountains();
    }

    /// <summary>The spray of every fountain that is on changes colour together, step after step, while this one lives.</summary>
    public IEnumerator<Engine.Routines.Wait> ChangeColor()
    {
        _cycling = true;
        var random = Runtime.Random;
        while (colors.Count > 1)
        {
            m_endColor = colors[random.Range(1, colors.Count)];
            var active = Board.Field?.activeFountain ?? [];
            foreach (var fountain in active.ToArray()) fountain.StartLerpColor();
            yield return Engine.Routines.Wait.While(() => active.Exists(f => f.IsAlive() && f.m_isLerping));
        }
        _cycling = false;
    }

    public void StartLerpColor()
    {
        m_isLerping = true;
        StartRoutine(LerpColors());
    }

    private IEnumerator<Engine.Routines.Wait> LerpColors()
    {
        foreach (var drop in particles) drop.Color = m_endColor;
        for (double t = 0; t < 1; t += 4 * Runtime.Time.Delta) yield return Engine.Routines.Wait.NextFrame;
        m_isLerping = false;
    }

    private void ShowWater(bool on)
    {
        waterGO?.SetActive(on);
        fountainGO?.SetActive(on);
        particlesGO?.SetActive(on);
    }
}
