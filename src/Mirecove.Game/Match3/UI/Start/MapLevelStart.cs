using Mirecove.Engine.Core;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>Starts a level through the map HUD's play entry when there is one, else straight from the player's
/// progress once it is loaded.</summary>
internal sealed class MapLevelStart(Runtime runtime) : ILevelStart
{
    public void Play(Match3Type type, string key)
    {
        if (UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is IMatch3Entry hud) hud.OnStartMatch3ButtonClick(type, key);
        else if (LevelProgress.Of(runtime) is { } levels && levels.IsProgressLoaded()) LevelLoadController.Of(runtime).PlayLevel(levels.GetMatch3Level(key, type), type, key);
    }
}
