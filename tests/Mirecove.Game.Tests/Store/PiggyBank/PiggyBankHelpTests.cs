using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.PiggyBank.Windows;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The piggy bank's help window as drawn, reached by its popup's help button: the bar's two ends carry the
/// first band's amounts, and the two rows under them say in words what happens at each, so no amount reads twice as
/// a bare copy; its rows stay apart on the screen.</summary>
public sealed class PiggyBankHelpTests
{
    // the screen; the language switched to while the help is open; what the rows under the bar's ends say
    [Theory]
    [InlineData(540, 960, LanguageCode.EN, "Can be opened from 300 coins", "Full at 1 500 coins")]
    [InlineData(1600, 700, LanguageCode.DE, "Ab 300 Münzen zu öffnen", "Voll bei 1 500 Münzen")]
    [InlineData(1920, 1080, LanguageCode.RU, "Открыть можно от 300 монет", "Полная копилка: 1 500 монет")]
    [InlineData(540, 960, LanguageCode.FR, "S'ouvre dès 300 pièces", "Pleine à 1 500 pièces")]
    [InlineData(1600, 700, LanguageCode.ES, "Se abre desde 300 monedas", "Llena con 1 500 monedas")]
    public void TheRowsUnderTheBarSayWhatHappensAtItsEnds(int width, int height, LanguageCode language, string opens, string full)
    {
        using var world = new StoreWorld();
        world.Host.Graphics.Screen.Resize(width, height);
        PiggyBankPopupTextTests.OpenPopup(world);
        world.Tap("HelpButton");
        world.Step(1);
        var help = UIMainController.Instance!.GetWindow<UIPiggyBankHelperPopup>(UIConstants.POPUP_PIGGY_BANK_HELPER)!;
        Assert.True(help.IsWindowCompletelyOpen());
        Language.SwitchLanguage(language, false);
        world.Step(0.5);

        var frame = world.Host.Draws.LastFrame;
        var texts = frame.Texts.Where(c => c.Source is { } s && s.IsChildOf(help.SceneObject)).ToList();
        string Said(string name) => Assert.Single(texts, c => c.Source!.Name == name).Text!;
        Assert.Equal(("300", "1 500"), (Said("BarMin"), Said("BarMax")));
        Assert.Equal((opens, full), (Said("Safe1"), Said("Safe2")));
        var twice = texts.GroupBy(c => c.Text).Where(g => g.Count() > 1).Select(g => $"\"{g.Key}\" is drawn {g.Count()} times").ToList();
        Assert.True(twice.Count == 0, string.Join("\n", twice));

        string[] rows = ["Title", "MultiplierText", "Demo", "PurchaseInfoText", "Bar", "BarMin", "BarMax", "Safe1", "Safe2", "OkButton"];
        var shown = ScreenLayout.Shown(frame, rows.Select(r => (r, (Engine.Scenes.SceneObject?)help.SceneObject.FindDeep(r))));
        Assert.Equal(rows.Length, shown.Count);
        ScreenLayout.AssertApartOnScreen(frame, shown);
    }
}
