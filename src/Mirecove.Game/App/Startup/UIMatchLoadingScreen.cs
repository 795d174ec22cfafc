namespace Mirecove.Game.App.Startup;

/// <summary>The match loading screen ("MatchLoadingScreen") that covers every switch between the map and a level.</summary>
internal sealed class UIMatchLoadingScreen : LoadingScreen
{
    /// <summary>While false a close request is ignored (a cutscene holds the screen; the intro video releases it).</summary>
    public bool IsClosable = true;

    public override void CloseWindow()
    {
        if (IsClosable) base.CloseWindow();
    }

    public override void SwitchState(WindowState state)
    {
        base.SwitchState(state);
        if (state == WindowState.CloseAnimation) Content.Audio.AudioManager.Instance?.PlayDefaultUISound(Foundation.Core.AudioClipType.FabricClose);
        else if (state == WindowState.OpenAnimation) Content.Audio.AudioManager.Instance?.PlayDefaultUISound(Foundation.Core.AudioClipType.FabricOpen);
    }
}
