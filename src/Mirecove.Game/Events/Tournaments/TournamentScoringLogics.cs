using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Routines;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using System.Text.Json.Serialization;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>Where a level's tournament points go once it is won: the tournament event adds them to every tournament.</summary>
internal interface ITournamentScores
{
    void AddScores(int scores);
}

/// <summary>
/// Tournament points in a level: one per line-bomb explosion (horizontal or vertical), handed to the event when the
/// level is won; a lost or left level drops them. Leaving with points shows the point popup first; a second leave
/// while it shows confirms, zeroes the points and goes on. A popup name that names no window lets the leave through.
/// </summary>
internal sealed class TournamentMatch3TaskLogicPart : Match3LogicEventPart
{
    /// <summary>The window warning that the points are lost on leaving; empty: no warning.</summary>
    public string pointPopup = "";

    [JsonIgnore] public ChangingValue<int> m_CurrentScores = new(0);

    /// <summary>Where the last bomb went off (the level's task panel starts its fly-out there).</summary>
    [JsonIgnore] public ChangingValue<Slot?> m_SlotPosition = new(null);

    /// <summary>The points of the current level; a copy that shares the change event.</summary>
    [JsonIgnore] public ChangingValue<int> CurrentScores => m_CurrentScores;

    [JsonIgnore] public ChangingValue<Slot?> SlotPosition => m_SlotPosition;

    public int GetScore() => m_CurrentScores.Value;

    public void SetScoreZero() => m_CurrentScores.Value = 0;

    protected override Match3TaskLogicEventPart CreateLogic() => new ScoreLogic(this);

    /// <summary>Whether leaving the level would lose points worth a warning.</summary>
    public bool CanShow() => !string.IsNullOrEmpty(pointPopup) && m_CurrentScores.Value > 0;

    /// <summary>The first logic of the level's chain whose points are worth a warning, if any.</summary>
    public static TournamentMatch3TaskLogicPart? InLevel(Engine.Core.Runtime? runtime) =>
        (runtime is null ? [] : Match3.Board.Session.SessionAssistant.TaskLogicOf(runtime)).OfType<ScoreLogic>().Select(l => l.Owner).FirstOrDefault(o => o.CanShow());

    private sealed class ScoreLogic(TournamentMatch3TaskLogicPart owner) : Match3TaskLogicEventPart, IBombDestroyHandler, ITryAgainHandler
    {
        public TournamentMatch3TaskLogicPart Owner => owner;

        public override void StartLevel()
        {
            owner.m_CurrentScores.Value = 0;
            base.StartLevel();
        }

        public void OnBomb(int radius, IExplosion? explosion, Slot slot)
        {
            owner.m_SlotPosition.Value = slot;
            if (explosion is ExplosionHorizontal or ExplosionVertical) owner.m_CurrentScores.Value++;
        }

        public void OnBomb(int radius) { }

        public override void SendRewardsAfterConvert(List<LevelReward> rewards)
        {
            base.SendRewardsAfterConvert(rewards);
            (owner.EventItem as ITournamentScores)?.AddScores(owner.m_CurrentScores.Value);
        }

        public bool CanShow()
        {
            Log.Info("TournamentMatch3TaskLogicPart: " + owner.m_CurrentScores.Value);
            return owner.CanShow();
        }

        // With a streak at stake in the same level the one warning shows both, whichever logic is asked first.
        public void Exit(Action tryAgain, Action exit, Action stay)
        {
            if (Streak.StreakMatch3TaskLogic.InLevel(owner.Runtime) is { } streak) streak.WarnWithTournament(owner, tryAgain, stay);
            else TournamentPointPopup.Warn(owner.Runtime, owner.pointPopup, owner.m_CurrentScores.Value, owner.SetScoreZero, tryAgain, stay);
        }
    }
}

/// <summary>Tournament points in a level: one per rainbow, two per rainbow mixed with another power-up.</summary>
internal sealed class TournamentMatchRainbowsLogic : Match3LogicEventPart
{
    public string pointPopup = "";

    [JsonIgnore] public int collected;

    /// <summary>Told of each rainbow's points and its cell (the level view flies a "+N" out of it).</summary>
    [JsonIgnore] public Action<int, Slot>? OnPoints;

    protected override Match3TaskLogicEventPart CreateLogic() => new ScoreLogic(this);

    private sealed class ScoreLogic(TournamentMatchRainbowsLogic owner) : Match3TaskLogicEventPart, IRainbowHandler, ITryAgainHandler
    {
        public override void StartLevel()
        {
            base.StartLevel();
            owner.collected = 0;
        }

        public void OnRainbow(bool isMix, Slot slot)
        {
            int points = isMix ? 2 : 1;
            owner.collected += points;
            owner.OnPoints?.Invoke(points, slot);
        }

        public override void SendRewardsAfterConvert(List<LevelReward> rewards)
        {
            base.SendRewardsAfterConvert(rewards);
            (owner.EventItem as ITournamentScores)?.AddScores(owner.collected);
        }

        public bool CanShow() => owner.collected > 0 && !string.IsNullOrEmpty(owner.pointPopup);

        public void Exit(Action tryAgain, Action exit, Action stay) => TournamentPointPopup.Warn(owner.Runtime, owner.pointPopup, owner.collected, () => owner.collected = 0, tryAgain, stay);
    }
}

/// <summary>Tournament points in a level: one per won level.</summary>
internal sealed class TournamentWinMatch3TaskLogic : Match3LogicEventPart
{
    public const int WIN_LEVEL_SCORE = 1;

    protected override Match3TaskLogicEventPart CreateLogic() => new ScoreLogic(this);

    private sealed class ScoreLogic(TournamentWinMatch3TaskLogic owner) : Match3TaskLogicEventPart
    {
        public override IEnumerator<Wait> FinishLevelRoutine()
        {
            (owner.EventItem as ITournamentScores)?.AddScores(WIN_LEVEL_SCORE);
            yield break;
        }
    }
}

/// <summary>The warning before a level with tournament points is left.</summary>
internal static class TournamentPointPopup
{
    /// <summary>Opens the named popup with the points; while it shows, a second leave confirms: the points are
    /// dropped and the leave goes on; Stay goes back to the level. A name that names no popup lets the leave through at once.</summary>
    public static void Warn(Engine.Core.Runtime? runtime, string name, int points, Action dropPoints, Action tryAgain, Action stay)
    {
        if (EventWindows.Get(runtime, name) is not UIPopupWindow popup)
        {
            Log.Warning($"[TournamentPointPopup] No popup {name}; the level is left without the warning.");
            dropPoints();
            EventHelper.SafeCall(tryAgain);
            return;
        }
        if (popup.IsWindowVisible())
        {
            dropPoints();
            EventHelper.SafeCall(tryAgain);
            popup.ClosePopupAccepted();
            return;
        }
        if (popup is IPointPopup withScore) withScore.SetScore("x " + points);
        popup.OpenPopup(p =>
        {
            if (p.CallbackType != PopupCallbackType.Accepted)
            {
                EventHelper.SafeCall(stay);
                return;
            }
            dropPoints();
            EventHelper.SafeCall(tryAgain);
        }, queue: false);
    }
}

/// <summary>A popup that shows the points at stake.</summary>
internal interface IPointPopup
{
    void SetScore(string text);
}
