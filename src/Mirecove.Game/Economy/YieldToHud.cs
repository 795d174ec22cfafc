using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy;

/// <summary>Switches its content off while the map's HUD window is up, which shows the same counters and button
/// itself; the content's reward anchors leave with it, so rewards fly to the HUD's counters.</summary>
internal sealed class YieldToHud : Component
{
    public SceneObject? content;

    /// <summary>Also away while a cutscene plays (a button that would start something of its own).</summary>
    public bool duringCutscenes;

    private ICutsceneGate? _cutscenes;

    protected override void Update(in FrameTime time)
    {
        if (content is null || content.IsDestroyed) return;
        bool hud = UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI) && windows.GetWindow(UIConstants.WINDOW_GAME_UI)?.IsWindowVisible() == true;
        bool away = hud || (duringCutscenes && (_cutscenes ??= Runtime.Services.Find<ICutsceneGate>())?.IsCutsceneRunning == true);
        if (content.ActiveSelf == away) content.SetActive(!away);
    }
}
