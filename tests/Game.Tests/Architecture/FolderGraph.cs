/*
 * Works out from a compiled assembly and its portable PDB which source folders depend on which,
 * and searches the result for a cycle. Read is the way in: it first maps top-level types to
 * folders, then gathers the types each of them names and records every use that crosses from one
 * folder to another. The map must be complete before the uses are read, because a type without an
 * entry is passed over. FindCycle then needs only the finished Uses.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Game.Tests.Architecture;

/// <summary>
/// Which folder of the game's source uses which, read from the compiled assembly: each type's folder comes from
/// its debug symbols, and a type uses every type of the assembly that its signatures, fields, locals and method
/// bodies name. Constants are copied where they are used, so a folder that only reads another's constants (the
/// sound names) is not seen to use it.
/// </summary>
internal sealed class FolderGraph
{
    // The compiler records the source file of a type without method bodies (an interface, an enum) under this kind.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Keyed by the numeric value that ReadBody rebuilds from the bytes: two-byte codes carry 0xFE
    /// in the high byte and are therefore negative as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private readonly Assembly assembly;
    /// <summary>
    /// Holds top-level types only; one whose source file is unknown or lies directly under the root
    /// has no entry.
    /// </summary>
    private readonly Dictionary<Type, string> folders = [];

    private FolderGraph(Assembly assembly) => this.assembly = assembly;

    /// <summary>Each folder with the other folders it uses.</summary>
    public Dictionary<string, SortedSet<string>> Uses { get; } = [];

    /// <summary>What gave each use, for a failure to show: "from -> to" with the two types.</summary>
    public Dictionary<(string From, string To), string> Witness { get; } = [];

    /// <summary>The graph of <paramref name="assembly"/>, whose sources lie under a folder named <paramref name="root"/>.</summary>
    public static FolderGraph Read(Assembly assembly, string root)
    {
        var graph = new FolderGraph(assembly);
        graph.ReadFolders(root);
        foreach (var (type, folder) in graph.folders)
        {
            foreach (var used in graph.Used(type))
            {
                // Uses inside one folder are dropped, so the graph has no folder pointing at
                // itself.
                if (graph.FolderOf(used) is { } other && other != folder)
                {
                    graph.Add(folder, other, $"{type.Name} uses {used.Name}");
                }
            }
        }
        return graph;
    }

    /// <summary>A cycle as the list of folders round it, or null when there is none.</summary>
    public List<string>? FindCycle()
    {
        // No entry means not visited, true means on the path being walked, and false means
        // finished without a cycle.
        var state = new Dictionary<string, bool>();
        var path = new List<string>();
        // Ordinal order makes the search report the same cycle on each run.
        foreach (string start in Uses.Keys.Order(StringComparer.Ordinal))
        {
            if (!state.ContainsKey(start) && Visit(start, state, path) is { } cycle)
            {
                return cycle;
            }
        }
        return null;
    }

    /// <summary>
    /// Walks depth first, with path holding the open folders in order. Meeting an open folder again
    /// closes a cycle: with path A, B, C and a use from C to B, SkipWhile drops A and the result is
    /// B, C, B.
    /// </summary>
    private List<string>? Visit(string folder, Dictionary<string, bool> state, List<string> path)
    {
        state[folder] = true;
        path.Add(folder);
        // A folder that uses no other has no key in Uses, hence the empty fallback.
        foreach (string next in Uses.GetValueOrDefault(folder) ?? [])
        {
            if (state.TryGetValue(next, out bool open) && open)
            {
                return [.. path.SkipWhile(f => f != next), next];
            }
            if (!state.ContainsKey(next) && Visit(next, state, path) is { } cycle)
            {
                return cycle;
            }
        }
        path.RemoveAt(path.Count - 1);
        // Marked finished so that another route to this folder does not walk it again; without
        // this it would still count as open and be taken for a cycle.
        state[folder] = false;
        return null;
    }

    private void Add(string from, string to, string why)
    {
        if (!Uses.TryGetValue(from, out var set))
        {
            Uses[from] = set = [];
        }
        set.Add(to);
        // Keeps the first pair of types found for an edge; later ones change nothing.
        Witness.TryAdd((from, to), why);
    }

    /// <summary>
    /// Climbs to the outermost type, since only those are in the map; closures and other nested
    /// types thus count for the folder of the type around them.
    /// </summary>
    private string? FolderOf(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return folders.GetValueOrDefault(type);
    }

    /// <summary>The first folder under <paramref name="root"/> of each top-level type's source file.</summary>
    private void ReadFolders(string root)
    {
        // The symbols must lie beside the assembly as a separate portable PDB; without that file,
        // opening it throws. Disposing the provider also closes the stream.
        string pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb));
        var reader = provider.GetMetadataReader();
        var module = assembly.ManifestModule;
        foreach (var type in assembly.GetTypes().Where(t => t.DeclaringType is null))
        {
            var handle = (TypeDefinitionHandle)MetadataTokens.EntityHandle(type.MetadataToken);
            string? document = DocumentOf(reader, handle, type);
            if (document is not null && FolderUnder(document, root) is { } folder)
            {
                folders[type] = folder;
            }
        }
    }

    /// <summary>
    /// Takes the first method or constructor that has a document, so a partial type spread over
    /// several files gets the folder of just one. Types without such a method fall through to the
    /// custom debug record.
    /// </summary>
    private static string? DocumentOf(MetadataReader reader, TypeDefinitionHandle handle, Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            // The PDB numbers its method records like the assembly's method table, so the
            // reflection token finds the matching one.
            var info = reader.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(method.MetadataToken));
            if (!info.Document.IsNil)
            {
                return reader.GetString(reader.GetDocument(info.Document).Name);
            }
        }
        foreach (var custom in reader.GetCustomDebugInformation(handle))
        {
            var entry = reader.GetCustomDebugInformation(custom);
            if (reader.GetGuid(entry.Kind) == TypeDefinitionDocuments)
            {
                var blob = reader.GetBlobReader(entry.Value);
                // The blob is a run of compressed row numbers into the document table; the first
                // is enough for a folder.
                int row = blob.ReadCompressedInteger();
                return reader.GetString(reader.GetDocument(MetadataTokens.DocumentHandle(row)).Name);
            }
        }
        return null;
    }

    /// <summary>
    /// With root "Game", "src/Game/Audio/Mixer.cs" gives "Audio", while "src/Game/Program.cs" gives
    /// null because no folder lies between. The last match of the root counts, so a folder of the
    /// same name higher up the path does no harm.
    /// </summary>
    private static string? FolderUnder(string document, string root)
    {
        string[] parts = document.Replace('\\', '/').Split('/');
        int at = Array.LastIndexOf(parts, root);
        return at >= 0 && at + 2 < parts.Length ? parts[at + 1] : null;
    }

    /// <summary>The types of the assembly that <paramref name="type"/> and its nested types name.</summary>
    private HashSet<Type> Used(Type type)
    {
        var used = new HashSet<Type>();
        Collect(type, used);
        return used;
    }

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them. The recursion into
    /// nested types matters because the compiler puts the bodies of lambdas, iterators and async
    /// methods there.
    /// </summary>
    private void Collect(Type type, HashSet<Type> used)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Note(type.BaseType, used);
        // GetInterfaces includes those inherited from the base type, so they count as uses of this
        // type too.
        foreach (var face in type.GetInterfaces())
        {
            Note(face, used);
        }
        foreach (var field in type.GetFields(all))
        {
            Note(field.FieldType, used);
        }
        foreach (var property in type.GetProperties(all))
        {
            Note(property.PropertyType, used);
        }
        foreach (var e in type.GetEvents(all))
        {
            Note(e.EventHandlerType, used);
        }
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method is MethodInfo info)
            {
                Note(info.ReturnType, used);
            }
            foreach (var parameter in method.GetParameters())
            {
                Note(parameter.ParameterType, used);
            }
            ReadBody(method, used);
        }
        foreach (var nested in type.GetNestedTypes(all))
        {
            Collect(nested, used);
        }
    }

    private void ReadBody(MethodBase method, HashSet<Type> used)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no body.
        if (body is null)
        {
            return;
        }
        foreach (var local in body.LocalVariables)
        {
            Note(local.LocalType, used);
        }
        byte[] il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which resolve only with the
        // arguments of the type and method around them.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // Has no step of its own: each pass moves on by the op code and its operand. A wrong size
        // would land in the middle of an instruction and misread the rest.
        for (int at = 0; at < il.Length;)
        {
            // The prefix 0xFE announces a second byte: FE 01 becomes 0xFE01, which is -511 as a
            // short.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = OpCodesByValue[value];
            at += op.Size;
            int operand = OperandSize(op, il, at);
            // These operands are metadata tokens that lead to a type, directly or through the
            // member's declaring type; the others are only skipped.
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineMethod or OperandType.InlineField)
            {
                int token = BitConverter.ToInt32(il, at);
                try
                {
                    switch (module.ResolveMember(token, typeArgs, methodArgs))
                    {
                        // The order of cases matters: types and methods are MemberInfos too, and
                        // the last case would swallow them.
                        case Type t:
                            Note(t, used);
                            break;
                        case MethodInfo { IsGenericMethod: true } generic:
                            Note(generic.DeclaringType, used);
                            // In a call such as AddComponent<T>() the type argument may be named
                            // nowhere but here.
                            foreach (var argument in generic.GetGenericArguments())
                            {
                                Note(argument, used);
                            }
                            break;
                        case MemberInfo member:
                            Note(member.DeclaringType, used);
                            break;
                    }
                }
                catch (ArgumentException)
                {
                    // A token of an open generic context that this method cannot name; its type is named elsewhere.
                }
            }
            at += operand;
        }
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    /// <summary>
    /// Reduces a type to the definitions it is made of and keeps those of this assembly. For
    /// List&lt;Foo[]&gt; it takes the argument Foo[], strips the array to reach Foo, and then drops
    /// List&lt;&gt; as foreign.
    /// </summary>
    private void Note(Type? type, HashSet<Type> used)
    {
        if (type is null)
        {
            return;
        }
        // Arrays, by-ref types and pointers stand for their element type.
        if (type.HasElementType)
        {
            Note(type.GetElementType(), used);
            return;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Note(argument, used);
            }
            // The folder map is keyed by definitions, so a constructed generic type would not be
            // found in it.
            type = type.GetGenericTypeDefinition();
        }
        // A type parameter reports the assembly that declares it, so it has to be excluded by its
        // own test.
        if (type.Assembly == assembly && !type.IsGenericParameter)
        {
            used.Add(type);
        }
    }
}
