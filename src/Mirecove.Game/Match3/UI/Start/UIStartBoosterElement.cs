using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// One pre-level booster on the level-start window: its icon, and one of the lock (locked by level), the owned count
/// with a tick while it is selected, "free" (its unlock tutorial; with the tick once chosen), or a "+" (none owned:
/// pressing it buys a pack).
/// </summary>
public sealed class UIStartBoosterElement : BoardComponent
{
    public BoosterType type;
    public SceneObject? lockMark, countBadge, selectedMark, plusMark, freeMark;
    public TextBlock? countText, lockText;

    /// <summary>Shown as free: its unlock tutorial is on, and the level start does not take it from the count.</summary>
    public bool InFue;

    /// <summary>How the element shows now.</summary>
    public enum Look
    {
        Locked,
        Owned,
        Selected,
        Buy,
        Free,
    }

    public Look Current { get; private set; }

    // The world's boosters, kept once found.
    private BoosterInventory? _boosters;

    public void UpdateElement()
    {
        if ((_boosters ??= BoosterInventory.Of(Runtime)) is not { } boosters || !boosters.IsProgressLoaded()) return;
        int count = boosters.GetBoosterCount(type);
        Current = boosters.IsBoosterLocked(type) ? Look.Locked
            : InFue ? Look.Free
            : count <= 0 ? Look.Buy
            : boosters.IsBoosterSelected(type) ? Look.Selected : Look.Owned;
        lockMark?.SetActive(Current == Look.Locked);
        freeMark?.SetActive(Current == Look.Free);
        plusMark?.SetActive(Current == Look.Buy);
        countBadge?.SetActive(Current is Look.Owned or Look.Selected);
        // the free one is chosen as any other: it wears the tick too
        selectedMark?.SetActive(Current == Look.Selected || Current == Look.Free && boosters.IsBoosterSelected(type));
        if (countText is not null) countText.Text = count.ToString();
        if (lockText is not null && Current == Look.Locked)
        {
            int level = boosters.Settings?.GetBoosterMinMatch3Level(type) ?? 0;
            lockText.SetLocalized(() => string.Format(UIMatch3TaskWindow.CommonText(Runtime, "TasksForLevelWindow.LockFmt", "Level {0}"), level));
        }
    }
}
