using System.Collections.Concurrent;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vantoria.Game.Tests.Architecture;

/// <summary>
/// The game's sources compiled here with Roslyn, as the build compiles them, and every use of a game type in them: each
/// name or member that binds to a type declared under src/Game, with the folders of the user and of the type.
/// </summary>
internal sealed class SourceTree
{
    // The SDK's implicit usings, which the build adds to the game's own global usings.
    private const string ImplicitUsings =
        "global using global::System; global using global::System.Collections.Generic; global using global::System.IO; " +
        "global using global::System.Linq; global using global::System.Net.Http; global using global::System.Threading; " +
        "global using global::System.Threading.Tasks;";

    private static readonly Lazy<SourceTree> s_game = new(() => new SourceTree(Path.Combine(RepositoryRoot(), "src", "Game")));

    private SourceTree(string root)
    {
        Root = root;
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Latest).WithPreprocessorSymbols("DEBUG", "TRACE", "NET", "NET10_0", "NETCOREAPP");
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(root, f)))
            .Order(StringComparer.Ordinal).ToList();
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "ImplicitUsings.cs"));
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(typeof(Vantoria.Engine.Behaviour).Assembly.Location)
            .Where(p => !Path.GetFileName(p).Equals("Vantoria.Game.dll", StringComparison.OrdinalIgnoreCase))
            .Distinct().Select(p => MetadataReference.CreateFromFile(p));
        Compilation = CSharpCompilation.Create("Vantoria.Game", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
    }

    /// <summary>The game's sources, compiled once per test run.</summary>
    public static SourceTree Game => s_game.Value;

    public string Root { get; }

    public CSharpCompilation Compilation { get; }

    /// <summary>
    /// The subsystem folder of a path under src/Game: puzzle's four parts apart, monetisation's analytics apart from the
    /// rest of monetisation, each other top folder whole; null for the root's files.
    /// </summary>
    public static string? SubsystemOf(string relativePath)
    {
        var parts = relativePath.Replace('\\', '/').Split('/');
        if (parts.Length < 2)
            return null;
        if (parts[0] == "puzzle" && parts.Length >= 3)
            return "puzzle/" + parts[1];
        return parts[0] == "monetisation" && parts.Length >= 3 && parts[1] == "analytics" ? Analytics : parts[0];
    }

    /// <summary>The analytics folder, a subsystem of its own inside monetisation.</summary>
    public const string Analytics = "monetisation/analytics";

    /// <summary>
    /// Every file's uses of game types declared in other subsystem folders; the compiler's errors in declarations, and
    /// the names it could not bind at all (either would make the answers inexact).
    /// </summary>
    public (IReadOnlyList<TypeUse> Uses, IReadOnlyList<Diagnostic> Errors, IReadOnlyList<string> Unbound) Read()
    {
        var uses = new ConcurrentBag<TypeUse>();
        var errors = new ConcurrentBag<Diagnostic>();
        var unbound = new ConcurrentBag<string>();
        Parallel.ForEach(Compilation.SyntaxTrees, tree =>
        {
            var model = Compilation.GetSemanticModel(tree);
            foreach (var error in model.GetDeclarationDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error))
                errors.Add(error);
            if (!tree.FilePath.StartsWith(Root, StringComparison.Ordinal))
                return;
            var file = Path.GetRelativePath(Root, tree.FilePath).Replace('\\', '/');
            if (SubsystemOf(file) is not { } from)
                return;
            var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                if (info.Symbol is null && info.CandidateSymbols.IsEmpty && !IsFreeName(name))
                    unbound.Add($"{file}:{name.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {name}");
                if (TypeNamedBy(info) is not { } type || !seen.Add(type))
                    continue;
                var homes = HomesOf(type);
                if (homes.Count > 0 && !homes.Contains(from))
                    uses.Add(new TypeUse(file, from, type.ToDisplayString(), homes.Order(StringComparer.Ordinal).ToImmutableArray()));
            }
        });
        return (uses.OrderBy(u => u.File, StringComparer.Ordinal).ThenBy(u => u.Type, StringComparer.Ordinal).ToList(), errors.ToList(), unbound.ToList());
    }

    /// <summary>The game type a name stands for or reaches into (a member's declaring type), if any.</summary>
    private static INamedTypeSymbol? TypeNamedBy(SymbolInfo info)
    {
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            INamedTypeSymbol named => named,
            IMethodSymbol { MethodKind: MethodKind.Constructor } ctor => ctor.ContainingType,
            IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.ContainingType,
            _ => null,
        };
        return type?.OriginalDefinition;
    }

    /// <summary>The subsystem folders a game type is declared in (several for a partial type split across them); none for outside types.</summary>
    private HashSet<string> HomesOf(INamedTypeSymbol type)
    {
        var homes = new HashSet<string>(StringComparer.Ordinal);
        for (var outer = type; outer is not null; outer = outer.ContainingType)
        {
            foreach (var location in outer.Locations.Where(l => l.IsInSource))
            {
                var path = location.SourceTree!.FilePath;
                if (path.StartsWith(Root, StringComparison.Ordinal) && SubsystemOf(Path.GetRelativePath(Root, path)) is { } home)
                    homes.Add(home);
            }
            if (homes.Count > 0)
                break;
        }
        return homes;
    }

    // Names that stand for no symbol by design: the contextual "var", "nameof", "notnull" and "unmanaged", discards,
    // and the names a using alias or an anonymous type's member is given.
    private static bool IsFreeName(SimpleNameSyntax name) =>
        name.Identifier.ValueText is "var" or "nameof" or "notnull" or "unmanaged" or "_" || name.Parent is NameEqualsSyntax;

    private static bool IsBuildOutput(string relative)
    {
        var first = relative.Replace('\\', '/').Split('/')[0];
        return first is "bin" or "obj";
    }

    /// <summary>The folder of Vantoria.sln, found upwards from the test's own folder.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vantoria.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no Vantoria.sln above " + AppContext.BaseDirectory);
    }
}
