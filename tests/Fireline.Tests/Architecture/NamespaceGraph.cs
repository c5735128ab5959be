/*
 * Parses the game's source with Roslyn and turns it into a directed graph of namespaces, which the
 * layering tests read. The first access to OfTheGame runs Build, which compiles the syntax trees
 * in memory and passes each using line and bound name through NamespaceOf to Add. Add decides
 * which arrows are kept in the dictionary that becomes Uses. Cycles then walks that finished
 * dictionary and needs no Roslyn state.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Fireline.Tests.Architecture;

/// <summary>
/// Which namespace of the game's source uses which, read from the source itself: every using line and
/// every name the compiler binds to a type or member of another namespace (so a name reached through a
/// parent namespace, with no using line, counts too). Built once, from src/Fireline.
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>
    /// Lazy runs Build under a lock on first use and hands the same graph to later callers. If
    /// Build throws, the exception is kept and thrown again on each access.
    /// </summary>
    private static readonly Lazy<NamespaceGraph> Built = new(Build);

    /// <summary>Namespace → namespaces it uses → one place where it does ("file:line").</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Uses { get; }

    private NamespaceGraph(Dictionary<string, Dictionary<string, string>> uses) => Uses = uses;

    public static NamespaceGraph OfTheGame => Built.Value;

    /// <summary>
    /// Targets are joined to the keys because a namespace that is used but uses nothing itself has
    /// no key in Uses.
    /// </summary>
    public IEnumerable<string> Namespaces => Uses.Keys.Concat(Uses.Values.SelectMany(u => u.Keys)).Distinct();

    private static NamespaceGraph Build()
    {
        // Paths are made relative to this folder, so the places shown in test messages are short.
        // Sources under obj and bin are left out of the graph.
        var folder = Path.Combine(Support.Repository.Root, "src", "Fireline");
        var trees = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), new CSharpParseOptions(LanguageVersion.Preview), Path.GetRelativePath(folder, f)))
            .ToList();
        // The assemblies the test process itself runs on serve as references, so library names in
        // the game's source can bind. The compilation is only queried for symbols; nothing is
        // emitted and its diagnostics are not read.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("Graph", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var uses = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var tree in trees)
        {
            var root = tree.GetCompilationUnitRoot();
            // A file counts wholly under its first namespace declaration; one with none adds no
            // arrows.
            var own = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString();
            if (own is null) continue;
            var model = compilation.GetSemanticModel(tree);
            // A plain using already spells the namespace, so its text is enough. A using static
            // names a type, so the symbol is looked up to find the namespace around it.
            foreach (var directive in root.Usings)
                if (directive.Alias is null && directive.Name is { } name)
                    Add(uses, own, directive.StaticKeyword.IsKind(SyntaxKind.None) ? name.ToString() : NamespaceOf(model.GetSymbolInfo(name).Symbol), directive);
            foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
            {
                // The loop above has handled these. Left-hand parts of a longer dotted using still
                // pass, but a part that binds to a namespace yields null in NamespaceOf.
                if (name.Parent is UsingDirectiveSyntax or QualifiedNameSyntax { Parent: UsingDirectiveSyntax }) continue;
                var info = model.GetSymbolInfo(name);
                // When a name does not bind to one symbol, the first candidate still shows which
                // namespace was meant.
                Add(uses, own, NamespaceOf(info.Symbol ?? info.CandidateSymbols.FirstOrDefault()), name);
            }
        }
        return new NamespaceGraph(uses);
    }

    /// <summary>
    /// Types answer with their own namespace, members with that of their containing type. The null
    /// arm must stay first, since a type parameter is also an ITypeSymbol.
    /// </summary>
    private static string? NamespaceOf(ISymbol? symbol) => symbol switch
    {
        null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or ITypeParameterSymbol or IRangeVariableSymbol or ILabelSymbol => null,
        IMethodSymbol { ReducedFrom: { } extension } => NamespaceOf(extension),
        ITypeSymbol type => type.OriginalDefinition.ContainingNamespace?.ToDisplayString(),
        _ => symbol.ContainingType?.OriginalDefinition.ContainingNamespace?.ToDisplayString(),
    };

    private static void Add(Dictionary<string, Dictionary<string, string>> uses, string from, string? to, SyntaxNode where)
    {
        // Drops self-use and library namespaces: "System.Linq" fails the prefix test.
        if (to is null || to == from || !to.StartsWith("Fireline", StringComparison.Ordinal)) return;
        if (!uses.TryGetValue(from, out var targets)) uses[from] = targets = new(StringComparer.Ordinal);
        // TryAdd keeps the first place found for an arrow. Roslyn counts lines from zero, hence
        // the + 1.
        targets.TryAdd(to, $"{where.SyntaxTree.FilePath}:{where.GetLocation().GetLineSpan().StartLinePosition.Line + 1}");
    }

    /// <summary>Groups of namespaces that reach each other round a loop (Tarjan's strongly connected components).</summary>
    public List<List<string>> Cycles()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var cycles = new List<List<string>>();
        // The ordinal order makes the walk start from the same namespaces in the same order on
        // each run.
        foreach (var start in Namespaces.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(start)) Visit(start);
        return cycles;

        void Visit(string v)
        {
            // The count is taken before v is inserted, so the first namespace gets 0. Index is the
            // order of discovery; low is the smallest index known to be reachable among those
            // still on the stack.
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Uses.TryGetValue(v, out var targets) ? targets.Keys : Enumerable.Empty<string>())
            {
                // A visited namespace that has left the stack belongs to a finished group and must
                // not lower low.
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            // Only the first-discovered member of a group keeps low equal to index. If A (0) and B
            // (1) use each other, B's low drops to 0 and it returns here; A stays at 0 and pops
            // both.
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string x;
            do { x = stack.Pop(); onStack.Remove(x); group.Add(x); } while (x != v);
            // A group of one is no loop, because Add never records a namespace using itself.
            if (group.Count > 1) cycles.Add(group);
        }
    }
}
