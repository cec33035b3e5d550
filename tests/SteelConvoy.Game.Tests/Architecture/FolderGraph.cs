/*
 * Builds a dependency graph between the namespace folders of a compiled assembly and answers
 * questions about it, such as two-way uses and cycles. Read opens the file and lets the nested
 * Reader walk the type definitions, their signatures and their method bodies. Each type named on
 * the way ends in Use, which adds an edge from the folder being read, together with the pair of
 * types behind it. The Reader also serves as the signature decoder's provider, so types buried in
 * generics or arrays arrive through its callbacks. The finished graph holds plain strings and can
 * be queried after the file is closed.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;

namespace SteelConvoy.Game.Tests.Architecture;

/// Which folder of a compiled assembly uses which, read from its metadata: a folder is the namespace
/// segment after the root ("SteelConvoy.Game.Enemies.Waves" lies in "Enemies"), and it uses another when
/// one of its types names a type of the other in a base type, interface, field, parameter, return type,
/// local, generic argument or an instruction (a call, a field access, a cast, a new object).
public sealed class FolderGraph
{
    /// <summary>
    /// Each folder that contains a type is a key here, even if it uses nothing. Ordinal sorting
    /// keeps the output the same from run to run and across cultures.
    /// </summary>
    readonly SortedDictionary<string, SortedSet<string>> uses = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled together with uses, for the same pairs; a pair without a use has no entry.
    /// </summary>
    readonly Dictionary<(string From, string To), SortedSet<string>> reasons = new();

    public IReadOnlyCollection<string> Folders => uses.Keys;

    /// <summary>
    /// An unknown folder gives an empty set rather than an exception, so the queries need no check
    /// beforehand.
    /// </summary>
    public IReadOnlySet<string> UsesOf(string folder) => uses.TryGetValue(folder, out var set) ? set : new SortedSet<string>();

    public bool Uses(string from, string to) => UsesOf(from).Contains(to);

    /// The type pairs behind a use, as "User -> Used".
    public IReadOnlySet<string> Why(string from, string to) =>
        reasons.TryGetValue((from, to), out var set) ? set : new SortedSet<string>();

    /// Pairs that use each other, each once with the names in order.
    public IEnumerable<(string A, string B)> TwoWayPairs() =>
        from a in uses.Keys
        from b in uses[a]
        where string.CompareOrdinal(a, b) < 0 && Uses(b, a)
        select (a, b);

    /// The strongly connected groups of two or more folders, largest first: every folder in a group
    /// reaches every other, so none of them can be built or understood alone.
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        // Tarjan's algorithm: index is the order of first visit, and low is the smallest index
        // known to be reachable through folders still on the stack. If A uses B, and B and C use
        // each other, the indices are 0, 1 and 2 and C's low becomes 1. B then closes the group B,
        // C, and A is popped alone and dropped.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<IReadOnlyList<string>>();

        void Visit(string v)
        {
            // Count is read before v is added, so numbering starts at 0 and has no gaps.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in UsesOf(v))
            {
                // An unvisited folder is explored first and passes its low back. A visited one
                // matters only while on the stack, because a folder already popped belongs to a
                // finished group and must not lower v.
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // A low below the index means v reaches an earlier folder, so it stays on the stack
            // for that folder to collect.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            // What lies above v on the stack belongs to v's group, so popping stops once v itself
            // has come off.
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            } while (x != v);
            // A folder alone is no cycle; uses within one folder are not recorded in the first
            // place.
            if (group.Count > 1) groups.Add(group.Order(StringComparer.Ordinal).ToList());
        }

        // One start may not reach the whole graph, so each folder still unvisited begins its own
        // search.
        foreach (var v in uses.Keys)
            if (!index.ContainsKey(v)) Visit(v);
        return groups.OrderByDescending(g => g.Count).ToList();
    }

    /// One line per folder with what it uses; "<->" marks a use that goes both ways.
    public string Describe()
    {
        var text = new StringBuilder();
        // A folder that uses nothing still gets its line, with an empty right-hand side.
        foreach (var (folder, targets) in uses)
            text.Append(folder).Append(" -> ")
                .AppendJoin(", ", targets.Select(t => Uses(t, folder) ? t + " <->" : t))
                .AppendLine();
        return text.ToString();
    }

    /// <summary>
    /// The reader works on the open file, so Build has to finish before the stream and PEReader are
    /// disposed on return.
    /// </summary>
    public static FolderGraph Read(string assemblyPath, string rootNamespace)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        // The added dot makes the prefix end at a namespace boundary, so a root of
        // SteelConvoy.Game does not match SteelConvoy.GameTools.
        return new Reader(pe.GetMetadataReader(), pe, rootNamespace + ".").Build();
    }

    /// Walks every type of the assembly and records, for its folder, the folders of the types it names.
    sealed class Reader(MetadataReader md, PEReader pe, string rootPrefix) : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// Maps each opcode's value to the kind of operand that follows it, taken from the
        /// runtime's own OpCodes fields. ReadBody needs this to know how many bytes to step over.
        /// </summary>
        static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(op => op.Value, op => op.OperandType);

        readonly FolderGraph graph = new();
        /// <summary>
        /// Remembers the folder of each type looked up, including null for types outside the root.
        /// </summary>
        readonly Dictionary<TypeDefinitionHandle, string?> folders = new();
        /// <summary>
        /// The folder and type being read. Build sets both before ReadType, and Use takes them as
        /// the source of each edge, so decoding must not run before they are set.
        /// </summary>
        string currentFolder = "";
        string currentType = "";

        public FolderGraph Build()
        {
            foreach (var handle in md.TypeDefinitions)
            {
                var folder = FolderOf(handle);
                if (folder == null) continue;
                currentFolder = folder;
                currentType = OuterName(handle);
                // Registers the folder before its types are read: a folder without uses still
                // appears, and Use can add to the set without checking for it.
                if (!graph.uses.ContainsKey(folder)) graph.uses[folder] = new SortedSet<string>(StringComparer.Ordinal);
                ReadType(md.GetTypeDefinition(handle));
            }
            return graph;
        }

        void ReadType(TypeDefinition type)
        {
            // Interfaces have no base type, so the handle can be nil.
            if (!type.BaseType.IsNil) ReadTypeHandle(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) ReadTypeHandle(md.GetInterfaceImplementation(i).Interface);
            ReadConstraints(type.GetGenericParameters());
            // The decoded result is dropped; decoding matters because it calls the provider
            // methods below, which record the types.
            foreach (var f in type.GetFields()) md.GetFieldDefinition(f).DecodeSignature(this, null);
            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                method.DecodeSignature(this, null);
                ReadConstraints(method.GetGenericParameters());
                // An address of 0 means the method has no body here, as with abstract and
                // interface methods.
                if (method.RelativeVirtualAddress != 0) ReadBody(pe.GetMethodBody(method.RelativeVirtualAddress));
            }
        }

        void ReadConstraints(GenericParameterHandleCollection parameters)
        {
            foreach (var p in parameters)
                foreach (var c in md.GetGenericParameter(p).GetConstraints())
                    ReadTypeHandle(md.GetGenericParameterConstraint(c).Type);
        }

        /// <summary>
        /// Goes through the instructions one by one. Each operand must be consumed at its exact
        /// size, or the next opcode would be read from the middle of an operand.
        /// </summary>
        void ReadBody(MethodBodyBlock body)
        {
            if (!body.LocalSignature.IsNil)
                md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE introduces a two-byte opcode. The pair FE 01 becomes 0xFE01, which as a
                // short is -511, the form in which OpCodes stores it; unchecked allows that wrap
                // to a negative number.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineMethod:
                    case OperandType.InlineField:
                    case OperandType.InlineType:
                    case OperandType.InlineTok:
                        ReadToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        var targets = il.ReadInt32();
                        // A switch holds a count followed by that many 4-byte offsets, so three
                        // targets take 4 + 12 bytes.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // A short float operand also lands here, since it takes 4 bytes despite its
                    // name.
                    default:   // branch targets, 32-bit numbers, strings, call-site signatures
                        il.Offset += 4;
                        break;
                }
            }
        }

        /// <summary>
        /// Finds the types behind an instruction's token. Members and generic calls lead to further
        /// tokens, so the method calls itself until it reaches a type.
        /// </summary>
        void ReadToken(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                case HandleKind.TypeReference:
                case HandleKind.TypeSpecification:
                    ReadTypeHandle(handle);
                    break;
                case HandleKind.FieldDefinition:
                    // Touching a field counts as using the type that declares it; the field's own
                    // type is recorded when the declaring type is read.
                    Use(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MethodDefinition:
                    Use(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // For a call to Add on a list of Foo, the parent is a type specification, and
                    // decoding it reaches Foo even though the list belongs to another assembly.
                    ReadToken(member.Parent);
                    // Method and field signatures have different formats, so the kind decides
                    // which decoder may read this one.
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    ReadToken(instantiation.Method);
                    // Records the type arguments of a generic call, which the method's own token
                    // does not contain.
                    instantiation.DecodeSignature(this, null);
                    break;
            }
        }

        void ReadTypeHandle(EntityHandle handle)
        {
            // Type references fall through without effect: they point to other assemblies, whose
            // types have no folder in this graph.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Use((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
            }
        }

        /// <summary>
        /// The single place where edges are made. Uses within a folder and of types outside the
        /// root are ignored, and the sorted sets absorb repeats, so a pair met many times is kept
        /// once.
        /// </summary>
        void Use(TypeDefinitionHandle handle)
        {
            var folder = FolderOf(handle);
            if (folder == null || folder == currentFolder) return;
            graph.uses[currentFolder].Add(folder);
            var key = (currentFolder, folder);
            if (!graph.reasons.TryGetValue(key, out var set)) graph.reasons[key] = set = new SortedSet<string>(StringComparer.Ordinal);
            set.Add(currentType + " -> " + OuterName(handle));
        }

        /// <summary>
        /// Climbs from a nested type to its outermost one, so the reasons name a type that a reader
        /// can look up directly.
        /// </summary>
        string OuterName(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            while (!type.GetDeclaringType().IsNil) type = md.GetTypeDefinition(type.GetDeclaringType());
            return md.GetString(type.Name);
        }

        /// A nested type lies where its outermost declaring type lies; types outside the root have none.
        string? FolderOf(TypeDefinitionHandle handle)
        {
            // A stored null is a valid answer too, so the test is whether the key exists, not
            // whether the value is null.
            if (folders.TryGetValue(handle, out var known)) return known;
            var type = md.GetTypeDefinition(handle);
            var declaring = type.GetDeclaringType();
            string? folder;
            // A nested type has an empty namespace in metadata, so its folder has to come from the
            // type that declares it.
            if (!declaring.IsNil) folder = FolderOf(declaring);
            else
            {
                var ns = md.GetString(type.Namespace);
                // With the root SteelConvoy.Game, the namespace SteelConvoy.Game.Enemies.Waves
                // leaves Enemies.Waves and gives Enemies. A type directly in the root namespace
                // does not match the dotted prefix and gets null.
                folder = ns.StartsWith(rootPrefix, StringComparison.Ordinal) ? ns[rootPrefix.Length..].Split('.')[0] : null;
            }
            folders[handle] = folder;
            return folder;
        }

        /// <summary>
        /// Called by the decoder for each type of this assembly inside a signature. Recording the
        /// use is the purpose; the returned bool satisfies the interface and carries no meaning.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Use(handle);
            return true;
        }

        /// <summary>
        /// Decodes the nested specification with the same provider, so types inside it reach the
        /// callback above.
        /// </summary>
        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => true;
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;
        public bool GetSZArrayType(bool elementType) => true;
        public bool GetArrayType(bool elementType, ArrayShape shape) => true;
        public bool GetByReferenceType(bool elementType) => true;
        public bool GetPointerType(bool elementType) => true;
        public bool GetPinnedType(bool elementType) => true;
        /// <summary>
        /// The decoder has already called back for the generic type and its arguments before this
        /// runs, so there is nothing left to record.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;
        /// <summary>
        /// Type parameters name no concrete type and the context is not consulted, which is why
        /// callers can pass null for it.
        /// </summary>
        public bool GetGenericTypeParameter(object? genericContext, int index) => true;
        public bool GetGenericMethodParameter(object? genericContext, int index) => true;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
    }
}
