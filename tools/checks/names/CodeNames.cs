using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Config;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Ostrum;

namespace Valdris.Tools;

/// <summary>
/// Reads the C# of each project and gathers what its lookups are given as constants: texts, sounds, result codes,
/// screens, asset paths and table rows. A method that hands one of its parameters straight on to a lookup is a lookup
/// too, so that its callers' constants are followed. A lookup given a table's column names every value in it.
/// </summary>
public sealed partial class CodeNames
{
    /// <summary>How one method looks a thing up, by its argument at <paramref name="Parameter"/>.</summary>
    /// <param name="ByTypeArgument">The extension or the table comes from the method's type argument.</param>
    sealed record Lookup(
        NameKind Kind,
        int Parameter = 0,
        Func<string, string>? Complete = null,
        string? Table = null,
        bool ByTypeArgument = false
    );

    static readonly string[] ImplicitUsings =
    [
        "System",
        "System.Collections.Generic",
        "System.IO",
        "System.Linq",
        "System.Net.Http",
        "System.Threading",
        "System.Threading.Tasks",
    ];

    static readonly Dictionary<string, Lookup> Seeds = new()
    {
        ["LanguageMudule.GetDynamicTxt"] = new(NameKind.Text),
        ["TxtUtility.LanguageTxt"] = new(NameKind.Text),
        ["DataTableMudule.GetLanguage"] = new(NameKind.Text),
        ["AudioMudule.PlaySound"] = new(NameKind.Sound),
        ["AudioMudule.PlayMusic"] = new(NameKind.Sound),
        ["AudioMudule.getAudioClip"] = new(NameKind.Sound),
        ["DataTableMudule.GetAudios"] = new(NameKind.Sound),
        ["ErrCodeUtility.ShowTips"] = new(NameKind.ErrorCode),
        ["ErrCodeUtility.GetErrCode"] = new(NameKind.ErrorCode),
        ["DataTableMudule.GetErrCode"] = new(NameKind.ErrorCode),
        ["ResMudule.LoadUI"] = new(NameKind.Asset, Complete: AssetUtility.GetResourcesUI),
        ["ResMudule.LoadEffect"] = new(NameKind.Asset, Complete: AssetUtility.GetResourcesEffect),
        ["EffectUtility.GetEffect"] = new(NameKind.Asset, Complete: AssetUtility.GetResourcesEffect),
        ["ResMudule.LoadIconSprite"] = new(NameKind.Asset, Complete: AssetUtility.GetResourcesIcon),
        ["ResMudule.LoadTempSprite"] = new(NameKind.Asset, Complete: AssetUtility.GetResourcesTemp),
        ["AssetPackage.Load"] = new(NameKind.Asset, ByTypeArgument: true),
        ["AssetHandle.Load"] = new(NameKind.Asset, ByTypeArgument: true),
        ["AssetHandle.LoadAsync"] = new(NameKind.Asset, ByTypeArgument: true),
        ["AssetManager.Load"] = new(NameKind.Asset, ByTypeArgument: true),
        ["AssetManager.LoadAsync"] = new(NameKind.Asset, ByTypeArgument: true),
        ["Scenes.LoadAsync"] = new(NameKind.Asset, Complete: path => AssetPackage.FullPath(path, SceneAsset.Extension)),
        ["UiNode.Open"] = new(NameKind.Asset, Complete: path => AssetPackage.FullPath(path, Template.Extension)),
        ["Rows.Find"] = new(NameKind.Row, ByTypeArgument: true),
        ["Rows.Get"] = new(NameKind.Row, ByTypeArgument: true),
        ["TableReader.GetDataByKey"] = new(NameKind.Row, ByTypeArgument: true),
        ["Rows.Global"] = new(NameKind.Row, Table: nameof(Table.GameGlobal)),
        ["FakeServer.GetGameGlobal"] = new(NameKind.Row, Table: nameof(Table.GameGlobal)),
        ["DataTableMudule.GetGameGlobal"] = new(NameKind.Row, Table: nameof(Table.GameGlobal)),
        ["DataTableMudule.GetUnits"] = new(NameKind.Row, Table: nameof(Table.Units)),
        ["DataTableMudule.GetProps"] = new(NameKind.Row, Table: nameof(Table.Props)),
        ["DataTableMudule.GetRewardBoxProp"] = new(NameKind.Row, Table: nameof(Table.RewardBoxProp)),
        ["DataTableMudule.GetSkillData"] = new(NameKind.Row, Table: nameof(Table.SkillData)),
    };

    /// <summary>Screens and widgets: a constant of these types names a template.</summary>
    static readonly Dictionary<string, Type> FormNames = new()
    {
        [nameof(UIName)] = typeof(UIName),
        [nameof(MapUIName)] = typeof(MapUIName),
    };

    /// <summary>
    /// The folders of "src" whose code uses the pack, the game first, so that the others see its wrappers of lookups.
    /// The engine knows no content of the game's.
    /// </summary>
    static readonly string[] Projects = ["game", "desktop", "server"];

    /// <summary>Every constant of a class by this name is a code that a reply can carry to the player.</summary>
    const string ResultCodes = "ResultCode";

    [GeneratedRegex("""<Using\s+Include="(?<name>[^"]+)"\s*/>""")]
    private static partial Regex UsingItem { get; }

    readonly string root;
    readonly Dictionary<string, Lookup> lookups = new(Seeds);

    public List<Reference> References { get; } = [];

    public List<ColumnReference> Columns { get; } = [];

    /// <summary>Lookups whose argument is worked out as the game runs, which no reading of the code can follow.</summary>
    public List<string> Computed { get; } = [];

    CodeNames(string root) => this.root = root;

    /// <summary>
    /// Reads the projects of the folder's "src" that use the pack, or the folder itself as one project when it has none.
    /// </summary>
    public static CodeNames Gather(string folder)
    {
        var names = new CodeNames(folder);
        var projects = Projects
            .Select(name => Path.Combine(folder, "src", name))
            .Where(Directory.Exists)
            .SelectMany(project => Directory.GetFiles(project, "*.csproj"))
            .ToList();
        if (projects.Count == 0)
            names.Read(CompilationOf(folder, null));
        foreach (var project in projects)
            names.Read(CompilationOf(Path.GetDirectoryName(project)!, project));
        return names;
    }

    static CSharpCompilation CompilationOf(string folder, string? project)
    {
        var assemblyName = project is null ? "Code" : Path.GetFileNameWithoutExtension(project);
        var usings = ImplicitUsings.Concat(
            project is null
                ? []
                : UsingItem.Matches(File.ReadAllText(project)).Select(item => item.Groups["name"].Value)
        );
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var trees = Directory
            .GetFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .AsParallel()
            .AsOrdered()
            .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), options, file))
            .ToList()
            .Append(
                CSharpSyntaxTree.ParseText(string.Concat(usings.Select(name => $"global using {name};\n")), options)
            );
        return CSharpCompilation.Create(
            assemblyName,
            trees,
            MetadataReferences(assemblyName),
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
    }

    static readonly Lazy<(string Name, MetadataReference Reference)[]> Assemblies = new(() =>
        [
            .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
                .Split(Path.PathSeparator)
                .Select(file =>
                    (Path.GetFileNameWithoutExtension(file), (MetadataReference)MetadataReference.CreateFromFile(file))
                ),
        ]
    );

    /// <summary>Everything this process can load, but the project's own assembly, whose sources are being read.</summary>
    static IEnumerable<MetadataReference> MetadataReferences(string assemblyName) =>
        Assemblies.Value.Where(assembly => assembly.Name != assemblyName).Select(assembly => assembly.Reference);

    Dictionary<SyntaxTree, SemanticModel> models = [];

    /// <summary>The assignments of the code being read, by the name of what they assign to.</summary>
    ILookup<string, (AssignmentExpressionSyntax Assignment, SemanticModel Model)> assignments = null!;

    SemanticModel ModelOf(SyntaxTree tree) => models[tree];

    void Read(CSharpCompilation compilation)
    {
        models = compilation.SyntaxTrees.ToDictionary(tree => tree, tree => compilation.GetSemanticModel(tree));
        assignments = models
            .SelectMany(pair =>
                pair.Key.GetRoot()
                    .DescendantNodes()
                    .OfType<AssignmentExpressionSyntax>()
                    .Select(assignment => (assignment, model: pair.Value))
            )
            .ToLookup(pair =>
                pair.assignment.Left switch
                {
                    IdentifierNameSyntax name => name.Identifier.ValueText,
                    MemberAccessExpressionSyntax access => access.Name.Identifier.ValueText,
                    _ => "",
                }
            );
        var calls = models
            .SelectMany(pair =>
                pair.Key.GetRoot()
                    .DescendantNodes()
                    .Where(node => ArgumentsOf(node) is not null)
                    .Select(call => (call, model: pair.Value))
            )
            .ToList();
        var methods = new ConcurrentDictionary<SyntaxNode, IMethodSymbol?>();

        // Each round may make wrappers of lookups, whose callers the next round follows. Binding is the costly part,
        // and a semantic model may be asked from several threads.
        var followed = new HashSet<SyntaxNode>();
        for (int before = -1; before != lookups.Count; )
        {
            before = lookups.Count;
            var names = lookups.Keys.Select(key => key[(key.LastIndexOf('.') + 1)..]).ToHashSet();
            var candidates = calls
                .Where(pair =>
                    !followed.Contains(pair.call) && SimpleNameOf(pair.call) is { } name && names.Contains(name)
                )
                .ToList();
            Parallel.ForEach(candidates, pair => methods.GetOrAdd(pair.call, call => Resolve(call, pair.model)));
            foreach (var (call, model) in candidates)
            {
                if (methods[call] is { } method && lookups.TryGetValue(KeyOf(method), out var lookup))
                {
                    followed.Add(call);
                    Follow(call, model, method, lookup);
                }
            }
        }

        foreach (var (call, model) in calls)
            FindForms(call, model);
        foreach (var (tree, model) in models)
            FindResultCodes(tree, model);
    }

    /// <summary>The arguments of a call of a method or a constructor, or none for any other node.</summary>
    static ArgumentListSyntax? ArgumentsOf(SyntaxNode node) =>
        node switch
        {
            InvocationExpressionSyntax call => call.ArgumentList,
            ObjectCreationExpressionSyntax creation => creation.ArgumentList,
            PrimaryConstructorBaseTypeSyntax baseType => baseType.ArgumentList,
            _ => null,
        };

    /// <summary>The method's name, or the type's for a constructor, by which a call is sorted out before it is bound.</summary>
    static string? SimpleNameOf(SyntaxNode call) =>
        call switch
        {
            InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax access } => access
                .Name
                .Identifier
                .ValueText,
            InvocationExpressionSyntax { Expression: MemberBindingExpressionSyntax binding } => binding
                .Name
                .Identifier
                .ValueText,
            InvocationExpressionSyntax { Expression: SimpleNameSyntax name } => name.Identifier.ValueText,
            ObjectCreationExpressionSyntax creation => TypeName(creation.Type),
            PrimaryConstructorBaseTypeSyntax baseType => TypeName(baseType.Type),
            _ => null,
        };

    static string? TypeName(TypeSyntax type) =>
        type switch
        {
            SimpleNameSyntax name => name.Identifier.ValueText,
            QualifiedNameSyntax qualified => qualified.Right.Identifier.ValueText,
            _ => null,
        };

    static IMethodSymbol? Resolve(SyntaxNode call, SemanticModel model)
    {
        var info = model.GetSymbolInfo(call);
        return (info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) as IMethodSymbol;
    }

    /// <summary>"Type.Method", and "Type.Type" for a constructor.</summary>
    static string KeyOf(IMethodSymbol method) =>
        $"{method.ContainingType.Name}.{(method.MethodKind == MethodKind.Constructor ? method.ContainingType.Name : method.Name)}";
}
