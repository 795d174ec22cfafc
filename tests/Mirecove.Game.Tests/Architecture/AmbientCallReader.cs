using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>A call from a method to a static member of the same assembly that reads the ambient world.</summary>
public readonly record struct AmbientCall(string Caller, string CallerNamespace, string Target, string TargetNamespace);

/// <summary>
/// Finds the static members of one assembly that read the ambient world (<c>Runtime.Current</c> or
/// <c>Runtime.CurrentOrNull</c>) in their body or through another such static member, and the calls made to them
/// (a lambda counts where it is called, not where it is made, except one a static member makes and hands out:
/// its caller holds a source that reads the ambient world). The banned-symbol list sees the accessors only; this sees the helpers in front of them.
/// </summary>
public static class AmbientCallReader
{
    private static readonly HashSet<string> AmbientReads = ["get_Current", "get_CurrentOrNull"];
    private const string RuntimeType = "Mirecove.Engine.Core.Runtime";

    /// <summary>Every call to an ambient static member, by the caller's outermost type.</summary>
    public static IReadOnlyList<AmbientCall> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();

        var calls = new Dictionary<MethodDefinitionHandle, List<MethodDefinitionHandle>>();
        var made = new Dictionary<MethodDefinitionHandle, List<MethodDefinitionHandle>>();
        var ambient = new HashSet<MethodDefinitionHandle>();
        foreach (var handle in md.MethodDefinitions)
        {
            var (targets, lambdas, readsWorld) = Body(pe, md, handle);
            calls[handle] = targets;
            made[handle] = lambdas;
            if (readsWorld)
                ambient.Add(handle);
        }

        // A static member (or a lambda) is ambient when it calls one that is; a static member also when it hands
        // out a lambda of its own that is (a text source made for its caller reads the world where it is shown).
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var (method, targets) in calls)
                if (!ambient.Contains(method) && Propagates(md, method)
                    && (targets.Any(t => ambient.Contains(t) && Propagates(md, t)) || made[method].Any(l => ambient.Contains(l) && IsGenerated(md, l))))
                    grew |= ambient.Add(method);
        }

        var found = new List<AmbientCall>();
        foreach (var (method, targets) in calls)
        {
            var caller = Outermost(md, md.GetMethodDefinition(method).GetDeclaringType());
            foreach (var target in targets.Distinct())
            {
                var definition = md.GetMethodDefinition(target);
                if (!ambient.Contains(target) || !definition.Attributes.HasFlag(MethodAttributes.Static) || IsGenerated(md, target))
                    continue;
                var callee = Outermost(md, definition.GetDeclaringType());
                if (callee == caller)
                    continue;
                found.Add(new AmbientCall(Name(md, caller), md.GetString(md.GetTypeDefinition(caller).Namespace),
                    Name(md, callee) + "." + md.GetString(definition.Name), md.GetString(md.GetTypeDefinition(callee).Namespace)));
            }
        }
        return found;
    }

    private static bool Propagates(MetadataReader md, MethodDefinitionHandle method) =>
        md.GetMethodDefinition(method).Attributes.HasFlag(MethodAttributes.Static) || IsGenerated(md, method);

    private static bool IsGenerated(MetadataReader md, MethodDefinitionHandle method) =>
        md.GetString(md.GetMethodDefinition(method).Name).Contains('<')
        || md.GetString(md.GetTypeDefinition(md.GetMethodDefinition(method).GetDeclaringType()).Name).Contains('<');

    private static (List<MethodDefinitionHandle> Targets, List<MethodDefinitionHandle> Lambdas, bool ReadsWorld) Body(PEReader pe, MetadataReader md, MethodDefinitionHandle handle)
    {
        var targets = new List<MethodDefinitionHandle>();
        var lambdas = new List<MethodDefinitionHandle>();
        var method = md.GetMethodDefinition(handle);
        if (method.RelativeVirtualAddress == 0)
            return (targets, lambdas, false);
        bool readsWorld = false;
        foreach (var (code, kind, raw) in IlTokens.Of(pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader()))
        {
            if (kind != OperandType.InlineMethod)
                continue;
            var token = MetadataTokens.EntityHandle(raw);
            if (token.Kind == HandleKind.MethodSpecification)
                token = md.GetMethodSpecification((MethodSpecificationHandle)token).Method;
            // a lambda made (ldftn, ldvirtftn) is not read until it is called
            if (token.Kind == HandleKind.MethodDefinition && code is not (0xFE06 or 0xFE07))
                targets.Add((MethodDefinitionHandle)token);
            else if (token.Kind == HandleKind.MethodDefinition)
                lambdas.Add((MethodDefinitionHandle)token);
            else if (token.Kind == HandleKind.MemberReference && IsAmbientRead(md, (MemberReferenceHandle)token))
                readsWorld = true;
            else if (token.Kind == HandleKind.MemberReference && OfGenericType(md, (MemberReferenceHandle)token) is { IsNil: false } generic)
                (code is 0xFE06 or 0xFE07 ? lambdas : targets).Add(generic);
        }
        return (targets, lambdas, readsWorld);
    }

    // A member of a generic type of this assembly (MonoSingleton<InvokeHelper>.Instance) is called through a reference
    // to the type's instance: the definition it names, found by name and signature.
    private static MethodDefinitionHandle OfGenericType(MetadataReader md, MemberReferenceHandle handle)
    {
        var member = md.GetMemberReference(handle);
        if (member.Parent.Kind != HandleKind.TypeSpecification || member.GetKind() != MemberReferenceKind.Method)
            return default;
        var blob = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)member.Parent).Signature);
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return default;
        blob.ReadSignatureTypeCode();
        if (blob.ReadTypeHandle() is not { Kind: HandleKind.TypeDefinition } type)
            return default;
        var name = md.GetString(member.Name);
        var signature = md.GetBlobBytes(member.Signature);
        foreach (var method in md.GetTypeDefinition((TypeDefinitionHandle)type).GetMethods())
        {
            var definition = md.GetMethodDefinition(method);
            if (md.GetString(definition.Name) == name && md.GetBlobBytes(definition.Signature).AsSpan().SequenceEqual(signature))
                return method;
        }
        return default;
    }

    private static bool IsAmbientRead(MetadataReader md, MemberReferenceHandle handle)
    {
        var member = md.GetMemberReference(handle);
        if (!AmbientReads.Contains(md.GetString(member.Name)) || member.Parent.Kind != HandleKind.TypeReference)
            return false;
        var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
        return md.GetString(type.Namespace) + "." + md.GetString(type.Name) == RuntimeType;
    }

    private static TypeDefinitionHandle Outermost(MetadataReader md, TypeDefinitionHandle handle)
    {
        for (var outer = md.GetTypeDefinition(handle).GetDeclaringType(); !outer.IsNil; outer = md.GetTypeDefinition(outer).GetDeclaringType())
            handle = outer;
        return handle;
    }

    private static string Name(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        return md.GetString(type.Namespace) + "." + md.GetString(type.Name);
    }
}
