/*
 * Sets up players whose runtime holds what the team windows need, and works those windows by
 * pressing their own buttons. Player must come first, because it fills the runtime and registers
 * the windows that Window later looks up by name. OpenTeamWindow and Click act through the
 * player's Do, so a test can check the window as soon as they return. Create strings these steps
 * together to found a team, and leaves the team window open behind the form.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.UI;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>Players with the game's team windows registered, and the taps a player makes on them.</summary>
internal static class TeamScreens
{
    /// <summary>
    /// Each code names both a file and a resource key: "EN" reads EN.txt and registers it as
    /// "Badwords/EN".
    /// </summary>
    private static readonly string[] s_languages = ["EN", "DE", "ES", "FR", "RU"];

    /// <summary>A player with the team windows, the bad-word filter and a wallet of <paramref name="coins"/>.</summary>
    public static TeamPlayer Player(DevServer.DevServer server, string device, int coins = 1000, int requestLivesCooldown = 600, bool session = true)
    {
        // Tests count on two of these numbers: one help fills a lives request, and founding a team
        // takes a wallet of 1000 coins to 800.
        var player = new TeamPlayer(server, device, session: session, settings: new TeamsSettings
        {
            teamHelpsToGetLives = 1, requestLivesCooldown = requestLivesCooldown, createTeamPrice = new Price(SoftCurrencyType.Coins, 200),
            badgeIcons = [.. Enumerable.Range(0, 16).Select(i => "TeamBadge" + i)],
            badgeBacks =
            [
                new BadgeSprite { sprite = "TeamBadgeBack_blue_circle", color = BadgeColor.blue, figure = BadgeFigure.circle },
                new BadgeSprite { sprite = "TeamBadgeBack_green_circle", color = BadgeColor.green, figure = BadgeFigure.circle },
            ],
        });
        var runtime = player.World.Runtime;
        // The word lists are registered before the Censor is built on the same runtime, so they
        // are there however early it reads them.
        foreach (string code in s_languages)
            runtime.Resources.Register("Badwords/" + code, File.ReadAllText(RepoContent.PathOf("resources", "Badwords", code + ".txt")));
        runtime.Services.Set(new Game.Social.Censor.Censor(runtime));
        player.Progress.SetCurrency(coins, SoftCurrencyType.Coins);
        // The wallet gets a delegate to the player's Progress, so it works on the coins set just
        // above and on later changes to them.
        runtime.Services.Set(new Wallet(() => player.Progress, () => true, _ => { }));
        TeamWindows.Register(runtime);
        return player;
    }

    /// <summary>
    /// UIMainController.Instance is static while a test may hold several players, so the player's
    /// runtime is made current before the lookup. It stays current afterwards.
    /// </summary>
    public static T Window<T>(TeamPlayer player, string name) where T : UIBaseWindow
    {
        player.World.Runtime.MakeCurrent();
        return UIMainController.Instance!.GetWindow<T>(name)!;
    }

    /// <summary>
    /// Opening again after CloseWindow works too; the language test compares the rows before and
    /// after that way.
    /// </summary>
    public static UITeamWindow OpenTeamWindow(TeamPlayer player)
    {
        var window = Window<UITeamWindow>(player, UITeamWindow.WindowName);
        player.Do(_ => TeamWindows.OpenTeamWindow(player.World.Runtime));
        return window;
    }

    /// <summary>Presses a button the player can see and press, and delivers the replies.</summary>
    public static void Click(TeamPlayer player, Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.SceneObject.ActiveInHierarchy && button.Interactable, button.SceneObject.Name + " is not there to press");
        player.Do(_ => button.OnClick.Invoke());
    }

    /// <summary>
    /// Single throws unless exactly one row has the name. The button is found by its object name,
    /// not its label: "Help" still finds it when it reads "Full".
    /// </summary>
    public static Button RowButton(TeamListView list, string row, string button) =>
        list.Rows.Single(r => r.Name == row).Find(button)!.GetComponent<Button>()!;

    /// <summary>The row itself, as a button (a team row opens the team's detail).</summary>
    public static Button Row(TeamListView list, string row) => list.Rows.Single(r => r.Name == row).GetComponent<Button>()!;

    /// <summary>
    /// The text is read whether or not the popup is showing, so compare it right after the press
    /// that should have set it.
    /// </summary>
    public static string Hint(TeamPlayer player) => Window<UIHintPopup>(player, UIConstants.POPUP_HINT).mainTextElement!.Text;

    /// <summary>Founds a team through the create form; true when the player is in a team afterwards.</summary>
    public static bool Create(TeamPlayer player, string name, out UITeamCreatePopup form)
    {
        // The result only says that the player has a team now, so it tells success from refusal
        // just for a player who had none before.
        var window = OpenTeamWindow(player);
        Click(player, window.createButton);
        form = Window<UITeamCreatePopup>(player, UITeamCreatePopup.WindowName);
        Assert.True(form.IsWindowVisible());
        form.nameInput!.Text = name;
        form.descriptionInput!.Text = "Friends by the sea";
        Click(player, form.createButton);
        return player.Teams.CurrentTeam is not null;
    }
}
