using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Dialogue;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The speaker's plate of the opening's first line, on the real map, in each language switched to while it shows.</summary>
public sealed class DialogueNamePlateTests
{
    private static UICharacterDialogueWindow Dialogue() =>
        UIMainController.Instance!.GetWindow<UICharacterDialogueWindow>(UIConstants.WINDOW_CHARACTER_DIALOGUE)!;

    // "Bürgermeisterin Rosalind" shrank to fit a plate as wide as "Mayor Rosalind"'s, instead of widening it.
    [Fact]
    public void TheSpeakersNameKeepsItsSizeAndItsPlateWidensToIt()
    {
        using var world = new MapWorld(opening: true);
        for (int i = 0; i < 300 && !(Dialogue().IsDialoguePanelShown && Dialogue().dialogueTextElement!.Text.Length > 0); i++) world.Host.StepFrames(10);
        Assert.True(Dialogue().IsDialoguePanelShown);

        foreach (var code in new[] { LanguageCode.DE, LanguageCode.ES, LanguageCode.FR, LanguageCode.RU, LanguageCode.EN })
        {
            Language.SwitchLanguage(code, false);
            world.Host.StepFrames(3);
            var window = Dialogue();
            var name = window.goCharacterNameLeft!.ActiveSelf ? window.nameLeftText! : window.nameRightText!;
            Assert.Equal(window.GetLocalizedCharacterName("Mayor"), name.Text);
            Assert.True(name.ResolvedFontSize == name.FontSize, $"{code}: \"{name.Text}\" drawn at {name.ResolvedFontSize} of {name.FontSize}");
            Assert.Equal(1, name.LineCount);
        }
    }
}
