using System.Buffers.Binary;
using System.Reflection;

namespace Mirecove.Engine.Content;

/// <summary>
/// Finds an assembly's classes that derive from given classes by reading the base class of each type from the
/// assembly's metadata tables, and loads only those. <see cref="Assembly.GetTypes"/> loads every type of the
/// assembly, each closure and state machine too, and the runtime keeps each loaded type's tables for good (about
/// 1 MiB for the game's assembly).
/// </summary>
public static class DerivedClasses
{
    /// <summary>Every type of <paramref name="assembly"/> that one of <paramref name="bases"/> is assignable from: the
    /// bases themselves where the assembly defines them, and every class derived from one, nested, abstract and generic
    /// ones included, in the assembly's order. The same set as filtering <see cref="Assembly.GetTypes"/> by
    /// <see cref="Type.IsAssignableFrom"/>.</summary>
    public static Type[] Of(Assembly assembly, params Type[] bases)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(bases);
        // A walk of base classes cannot answer for an interface, a constructed generic base or object (which
        // interfaces are assignable to too), nor without readable tables: those scan every type.
        if (assembly.IsDynamic || bases.Any(b => b.IsInterface || b.IsGenericType || b == typeof(object))
            || TypeDefinitions.Read(assembly) is not { } definitions)
            return [.. assembly.GetTypes().Where(type => bases.Any(b => b.IsAssignableFrom(type)))];
        var walk = new Walk(definitions, assembly.ManifestModule, bases);
        var found = new List<Type>();
        for (int row = 1; row < definitions.Extends.Length; row++)
            if (walk.Derives(row)) found.Add(assembly.ManifestModule.ResolveType(TypeDefinitions.DefinitionToken | row));
        return [.. found];
    }

    /// <summary>Whether <paramref name="assembly"/>'s tables are read, rather than every type scanned.</summary>
    public static bool ReadsTables(Assembly assembly) => !assembly.IsDynamic && TypeDefinitions.Read(assembly) is not null;

    private sealed class Walk(TypeDefinitions definitions, Module module, Type[] bases)
    {
        private readonly bool?[] _derives = new bool?[definitions.Extends.Length];
        private readonly Dictionary<int, bool> _resolved = [];

        public bool Derives(int row)
        {
            if (_derives[row] is { } known) return known;
            int token = TypeDefinitions.DefinitionToken | row;
            uint extends = definitions.Extends[row];
            int baseRow = (int)(extends >> 2);
            bool derives = bases.Any(b => b.Module == module && b.MetadataToken == token) || (baseRow != 0 && (extends & 3) switch
            {
                0 => Derives(baseRow),
                // A base class in another assembly: that one type is loaded and asked.
                1 => ResolvedDerives(TypeDefinitions.ReferenceToken | baseRow),
                // A generic base, "Base<int>": the class itself is loaded and asked.
                _ => ResolvedDerives(token),
            });
            _derives[row] = derives;
            return derives;
        }

        private bool ResolvedDerives(int token)
        {
            if (_resolved.TryGetValue(token, out bool known)) return known;
            var type = module.ResolveType(token);
            bool derives = bases.Any(b => b.IsAssignableFrom(type));
            _resolved[token] = derives;
            return derives;
        }
    }

    /// <summary>The "Extends" column of an assembly's type definitions table, by row (row 0 unused): a coded index
    /// whose low two bits tell a definition (0), a reference (1) or a generic instance (2), the rest its row.</summary>
    private sealed class TypeDefinitions(uint[] extends)
    {
        public const int DefinitionToken = 0x02000000, ReferenceToken = 0x01000000;
        private const int ModuleTable = 0x00, TypeRefTable = 0x01, TypeDefTable = 0x02, FieldTable = 0x04, MethodTable = 0x06,
            ModuleRefTable = 0x1A, TypeSpecTable = 0x1B, AssemblyRefTable = 0x23;

        public uint[] Extends { get; } = extends;

        public static unsafe TypeDefinitions? Read(Assembly assembly)
        {
            // The tables as the runtime has them mapped: nothing is read from the file.
            if (!System.Reflection.Metadata.AssemblyExtensions.TryGetRawMetadata(assembly, out byte* blob, out int length)) return null;
            try { return Read(new ReadOnlySpan<byte>(blob, length)); }
            catch (ArgumentOutOfRangeException) { return null; }
        }

        // The metadata root, its "#~" stream's header and row counts, then the rows of the tables before and of the
        // type definitions; any other layout is left to the scan.
        private static TypeDefinitions? Read(ReadOnlySpan<byte> metadata)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(metadata) != 0x424A5342) return null;
            int at = 16 + BinaryPrimitives.ReadInt32LittleEndian(metadata[12..]);
            int streams = BinaryPrimitives.ReadUInt16LittleEndian(metadata[(at + 2)..]);
            at += 4;
            ReadOnlySpan<byte> tables = default;
            for (int s = 0; s < streams; s++)
            {
                int offset = BinaryPrimitives.ReadInt32LittleEndian(metadata[at..]), size = BinaryPrimitives.ReadInt32LittleEndian(metadata[(at + 4)..]);
                var name = metadata[(at + 8)..];
                int nameLength = name.IndexOf((byte)0);
                if (name[..nameLength].SequenceEqual("#~"u8)) tables = metadata.Slice(offset, size);
                at += 8 + ((nameLength + 4) & ~3);
            }
            if (tables.IsEmpty) return null;
            byte heapSizes = tables[6];
            if ((heapSizes & ~7) != 0) return null;
            ulong valid = BinaryPrimitives.ReadUInt64LittleEndian(tables[8..]);
            var rows = new int[64];
            at = 24;
            for (int t = 0; t < 64; t++)
                if ((valid & (1UL << t)) != 0) { rows[t] = BinaryPrimitives.ReadInt32LittleEndian(tables[at..]); at += 4; }
            int str = (heapSizes & 1) != 0 ? 4 : 2, guid = (heapSizes & 2) != 0 ? 4 : 2;
            int Coded(params int[] of) => of.Max(t => rows[t]) < 1 << 14 ? 2 : 4;
            int Index(int table) => rows[table] < 1 << 16 ? 2 : 4;
            int moduleRow = 2 + str + 3 * guid;
            int typeRefRow = Coded(ModuleTable, ModuleRefTable, AssemblyRefTable, TypeRefTable) + 2 * str;
            int extendsSize = Coded(TypeDefTable, TypeRefTable, TypeSpecTable);
            int typeDefRow = 4 + 2 * str + extendsSize + Index(FieldTable) + Index(MethodTable);
            at += rows[ModuleTable] * moduleRow + rows[TypeRefTable] * typeRefRow;
            var extends = new uint[rows[TypeDefTable] + 1];
            for (int row = 1; row < extends.Length; row++, at += typeDefRow)
            {
                var column = tables[(at + 4 + 2 * str)..];
                extends[row] = extendsSize == 2 ? BinaryPrimitives.ReadUInt16LittleEndian(column) : BinaryPrimitives.ReadUInt32LittleEndian(column);
            }
            return new TypeDefinitions(extends);
        }
    }
}
