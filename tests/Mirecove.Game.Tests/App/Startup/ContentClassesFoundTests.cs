using Mirecove.Engine.Content;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Tests.App.Startup;

/// <summary>The start finds the game's settings assets, save sections and content classes by their base classes
/// without loading every type of the game: it finds each one a scan of every type finds.</summary>
public sealed class ContentClassesFoundTests
{
    public static TheoryData<Type[]> Bases => new()
    {
        { [typeof(ScriptableAsset), typeof(BaseData)] },
        { [typeof(BaseData)] },
        { [typeof(Assets.Scripts.Cutscene.Node)] },
        { [typeof(Mirecove.Game.Story.Cutscenes.ActionNode)] },
        { [typeof(Mirecove.Game.Story.Mails.MailInfo)] },
        { [typeof(Mirecove.Game.Match3.Tutorials.FUEItem)] },
        { [typeof(Mirecove.Game.Content.Localization.TextStyleBase)] },
        { [typeof(Asset)] },
    };

    [Theory]
    [MemberData(nameof(Bases))]
    public void EveryClassOfTheGameDerivedFromTheBasesIsFound(Type[] bases)
    {
        var game = typeof(BaseData).Assembly;
        Type[] scanned = [.. game.GetTypes().Where(type => bases.Any(b => b.IsAssignableFrom(type)))];

        var found = DerivedClasses.Of(game, bases);

        Assert.True(DerivedClasses.ReadsTables(game));
        Assert.NotEmpty(found);
        Assert.Equal(scanned, found);
    }
}
