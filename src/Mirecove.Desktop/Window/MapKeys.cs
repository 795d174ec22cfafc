using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;
using Mirecove.Game.Map.Scene;
using Raylib_cs;

namespace Mirecove.Desktop.Window;

/// <summary>Map keys until the story drives the map: N brings evening or day, B builds the last tapped building one step,
/// G opens a gift, R a day reward.</summary>
internal sealed class MapKeys : IFrameSystem
{
    public void Step(in FrameTime time)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.N)) MapBuildFlow.ToggleEvening();
        if (Raylib.IsKeyPressed(KeyboardKey.B) && MapBuildFlow.LastTapped is { } building) MapBuildFlow.Advance(building);
        if (Raylib.IsKeyPressed(KeyboardKey.G)) Mirecove.Game.Economy.MapEconomy.OpenGift();
        if (Raylib.IsKeyPressed(KeyboardKey.R)) Mirecove.Game.Economy.MapEconomy.OpenReward("chapter1Day2Reward");
    }
}
