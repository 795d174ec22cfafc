/*
 * Opens the laptop's more-games page in a booted game and checks what it lists and which links it
 * lets out. The link opener service is replaced by a recorder before the page is opened, so no
 * browser is started and the links that pass can be compared as a list.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.MoreGames;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The laptop's more-games page in the shipped game.</summary>
public sealed class MoreGamesTests
{
    /// <summary>
    /// Stands in for the platform's opener and keeps the addresses in the order they were opened.
    /// </summary>
    private sealed class RecordingOpener : ILinkOpener
    {
        public readonly List<string> Opened = [];

        public void Open(string url) => Opened.Add(url);
    }

    [Fact]
    public void TheLaptopListsTheGamesOfThisPlatformAndOpensOnlyHttpsLinks()
    {
        using var world = HudWorld.Boot();
        var opener = new RecordingOpener();
        world.Host.Runtime.Services.Set<ILinkOpener>(opener);
        HudWorld.Click(world, "LaptopButton");
        HudWorld.Click(world, "MoreGamesButton");
        var tab = world.Host.Scenes.FindObjectOfType<UIMoreGamesTab>()!;
        Assert.Equal(2, tab.Items.Count);                        // the game listed only for the other platform is left out
        world.Host.StepSeconds(0.5);
        var captions = tab.Items.Select(i => i.OnGetRewardText!.Text).ToList();
        Assert.Equal(captions.Count, captions.Distinct().Count());   // each game says what it is
        // Looks in the last drawn frame, so a caption that is set but not drawn fails too.
        Assert.All(captions, c => Assert.NotNull(world.Host.Draws.LastFrame.FindText(c)));

        tab.Items[0].OpenGame();
        // Plain http, a script, a local file and an empty link are put on the second item in turn;
        // none may reach the opener.
        foreach (string link in new[] { "http://example.com/game", "javascript:alert(1)", "file:///etc/passwd", "" })
        {
            tab.Items[1].link = link;
            tab.Items[1].OpenGame();
        }
        // The single entry comes from the first item, whose link was left as loaded.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.mirecove.harbourlights"], opener.Opened);
    }
}
