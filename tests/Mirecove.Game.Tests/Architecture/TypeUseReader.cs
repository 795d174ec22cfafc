/*
 * Turns a compiled assembly into a set of type-to-type uses without loading its types. Read and
 * ReadFiles both go through Open, which keeps the assembly and its PDB open while a Walk reads
 * them. The Walk feeds handles and signatures into one shared Collector, and Flush turns what has
 * gathered there into TypeUse records and empties it. Flush must therefore run after a type's
 * declarations and again after each method, or uses would be credited to the wrong file or type.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Mirecove.Game.Tests.Architecture;

/// <summary>
/// One use of a type by another, both defined in the same assembly. Nested and compiler-made types (closures,
/// iterators) stand for their outermost type. <see cref="File"/> is the source file of the use when the assembly's
/// portable PDB tells it (the method's file; for a base type, interface or field, the type's file when it has one).
/// </summary>
public readonly record struct TypeUse(string From, string FromNamespace, string To, string ToNamespace, string? File);

/// <summary>
/// Reads every use of one assembly's own types from its metadata alone: base types, interfaces, generic constraints,
/// attributes, field, property, event and method signatures, locals, catch clauses and every type, field and method
/// token in the method bodies' IL (so calls, field reads, casts, <c>typeof</c> and generic arguments are seen).
/// Constants and enum values are copied into the IL by the compiler, so a use of only a const is not seen.
/// </summary>
public static class TypeUseReader
{
    public static IReadOnlyList<TypeUse> Read(string assemblyPath) => Open(assemblyPath, walk => walk.Run());

    /// <summary>The source files of each outermost type, by namespace and name, as the portable PDB tells them.</summary>
    public static IReadOnlyDictionary<(string Namespace, string Name), IReadOnlySet<string>> ReadFiles(string assemblyPath) =>
        Open(assemblyPath, walk => walk.FilesByName());

    /// <summary>
    /// The readers are closed when this returns, so the callback must finish its reading first.
    /// That is why Run returns a filled list and FilesByName a filled dictionary; a lazy sequence
    /// would read from a closed file.
    /// </summary>
    private static T Open<T>(string assemblyPath, Func<Walk, T> read)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        string pdbPath = Path.ChangeExtension(assemblyPath, ".pdb");
        // Without a PDB beside the assembly the uses are still found, but their File is null.
        using var pdbProvider = File.Exists(pdbPath) ? MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath)) : null;
        return read(new Walk(pe, md, pdbProvider?.GetMetadataReader()));
    }

    private sealed class Walk(PEReader pe, MetadataReader md, MetadataReader? pdb)
    {
        private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");
        /// <summary>
        /// TypeUse compares by value, so repeated uses from one file collapse into one, while the
        /// same use from two files stays as two.
        /// </summary>
        private readonly HashSet<TypeUse> _uses = [];
        private readonly Collector _found = new();

        /// <summary>
        /// Names can serve as keys because the handles are outermost types, whose namespace and
        /// name are unique within an assembly.
        /// </summary>
        public Dictionary<(string Namespace, string Name), IReadOnlySet<string>> FilesByName() =>
            FilesOf().ToDictionary(
                kv => (md.GetString(md.GetTypeDefinition(kv.Key).Namespace), md.GetString(md.GetTypeDefinition(kv.Key).Name)),
                kv => (IReadOnlySet<string>)kv.Value);

        private Dictionary<TypeDefinitionHandle, HashSet<string>> FilesOf()
        {
            var filesOf = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
            foreach (var handle in md.TypeDefinitions)
            {
                var outer = Outermost(handle);
                if (!filesOf.TryGetValue(outer, out var set))
                    filesOf[outer] = set = [];
                // A nested type's files are added to its outermost type's set, so a closure's
                // methods count for the class they were written in. OfType drops the nulls of
                // methods with no known file.
                set.UnionWith(md.GetTypeDefinition(handle).GetMethods().Select(FileOf).OfType<string>());
                set.UnionWith(FilesOfBodilessType(handle));
            }
            return filesOf;
        }

        public List<TypeUse> Run()
        {
            var filesOf = FilesOf();

            foreach (var handle in md.TypeDefinitions)
            {
                var type = md.GetTypeDefinition(handle);
                var outer = Outermost(handle);
                // A declaration is given a file only when the type has exactly one. For a partial
                // type spread over two files this is null, as the metadata does not tell which of
                // them holds a field.
                string? typeFile = filesOf.TryGetValue(outer, out var files) && files.Count == 1 ? files.First() : null;

                Entity(type.BaseType);
                foreach (var i in type.GetInterfaceImplementations())
                    Entity(md.GetInterfaceImplementation(i).Interface);
                GenericParameters(type.GetGenericParameters());
                Attributes(type.GetCustomAttributes());
                foreach (var f in type.GetFields())
                {
                    var field = md.GetFieldDefinition(f);
                    field.DecodeSignature(_found, null);
                    Attributes(field.GetCustomAttributes());
                }
                foreach (var p in type.GetProperties())
                {
                    var property = md.GetPropertyDefinition(p);
                    property.DecodeSignature(_found, null);
                    Attributes(property.GetCustomAttributes());
                }
                foreach (var e in type.GetEvents())
                    Entity(md.GetEventDefinition(e).Type);
                // Empties the collector before the methods start, so that base types, fields and
                // the like get the type's file and not that of the first method.
                Flush(outer, typeFile);

                foreach (var m in type.GetMethods())
                {
                    Method(m);
                    Flush(outer, FileOf(m) ?? typeFile);
                }
            }
            return [.. _uses];
        }

        private void Method(MethodDefinitionHandle handle)
        {
            var method = md.GetMethodDefinition(handle);
            method.DecodeSignature(_found, null);
            GenericParameters(method.GetGenericParameters());
            Attributes(method.GetCustomAttributes());
            foreach (var p in method.GetParameters())
                Attributes(md.GetParameter(p).GetCustomAttributes());
            // Abstract, interface and extern methods have no IL address. Their signature and
            // attributes are already collected by now, and there is no body to read.
            if (method.RelativeVirtualAddress == 0)
                return;

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_found, null);
            // A finally or fault region has a nil catch type, which Entity ignores.
            foreach (var region in body.ExceptionRegions)
                Entity(region.CatchType);

            foreach (var (_, _, token) in IlTokens.Of(body.GetILReader()))
                Entity(MetadataTokens.EntityHandle(token));
        }

        /// <summary>
        /// Follows a handle until it reaches types defined in this assembly. A TypeReference
        /// matches no case, which is how types of other assemblies drop out. For new
        /// List&lt;Own&gt;().Count the token is a MemberReference, its parent a TypeSpecification,
        /// and decoding that signature notes Own.
        /// </summary>
        private void Entity(EntityHandle handle)
        {
            if (handle.IsNil)
                return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    _found.Types.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_found, null);
                    break;
                case HandleKind.MethodDefinition:
                    _found.Types.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    _found.Types.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    Entity(md.GetMemberReference((MemberReferenceHandle)handle).Parent);
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // The generic method and its type arguments are noted apart: for
                    // Array.Empty<Own>() the method leads to Array, which is outside and ignored,
                    // and the instantiation's signature gives Own.
                    Entity(instantiation.Method);
                    instantiation.DecodeSignature(_found, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // A calli instruction names a method signature, which needs a different
                    // decoder from a signature of locals.
                    if (sig.GetKind() == StandaloneSignatureKind.Method)
                        sig.DecodeMethodSignature(_found, null);
                    else
                        sig.DecodeLocalSignature(_found, null);
                    break;
            }
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var p in parameters)
                foreach (var c in md.GetGenericParameter(p).GetConstraints())
                    Entity(md.GetGenericParameterConstraint(c).Type);
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            // The constructor's declaring type is the attribute's type, so following the
            // constructor is enough to note it.
            foreach (var a in attributes)
                Entity(md.GetCustomAttribute(a).Constructor);
        }

        /// <summary>
        /// Writes what has been collected as uses by one type, which must already be an outermost
        /// type. Targets are raised to their outermost type too, so a class that uses its own
        /// closure compares equal to itself and is skipped. The collector is cleared at the end,
        /// ready for the next method or type.
        /// </summary>
        private void Flush(TypeDefinitionHandle from, string? file)
        {
            var source = md.GetTypeDefinition(from);
            foreach (var to in _found.Types)
            {
                var outer = Outermost(to);
                if (outer == from)
                    continue;
                var target = md.GetTypeDefinition(outer);
                _uses.Add(new TypeUse(md.GetString(source.Name), md.GetString(source.Namespace),
                    md.GetString(target.Name), md.GetString(target.Namespace), file));
            }
            _found.Types.Clear();
        }

        private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
        {
            // Climbs one level at a time: for C inside B inside A it goes from C to B to A and
            // stops where the declaring type is nil. A top-level type is returned as it is.
            for (var outer = md.GetTypeDefinition(handle).GetDeclaringType(); !outer.IsNil;
                 outer = md.GetTypeDefinition(outer).GetDeclaringType())
                handle = outer;
            return handle;
        }

        /// <summary>The files of a type whose methods have no code (an interface, a type of fields), as its PDB keeps them.</summary>
        private IEnumerable<string> FilesOfBodilessType(TypeDefinitionHandle type)
        {
            if (pdb is null)
                yield break;
            foreach (var handle in pdb.GetCustomDebugInformation(type))
            {
                var info = pdb.GetCustomDebugInformation(handle);
                // Other kinds of debug information may hang on the same type, with blobs of
                // another layout, so they must be skipped before the blob is read.
                if (pdb.GetGuid(info.Kind) != TypeDefinitionDocuments)
                    continue;
                var blob = pdb.GetBlobReader(info.Value);
                // The blob is a run of compressed document row numbers with no count in front, so
                // it is read until it is empty.
                while (blob.RemainingBytes > 0)
                    yield return pdb.GetString(pdb.GetDocument(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())).Name);
            }
        }

        private string? FileOf(MethodDefinitionHandle method)
        {
            if (pdb is null)
                return null;
            var info = pdb.GetMethodDebugInformation(method.ToDebugInformationHandle());
            var document = info.Document;
            // The method's own document is nil when its sequence points lie in several files or
            // when it has none. In the first case the first point's file is taken; in the second
            // the result is null, and Run falls back on the type's file.
            if (document.IsNil)
                foreach (var point in info.GetSequencePoints())
                {
                    document = point.Document;
                    break;
                }
            return document.IsNil ? null : pdb.GetString(pdb.GetDocument(document).Name);
        }
    }

    /// <summary>Decodes signatures only to note the assembly's own types they name.</summary>
    private sealed class Collector : ISignatureTypeProvider<int, object?>
    {
        /// <summary>
        /// The set is the real output; the int results are placeholders that the provider interface
        /// requires. The decoder visits inner types before it calls the method for the array,
        /// pointer or generic type around them, so those methods can return 0 and lose nothing:
        /// Own[] has noted Own before GetSZArrayType runs.
        /// </summary>
        public readonly HashSet<TypeDefinitionHandle> Types = [];

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Types.Add(handle);
            return 0;
        }

        /// <summary>
        /// A type specification has a signature of its own, so it is decoded with this same
        /// collector to reach the types inside it.
        /// </summary>
        public int GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        /// <summary>
        /// A reference points to a type outside the assembly, so it is not noted.
        /// </summary>
        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
