using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>Hides a map canvas (and lets taps through it) while a level is played over the map: the map scene stays
/// loaded under the level, and its corner buttons must neither show over the level's HUD nor take its taps.</summary>
internal sealed class MapOnlyCanvas : Component
{
    public const string LevelScene = SceneNames.Match3;
    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void Update(in FrameTime time)
    {
        if (_group is null) return;
        bool inLevel = Runtime.Scenes.ActiveScene?.Name == LevelScene;
        _group.Alpha = inLevel ? 0 : 1;
        _group.BlocksRaycasts = !inLevel;
        _group.Interactable = !inLevel;
    }
}
