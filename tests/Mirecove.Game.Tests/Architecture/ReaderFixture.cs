/*
 * Supplies small compiled types with known links between them, against which a metadata reader's
 * result can be checked. The first part ties each user to its target by one route, such as a
 * field, a type argument or an attribute. The last part has helpers that reach
 * Runtime.CurrentOrNull by different routes, and AmbientUser, which calls them or hands them on.
 * What matters is the compiled form, so an edit that keeps the behaviour may still change what a
 * case covers.
 */
namespace Mirecove.Game.Tests.Architecture.Fixture;

// Each user names its one target in one way; the reader must see every pairing (and nothing for the bystander).

public sealed class FieldTarget;
/// <summary>
/// Nothing assigns the field, so its signature is the one place that names the target.
/// </summary>
public sealed class FieldUser { public FieldTarget? Held; }

public static class CallTarget { public static int Run() => 1; }
public sealed class CallUser { public int Go() => CallTarget.Run(); }

public sealed class GenericArgumentTarget;
/// <summary>
/// The target appears just as a type argument of List, inside the type specification that the
/// constructor and Count are called through.
/// </summary>
public sealed class GenericArgumentUser { public int Go() => new List<GenericArgumentTarget>().Count; }

public sealed class MethodArgumentTarget;
/// <summary>
/// Here the type argument belongs to the method, so it is found in a method specification.
/// </summary>
public sealed class MethodArgumentUser { public int Go() => Array.Empty<MethodArgumentTarget>().Length; }

/// <summary>
/// This must stay a field: a const would be copied into the user's IL as a number and leave no
/// token.
/// </summary>
public static class NestedTarget { public static int Value = 2; }
public sealed class NestedUser
{
    public sealed class Inner { public int Go() => NestedTarget.Value; }
}

public static class LambdaTarget { public static int Value = 3; }
/// <summary>
/// The compiler moves the lambda's body into a nested class, so the use has to be traced back to
/// LambdaUser.
/// </summary>
public sealed class LambdaUser { public Func<int> Go() => () => LambdaTarget.Value; }

public sealed class IteratorTarget;
public sealed class IteratorUser
{
    /// <summary>
    /// The body moves into MoveNext of a nested class made by the compiler, and Go merely creates
    /// that object.
    /// </summary>
    public IEnumerable<int> Go()
    {
        yield return 1;
        // Declared as object so that the constructor call, and not a variable's type, names the
        // target.
        object probe = new IteratorTarget();
        yield return probe.GetHashCode();
    }
}

public sealed class TypeofTarget;
public sealed class TypeofUser { public Type Go() => typeof(TypeofTarget); }

public sealed class CastTarget;
public sealed class CastUser { public bool Go(object o) => o is CastTarget; }

public abstract class BaseTarget;
public sealed class BaseUser : BaseTarget;

public interface IInterfaceTarget;
public sealed class InterfaceUser : IInterfaceTarget;

public sealed class SignatureTarget;
/// <summary>
/// An interface method without a body leaves the parameter's signature as the sole evidence.
/// </summary>
public interface ISignatureUser { void Go(SignatureTarget target); }

[AttributeUsage(AttributeTargets.Class)]
public sealed class AttributeTarget : Attribute;
[AttributeTarget]
public sealed class AttributeUser;

public sealed class Bystander { public int Go() => 4; }

// A helper that reads the ambient world directly, one through a property of its own, and a world form of it; and
// a source each way, a lambda handed out that reads the world when called.
public static class AmbientHelper
{
    private static Mirecove.Engine.Core.Runtime? World => Mirecove.Engine.Core.Runtime.CurrentOrNull;
    public static bool Direct() => Mirecove.Engine.Core.Runtime.CurrentOrNull is not null;
    public static bool ThroughAProperty() => World is not null;
    public static bool WorldForm(Mirecove.Engine.Core.Runtime runtime) => runtime.Services is not null;
    public static bool Unseen() => Direct();
    public static Func<bool> Source() => () => Direct();
    public static Func<bool> WorldSource(Mirecove.Engine.Core.Runtime runtime) => () => WorldForm(runtime);
}

public sealed class AmbientUser
{
    /// <summary>
    /// Maps each calling method to the helper it names. The nameof keys follow a rename, and
    /// CallsAGenericType has no entry.
    /// </summary>
    public static readonly Dictionary<string, string> TargetOf = new()
    {
        [nameof(CallsDirect)] = nameof(AmbientHelper.Direct),
        [nameof(CallsThroughAProperty)] = nameof(AmbientHelper.ThroughAProperty),
        [nameof(CallsWorldForm)] = nameof(AmbientHelper.WorldForm),
        [nameof(MakesALambda)] = nameof(AmbientHelper.Unseen),
        [nameof(TakesASource)] = nameof(AmbientHelper.Source),
        [nameof(TakesAWorldSource)] = nameof(AmbientHelper.WorldSource),
    };

    public bool CallsDirect() => AmbientHelper.Direct();
    public bool CallsThroughAProperty() => AmbientHelper.ThroughAProperty();
    public bool CallsWorldForm(Mirecove.Engine.Core.Runtime runtime) => AmbientHelper.WorldForm(runtime);
    /// <summary>
    /// Unseen is turned into a delegate without being called, so the IL loads its address with
    /// ldftn and holds no call to it.
    /// </summary>
    public Func<bool> MakesALambda() => AmbientHelper.Unseen;
    public Func<bool> TakesASource() => AmbientHelper.Source();
    public Func<bool> TakesAWorldSource(Mirecove.Engine.Core.Runtime runtime) => AmbientHelper.WorldSource(runtime);
    /// <summary>
    /// A member of a constructed generic type is named by a member reference whose parent is a type
    /// specification, even within one assembly.
    /// </summary>
    public bool CallsAGenericType() => AmbientSlot<Bystander>.Find();
}

// A generic helper type: its members are called through the type's instance (AmbientSlot<Bystander>.Find).
public static class AmbientSlot<T>
{
    public static bool Find() => Mirecove.Engine.Core.Runtime.CurrentOrNull is not null && typeof(T) != typeof(object);
}
