using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Timing;
using Mirecove.Game.Content.Audio;
using Mirecove.Game.Content.Localization;
using Mirecove.Engine.Input;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Desktop.Window;

/// <summary>Keys for the player's content choices until the settings windows exist: F7 the next language,
/// F8 music on or off, F9 sounds on or off (F11 is the full-screen switch). The developers' keys (F6, F10 and the map
/// keys) are <see cref="Game.App.Startup.DeveloperKeys"/>.</summary>
internal sealed class ContentKeys : IFrameSystem
{
    public void Step(in FrameTime time)
    {
        if (Engine.Input.Input.GetKeyDown(KeyCode.F7))
        {
            Language.SwitchToNextLanguage();
            Log.Info($"[ContentKeys] {Language.CurrentLanguage()}: {Language.Get("LoadingScreen.Loading", "Predef")}");
        }
        if (AudioManager.Instance is not { } audio) return;
        if (Engine.Input.Input.GetKeyDown(KeyCode.F8))
        {
            audio.SwitchMusic(!audio.IsMusicOn(), false);
            Log.Info($"[ContentKeys] Music {(audio.IsMusicOn() ? "on" : "off")}");
        }
        if (Engine.Input.Input.GetKeyDown(KeyCode.F9))
        {
            audio.SwitchSound(!audio.IsSoundOn(), false);
            audio.PlayDefaultUISound(AudioClipType.DefaultClick);
            Log.Info($"[ContentKeys] Sounds {(audio.IsSoundOn() ? "on" : "off")}");
        }
    }
}
