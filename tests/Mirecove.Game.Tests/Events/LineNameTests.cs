using Mirecove.Game.Tests.Content.Localization;

namespace Mirecove.Game.Tests.Events;

/// <summary>The ribbon road goes by one name: each text of its progress, in every language, says the popup's title.</summary>
public sealed class LineNameTests
{
    public static TheoryData<string> Codes() => new(RepoSheets.Codes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void TheLinesProgressTextsNameTheEventAsItsPopupDoes(string code)
    {
        var texts = RepoSheets.Texts(code, "Common");
        string title = texts["Events.Line.Title"];
        foreach (string key in new[] { "Events.LineSteps", "Events.LineNextChest" })
            Assert.StartsWith(title, texts[key], StringComparison.Ordinal);
    }
}
