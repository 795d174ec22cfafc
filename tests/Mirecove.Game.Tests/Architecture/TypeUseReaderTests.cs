/*
 * Runs TypeUseReader over the test assembly itself and checks what it reports for a fixture
 * namespace whose user types each name a target in a different way. The uses are read once, on
 * first demand, and narrowed to that namespace. The theory then compares one user at a time with
 * its expected target, while the fact searches the whole list for nested or compiler-made names.
 */
using Mirecove.Game.Tests.Architecture.Fixture;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>The reader sees each way one type can name another, so the layer tests see what they must.</summary>
public sealed class TypeUseReaderTests
{
    private static readonly string FixtureNamespace = typeof(Bystander).Namespace!;
    /// <summary>
    /// Lazy keeps the list after the first read, so the theory's cases and the fact share one pass
    /// over the assembly.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TypeUse>> Uses = new(() =>
        [.. TypeUseReader.Read(typeof(Bystander).Assembly.Location).Where(u => u.FromNamespace == FixtureNamespace)]);

    [Theory]
    [InlineData(typeof(FieldUser), typeof(FieldTarget))]
    [InlineData(typeof(CallUser), typeof(CallTarget))]
    [InlineData(typeof(GenericArgumentUser), typeof(GenericArgumentTarget))]
    [InlineData(typeof(MethodArgumentUser), typeof(MethodArgumentTarget))]
    [InlineData(typeof(NestedUser), typeof(NestedTarget))]      // the nested type's use counts for its outer type
    [InlineData(typeof(LambdaUser), typeof(LambdaTarget))]      // the compiler's closure class
    [InlineData(typeof(IteratorUser), typeof(IteratorTarget))]  // the compiler's state machine, via its locals
    [InlineData(typeof(TypeofUser), typeof(TypeofTarget))]
    [InlineData(typeof(CastUser), typeof(CastTarget))]
    [InlineData(typeof(BaseUser), typeof(BaseTarget))]
    [InlineData(typeof(InterfaceUser), typeof(IInterfaceTarget))]
    [InlineData(typeof(ISignatureUser), typeof(SignatureTarget))]
    [InlineData(typeof(AttributeUser), typeof(AttributeTarget))]
    [InlineData(typeof(Bystander), null)]
    public void SeesEachWayOfNamingAType(Type user, Type? target)
    {
        var uses = Uses.Value.Where(u => u.From == user.Name).ToList();

        // Distinct allows a user to name its target more than once. Bystander's null target
        // expects an empty list, which catches a reader that invents uses.
        Assert.Equal(target is null ? [] : [target.Name], uses.Select(u => u.To).Distinct());
        Assert.All(uses, u => Assert.Equal(FixtureNamespace, u.ToNamespace));
        Assert.All(uses, u => Assert.Equal("ReaderFixture.cs", Path.GetFileName(u.File)));
    }

    [Fact]
    public void NestedTypesAreNeverTheUserNorTheUsed() =>
        Assert.DoesNotContain(Uses.Value, u => u.From.Contains('<') || u.From == nameof(NestedUser.Inner) || u.To.Contains('<'));
}
