/*
 * Checks how level identifiers and the last level are kept in the host's preferences.
 * GetInternalId makes an identifier on the first request and stores it under a key built from
 * type, branch key and number; later requests return it until ClearId empties the entry. Each test
 * creates its own host and reads the stored entries directly as well as through Match3Internal.
 */
using System.Text.RegularExpressions;
using Mirecove.Engine.Hosting;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class Match3InternalTests
{
    [Fact]
    public void ALevelKeepsItsIdentifierUntilItIsCleared()
    {
        using var host = HeadlessHost.Create(seed: 1);
        string first = Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Default, "", 4);
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), first);
        Assert.Equal(first, Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Default, "", 4));
        // An empty branch key still keeps its place in the name, hence the two dots in a row.
        Assert.Equal(first, host.Runtime.Prefs.GetString("match3.Default..4"));

        Match3Internal.ClearId(host.Runtime.Prefs, Match3Type.Default, "", 4);
        Assert.Equal("", host.Runtime.Prefs.GetString("match3.Default..4"));
        Assert.NotEqual(first, Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Default, "", 4));
    }

    [Fact]
    public void LevelsDifferingInBranchKeyOrNumberHaveTheirOwnIdentifiers()
    {
        using var host = HeadlessHost.Create(seed: 1);
        // Each entry differs from the one before in a single part: type, then branch key, then
        // number.
        string[] ids =
        [
            Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Default, "", 4),
            Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Event, "", 4),
            Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Event, "spring", 4),
            Match3Internal.GetInternalId(host.Runtime.Prefs, Match3Type.Event, "spring", 5),
        ];
        Assert.Equal(4, ids.Distinct().Count());
        Assert.True(host.Runtime.Prefs.HasKey("match3.Event.spring.5"));
    }

    [Fact]
    public void TheLastLevelStartsAtTheFirstDefaultLevelAndKeepsWhatIsSet()
    {
        using var host = HeadlessHost.Create(seed: 1);
        // Reading with nothing stored returns level 1 and also writes it, as the next two checks
        // show.
        Assert.Equal(new LevelCondition(Match3Type.Default, "", 1), Match3Internal.GetLastLevel(host.Runtime.Prefs));
        Assert.Equal("Default", host.Runtime.Prefs.GetString(Match3Internal.LAST_LEVEL_TYPE));
        Assert.Equal(1, host.Runtime.Prefs.GetInt(Match3Internal.LAST_LEVEL));

        Match3Internal.SetLastLevel(host.Runtime.Prefs, new LevelCondition(Match3Type.Event, "spring", 7));
        Assert.Equal(new LevelCondition(Match3Type.Event, "spring", 7), Match3Internal.GetLastLevel(host.Runtime.Prefs));

        // A stored type name that does not parse falls back to Default instead of throwing.
        host.Runtime.Prefs.SetString(Match3Internal.LAST_LEVEL_TYPE, "Nonsense");
        Assert.Equal(Match3Type.Default, Match3Internal.GetLastLevel(host.Runtime.Prefs).match3Type);
    }
}
