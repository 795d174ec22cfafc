using System.Reflection;
using Mirecove.Engine.Content;

namespace Mirecove.Engine.Tests.Content;

public abstract class ShelfItem;

public class ShelfBook : ShelfItem;

public sealed class ShelfAtlas : ShelfBook;

public abstract class ShelfBox<T> : ShelfItem
{
    public T? content;
}

public sealed class ShelfCoinBox : ShelfBox<int>;

public sealed class ShelfHolder
{
    public sealed class NestedShelfBook : ShelfBook;

    public sealed class NotOnTheShelf;
}

/// <summary>Derives from a class of another assembly, through one of its generic classes.</summary>
public sealed class ShelfFault : ArgumentException;

public sealed class ShelfList : List<ShelfBook>;

public interface IShelfLabel;

public sealed class ShelfLabel : IShelfLabel;

public sealed class DerivedClassesTests
{
    public static TheoryData<Type[]> Bases => new()
    {
        { [typeof(ShelfItem)] },
        { [typeof(ShelfBook)] },
        { [typeof(ShelfAtlas)] },
        { [typeof(ShelfBox<>)] },
        { [typeof(ShelfBox<int>)] },
        { [typeof(ShelfBook), typeof(ShelfCoinBox)] },
        { [typeof(Exception)] },
        { [typeof(ArgumentException)] },
        { [typeof(List<ShelfBook>)] },
        { [typeof(System.Collections.IList)] },
        { [typeof(IShelfLabel)] },
        { [typeof(object)] },
        { [typeof(string)] },
        { [] },
    };

    // The classes a scan of every type finds: the base where the assembly defines it, and all that derive from one.
    private static Type[] Scanned(Assembly assembly, Type[] bases) => [.. assembly.GetTypes().Where(type => bases.Any(b => b.IsAssignableFrom(type)))];

    [Theory]
    [MemberData(nameof(Bases))]
    public void TheClassesFoundAreThoseAScanOfEveryTypeFindsInTheSameOrder(Type[] bases)
    {
        var assembly = typeof(DerivedClassesTests).Assembly;

        Assert.True(DerivedClasses.ReadsTables(assembly));
        Assert.Equal(Scanned(assembly, bases), DerivedClasses.Of(assembly, bases));
    }

    [Fact]
    public void TheGenericAndNestedShelfClassesAreFoundAndOthersAreNot()
    {
        var found = DerivedClasses.Of(typeof(DerivedClassesTests).Assembly, typeof(ShelfItem));

        Assert.Equal(
            [typeof(ShelfItem), typeof(ShelfBook), typeof(ShelfAtlas), typeof(ShelfBox<>), typeof(ShelfCoinBox), typeof(ShelfHolder.NestedShelfBook)],
            found);
    }

    [Fact]
    public void AClassOfTheEngineItselfIsFoundInItsOwnAssemblyAsAScanFindsIt()
    {
        var engine = typeof(DerivedClasses).Assembly;

        Assert.True(DerivedClasses.ReadsTables(engine));
        Assert.Equal(Scanned(engine, [typeof(Exception)]), DerivedClasses.Of(engine, typeof(Exception)));
        Assert.Equal(Scanned(engine, [typeof(Attribute)]), DerivedClasses.Of(engine, typeof(Attribute)));
    }
}
