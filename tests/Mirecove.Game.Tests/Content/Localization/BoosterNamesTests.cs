using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.Content.Localization;

/// <summary>A booster keeps its one name: the tutorial that introduces it calls it by the name its card shows, in
/// every language.</summary>
public sealed class BoosterNamesTests
{
    public static TheoryData<string, BoosterType> Cases()
    {
        var cases = new TheoryData<string, BoosterType>();
        foreach (string code in RepoSheets.Codes)
            foreach (var type in Enum.GetValues<BoosterType>())
                if (RepoSheets.Texts(code, "FUE").ContainsKey("FUE.Map.Unlock." + type)) cases.Add(code, type);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheUnlockTutorialCallsTheBoosterByTheNameItsCardShows(string code, BoosterType type)
    {
        string name = RepoSheets.Text(code, "Common", type + ".Title");
        string tutorial = RepoSheets.Text(code, "FUE", "FUE.Map.Unlock." + type);
        Assert.Contains(name, tutorial, StringComparison.CurrentCultureIgnoreCase);
    }
}
