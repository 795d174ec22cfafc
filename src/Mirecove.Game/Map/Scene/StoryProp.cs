using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Quests;

namespace Mirecove.Game.Map.Scene;

/// <summary>
/// A thing of the story on the map (the ship in the harbour, the festival's lanterns): its look shows once its quest
/// has come as far as <see cref="from"/>, so from the cutscene that speaks of it on, and after every restart. Shown
/// while the map is in view, it pops up.
/// </summary>
internal sealed class StoryProp : Component
{
    public const double CheckEvery = 0.25;

    public string questId = "";
    public Quest.State from = Quest.State.Complete;
    public SceneObject? look;
    private bool? _shown;
    private double _next;

    protected override void Update(in FrameTime time)
    {
        if (look is null || Time.Time < _next) return;
        _next = Time.Time + CheckEvery;
        bool show = QuestState.Current?.Quests?.GetQuestByName(questId) is { } quest && quest.Status >= from;
        if (show == _shown) return;
        bool pop = _shown is false && show;
        _shown = show;
        look.SetActive(show);
        if (!pop) return;
        look.Transform.LocalScale = new Vector2(0.3f);
        look.Transform.ScaleTo(1, 0.6f, Ease.OutBack);
    }
}
