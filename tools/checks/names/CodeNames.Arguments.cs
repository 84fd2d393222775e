/*
 * Works out what the argument of a lookup can come to, and records it. Read hands each call of a
 * known lookup to Follow, which takes the argument apart with ValuesOf and adds to References,
 * Columns, Computed or, for a wrapper, to lookups. ValuesOf and its helpers call one another with
 * a growing depth, each using the semantic model of the tree that its expression is in. They rely
 * on models and assignments, which Read fills for the same compilation first. FindForms and
 * FindResultCodes run after the lookups are followed, and add to References without them.
 */
using System.Globalization;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Valdris.Tools;

public sealed partial class CodeNames
{
    void Follow(SyntaxNode call, SemanticModel model, IMethodSymbol method, Lookup lookup)
    {
        // An optional argument that the call leaves out has no expression to read, so nothing is
        // recorded.
        if (ArgumentAt(call, method, lookup.Parameter) is not { } argument)
            return;
        // The table or extension must be settled before a value can be completed. In a generic
        // method that calls Load<T>(path) with its own T it can't be, so the call is listed as
        // computed.
        if (Fixed(lookup, method) is not { } fixedLookup)
        {
            Computed.Add($"{PlaceOf(argument)}: {method.Name}<{method.TypeArguments.FirstOrDefault()}>");
            return;
        }

        // Unknowns are dropped here, so an argument that is a constant on one side of a condition
        // and unknown on the other is recorded by its constant alone. It counts as computed when
        // no way of it is known.
        var values = ValuesOf(argument, model, 0).Where(value => value.IsKnown).Distinct().ToList();
        var constants = values.Select(value => value.Constant).OfType<string>().ToList();
        if (constants.Count > 0)
        {
            // A row of an id and a level needs both, as constants.
            if (
                fixedLookup.Kind == NameKind.Row
                && method.Parameters
                    is [{ Type.SpecialType: SpecialType.System_Int32 }, { Type.SpecialType: SpecialType.System_Int32 }]
            )
            {
                // The level is read as a plain constant, without ValuesOf, and joined to each id:
                // ids 3 and 4 with level 2 give "3, 2" and "4, 2". If the level isn't constant, no
                // id is recorded.
                if (
                    ArgumentAt(call, method, 1) is { } level
                    && model.GetConstantValue(level) is { HasValue: true, Value: { } levelValue }
                )
                    constants.ForEach(value => Add(argument, fixedLookup, $"{value}, {Text(levelValue)}"));
                else
                    Computed.Add($"{PlaceOf(argument)}: {argument}");
                return;
            }
            constants.ForEach(value => Add(argument, fixedLookup, value));
        }
        // A row's id in a column of another row is for the check of the tables to follow.
        var columns = fixedLookup.Kind == NameKind.Row ? [] : values.Where(value => value.Column is not null).ToList();
        foreach (var (_, column, before, after) in columns)
        {
            // No table is read here. The function is kept with the column and turns a cell's value
            // into the name looked up: with "a_" before and "_b" after, a cell of 7 becomes
            // "a_7_b" and is then completed.
            Columns.Add(
                new(
                    PlaceOf(argument),
                    fixedLookup.Kind,
                    column!.ContainingType.Name,
                    column.Name,
                    value => Complete(fixedLookup, before + value + after)
                )
            );
        }
        if (constants.Count > 0 || columns.Count > 0)
            return;

        // Nothing is known, so the argument may be a parameter of the method around the call,
        // whose callers then hold the values. A lambda or a local function doesn't count, because
        // its kind is neither of these two.
        if (
            model.GetSymbolInfo(Unwrap(argument)).Symbol
                is IParameterSymbol { ContainingSymbol: IMethodSymbol wrapper } parameter
            && wrapper.MethodKind is MethodKind.Ordinary or MethodKind.Constructor
        )
        {
            // The larger count of lookups makes Read go another round, in which calls of this
            // wrapper are followed. The table or extension settled here goes with it. TryAdd keeps
            // the first entry of a key, which overloads share, as KeyOf leaves out the parameters.
            lookups.TryAdd(KeyOf(wrapper), fixedLookup with { Parameter = parameter.Ordinal });
            return;
        }
        // A row lookup whose values are all columns also ends here, since its columns were left
        // out above.
        Computed.Add($"{PlaceOf(argument)}: {argument}");
    }

    /// <summary>One thing that an expression can come to: a constant, or any value of a table's column, with text around it.</summary>
    readonly record struct Value(string? Constant, ISymbol? Column = null, string Before = "", string After = "")
    {
        public static readonly Value Unknown = new(null);

        public bool IsKnown => Constant is not null || Column is not null;

        /// <summary>
        /// Text is added on the outside, as holes are resolved from the inside out. A column that
        /// has "b" before it, put in a text that starts with "a", gets "ab" before it. An unknown
        /// stays unknown whatever surrounds it.
        /// </summary>
        public Value Around(string before, string after) =>
            Constant is not null ? new(before + Constant + after)
            : Column is not null ? this with { Before = before + Before, After = After + after }
            : this;
    }

    /// <summary>
    /// What an expression can come to, and an unknown for each way it has of being something else: both sides of a
    /// condition, every arm of a switch, what a method of this code returns, a local's first value, the values of a
    /// dictionary that a local is taken from, every value that this code gives a field, a text made around one such
    /// value, an asset path that is made of constants, and a column of a table's rows. An empty text names nothing.
    /// </summary>
    IEnumerable<Value> ValuesOf(ExpressionSyntax expression, SemanticModel model, int depth)
    {
        // This comes before the depth check, so a constant is still found one step past the limit.
        // A null constant doesn't match and goes on to the cases below.
        if (model.GetConstantValue(expression) is { HasValue: true, Value: { } constant })
            return Text(constant) is { Length: > 0 } text ? [new(text)] : [];
        // Methods, fields and locals can refer back to themselves, and this limit is what ends
        // such a circle.
        if (depth > MaxDepth)
            return [Value.Unknown];
        var bare = Unwrap(expression);
        // A parameter is a name but not a local, so it goes to MemberValues and comes back
        // unknown. Follow depends on that to recognise a wrapper.
        return bare switch
        {
            ConditionalExpressionSyntax choice => ValuesOf(choice.WhenTrue, model, depth + 1)
                .Concat(ValuesOf(choice.WhenFalse, model, depth + 1)),
            SwitchExpressionSyntax choice => choice.Arms.SelectMany(arm => ValuesOf(arm.Expression, model, depth + 1)),
            InterpolatedStringExpressionSyntax text => Interpolated(text, model, depth),
            InvocationExpressionSyntax call when model.GetSymbolInfo(call).Symbol is IMethodSymbol method => Returned(
                call,
                method,
                model,
                depth
            ),
            IdentifierNameSyntax name when model.GetSymbolInfo(name).Symbol is ILocalSymbol local => LocalValues(
                local,
                depth
            ),
            IdentifierNameSyntax or MemberAccessExpressionSyntax or MemberBindingExpressionSyntax => MemberValues(
                bare,
                model,
                depth
            ),
            _ => [Value.Unknown],
        };
    }

    /// <summary>A text with one hole that is not a constant, filled with each thing the hole can come to.</summary>
    IEnumerable<Value> Interpolated(InterpolatedStringExpressionSyntax text, SemanticModel model, int depth)
    {
        // Each part becomes fixed text or a hole. A hole with an alignment or a format would
        // change the text put in, so it is marked by giving the whole text as its hole, which the
        // next check refuses.
        var parts = text
            .Contents.Select(part =>
                part switch
                {
                    InterpolatedStringTextSyntax literal => (Text: literal.TextToken.ValueText, Hole: null),
                    InterpolationSyntax { AlignmentClause: null, FormatClause: null } hole => model.GetConstantValue(
                        hole.Expression
                    )
                        is { HasValue: true, Value: { } constant }
                        ? (Text: Text(constant), Hole: null)
                        : (Text: "", Hole: hole.Expression),
                    _ => (Text: "", Hole: text),
                }
            )
            .ToList();
        if (parts.Count(part => part.Hole is not null) != 1 || parts.Any(part => part.Hole == text))
            return [Value.Unknown];
        // For $"icon_{kind}_{Size}" with a constant Size of 2, the hole is at 1, the text before
        // it is "icon_" and the text after it is "_2".
        int at = parts.FindIndex(part => part.Hole is not null);
        var (before, after) = (
            string.Concat(parts[..at].Select(part => part.Text)),
            string.Concat(parts[(at + 1)..].Select(part => part.Text))
        );
        return ValuesOf(parts[at].Hole!, model, depth + 1).Select(value => value.Around(before, after));
    }

    /// <summary>A column of a table, or every value that this code gives a text field of its own.</summary>
    IEnumerable<Value> MemberValues(ExpressionSyntax member, SemanticModel model, int depth)
    {
        var symbol = model.GetSymbolInfo(member).Symbol;
        if (symbol is IFieldSymbol or IPropertySymbol && IsRow(symbol.ContainingType))
            return [new(null, symbol)];
        // A field of text is a name; a number in a field is as often a count or a key that the code makes.
        if (
            symbol
            is not IFieldSymbol
            {
                // A field from a referenced assembly has no declaration in the source, so its
                // values can't be gathered and it is unknown.
                IsConst: false,
                Type.SpecialType: SpecialType.System_String,
                DeclaringSyntaxReferences: [var declaration],
            } field
        )
            return [Value.Unknown];
        // Each value is kept with the model of its own tree, because a semantic model answers just
        // for nodes of the tree it was made for.
        var given = new List<(ExpressionSyntax Value, SemanticModel Model)>();
        if (declaration.GetSyntax() is VariableDeclaratorSyntax { Initializer.Value: { } first })
            given.Add((first, ModelOf(first.SyntaxTree)));
        // The index goes by bare name, so fields of other classes with the same name turn up too.
        // Comparing the symbols leaves those out.
        given.AddRange(
            assignments[field.Name]
                .Where(pair =>
                    SymbolEqualityComparer.Default.Equals(pair.Model.GetSymbolInfo(pair.Assignment.Left).Symbol, field)
                )
                .Select(pair => (pair.Assignment.Right, pair.Model))
        );
        // A field that is given no value in this code may be filled in some other way, so it is
        // unknown and not empty.
        return given.Count == 0
            ? [Value.Unknown]
            : given.SelectMany(value => ValuesOf(value.Value, value.Model, depth + 1));
    }

    /// <summary>
    /// The argument itself is at depth 0 and each step into a branch, hole, local, field or method
    /// adds one. Expressions at depth 4 are still opened, and at 5 only a constant counts.
    /// </summary>
    const int MaxDepth = 4;

    IEnumerable<Value> Returned(InvocationExpressionSyntax call, IMethodSymbol method, SemanticModel model, int depth)
    {
        // These path makers are run with the call's constants, and their bodies are not read.
        if (method.ContainingType.Name == nameof(Ostrum.AssetUtility) && method.IsStatic)
            return [PathOf(call, method, model) is { } path ? new(path) : Value.Unknown];
        if (
            method.DeclaringSyntaxReferences is not [var reference]
            || reference.GetSyntax() is not MethodDeclarationSyntax declaration
        )
            return [Value.Unknown];
        var body = ModelOf(declaration.SyntaxTree);
        // The last OfType drops the null of a return without a value. The call's arguments aren't
        // put in place of the parameters, so a returned parameter is unknown.
        var returned = declaration.ExpressionBody is { } arrow
            ? [arrow.Expression]
            : declaration
                .Body?.DescendantNodes()
                .OfType<ReturnStatementSyntax>()
                .Select(statement => statement.Expression)
                .OfType<ExpressionSyntax>()
                ?? [];
        // A method without a body, or one that returns nothing readable, would otherwise give an
        // empty list, which hides that its result isn't known.
        return returned.SelectMany(expression => ValuesOf(expression, body, depth + 1)).DefaultIfEmpty(Value.Unknown);
    }

    /// <summary>The game's own way of making a path, when it is given constants.</summary>
    static string? PathOf(InvocationExpressionSyntax call, IMethodSymbol method, SemanticModel model)
    {
        var arguments = call
            .ArgumentList.Arguments.Select(argument => model.GetConstantValue(argument.Expression))
            .ToList();
        // The constants are passed on by position, so a call that leaves out an optional argument
        // is given up as well.
        if (arguments.Any(argument => !argument.HasValue) || arguments.Count != method.Parameters.Length)
            return null;
        // The method is run from the assembly loaded in this process, not from the source being
        // read. It is matched by name and number of parameters, and the first match is taken.
        var way = typeof(Ostrum.AssetUtility)
            .GetMethods()
            .FirstOrDefault(candidate =>
                candidate.Name == method.Name && candidate.GetParameters().Length == arguments.Count
            );
        // An exception thrown inside the invoked method arrives wrapped in this type. The path
        // then counts as unknown and the check goes on.
        try
        {
            return way?.Invoke(null, [.. arguments.Select(argument => argument.Value)]) as string;
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    IEnumerable<Value> LocalValues(ILocalSymbol local, int depth)
    {
        if (local.DeclaringSyntaxReferences is not [var reference])
            return [Value.Unknown];
        var declaration = reference.GetSyntax();
        var model = ModelOf(declaration.SyntaxTree);
        // Later assignments to the local are not followed.
        if (declaration is VariableDeclaratorSyntax { Initializer.Value: { } first })
            return ValuesOf(first, model, depth + 1);

        // "out var x" of a lookup in a dictionary field: any of its values.
        if (
            declaration.Parent
                is DeclarationExpressionSyntax
                {
                    Parent: ArgumentSyntax
                    {
                        Parent: ArgumentListSyntax
                        {
                            Parent: InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax access }
                        }
                    }
                }
            && access.Name.Identifier.ValueText == nameof(Dictionary<int, int>.TryGetValue)
            && model.GetSymbolInfo(access.Expression).Symbol is IFieldSymbol { DeclaringSyntaxReferences: [var field] }
            && field.GetSyntax()
                is VariableDeclaratorSyntax
                {
                    Initializer.Value: BaseObjectCreationExpressionSyntax { Initializer: { } entries }
                }
        )
        {
            var fieldModel = ModelOf(field.SyntaxTree);
            // The two shapes are [key] = value and { key, value }. Any other entry adds an
            // unknown, and the known ones still count.
            return entries
                .Expressions.Select(entry =>
                    entry switch
                    {
                        AssignmentExpressionSyntax { Left: ImplicitElementAccessSyntax } assignment => assignment.Right,
                        InitializerExpressionSyntax { Expressions: [_, var value] } => value,
                        _ => null,
                    }
                )
                .SelectMany(value => value is null ? [Value.Unknown] : ValuesOf(value, fieldModel, depth + 1));
        }
        // Locals declared in other ways, such as the variable of a foreach, end here.
        return [Value.Unknown];
    }

    /// <summary>The lookup with its table or its extension settled; none when the type argument is itself open.</summary>
    static Lookup? Fixed(Lookup lookup, IMethodSymbol method)
    {
        if (!lookup.ByTypeArgument)
            return lookup;
        // A type parameter is not a named type, so a call with an open T fails this test.
        if (method.TypeArguments is not [INamedTypeSymbol rowOrAsset])
            return null;
        // A row class has the same name as its table.
        if (lookup.Kind == NameKind.Row)
            return lookup with { Table = rowOrAsset.Name, ByTypeArgument = false };
        if (ExtensionOf(rowOrAsset) is not { } extension)
            return null;
        return lookup with { Complete = path => AssetPackage.FullPath(path, extension), ByTypeArgument = false };
    }

    /// <summary>
    /// The extension is a value that a symbol can't give, so the type is found by its full name
    /// among the assemblies already loaded and its static property is read. The result is null if
    /// there is no such type or property.
    /// </summary>
    static string? ExtensionOf(INamedTypeSymbol assetType)
    {
        var name = $"{assetType.ContainingNamespace.ToDisplayString()}.{assetType.MetadataName}";
        var type = AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(name))
            .FirstOrDefault(found => found is not null);
        return type?.GetProperty("Extension", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as string;
    }

    /// <summary>
    /// Values of other kinds are names already and pass through unchanged.
    /// </summary>
    static string Complete(Lookup lookup, string value) =>
        lookup is { Kind: NameKind.Asset, Complete: { } complete } ? AssetPackage.FullPath(complete(value), "") : value;

    void Add(ExpressionSyntax argument, Lookup lookup, string value) =>
        References.Add(new(PlaceOf(argument), lookup.Kind, Complete(lookup, value), lookup.Table));

    /// <summary>
    /// The invariant culture keeps a number's text the same on every machine. An enum constant
    /// comes from the model as its underlying number, so that number is the text.
    /// </summary>
    static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture)!;

    /// <summary>
    /// Finds the argument for a parameter however it is passed. For Find(level: 2, id: 5), ordinal
    /// 0 with the name "id" gives 5, though it is written second. A parameter left to its default
    /// gives null.
    /// </summary>
    static ExpressionSyntax? ArgumentAt(SyntaxNode call, IMethodSymbol method, int ordinal)
    {
        if (ordinal >= method.Parameters.Length)
            return null;
        var name = method.Parameters[ordinal].Name;
        var arguments = ArgumentsOf(call)!.Arguments;
        if (arguments.FirstOrDefault(argument => argument.NameColon?.Name.Identifier.ValueText == name) is { } named)
            return named.Expression;
        return ordinal < arguments.Count && arguments[ordinal].NameColon is null ? arguments[ordinal].Expression : null;
    }

    /// <summary>What is left of an argument without the parts that don't change the value looked up.</summary>
    static ExpressionSyntax Unwrap(ExpressionSyntax argument) =>
        argument switch
        {
            ParenthesizedExpressionSyntax inner => Unwrap(inner.Expression),
            PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } inner => Unwrap(
                inner.Operand
            ),
            BinaryExpressionSyntax { RawKind: (int)SyntaxKind.CoalesceExpression } inner => Unwrap(inner.Left),
            ConditionalAccessExpressionSyntax inner => Unwrap(inner.WhenNotNull),
            _ => argument,
        };

    /// <summary>
    /// Goes up the base classes, so a class derived from a row class counts too. A null type gives
    /// false.
    /// </summary>
    static bool IsRow(INamedTypeSymbol? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.Name == nameof(TableDefinition))
                return true;
        }
        return false;
    }

    void FindForms(SyntaxNode call, SemanticModel model)
    {
        // A screen is named by a member of its enum, which is seen before anything is bound.
        var named = ArgumentsOf(call)!
            .Arguments.Where(argument =>
                argument.Expression is MemberAccessExpressionSyntax { Expression: var type }
                && FormNames.ContainsKey(type.ToString().Split('.')[^1])
            );
        foreach (var argument in named)
        {
            // The text test above lets through anything whose qualifier ends in a known name, so
            // the type is checked here. The value is turned into a name by the enum loaded in this
            // process; one without a member there, or the default, is not recorded.
            if (
                model.GetTypeInfo(argument.Expression).Type is INamedTypeSymbol { TypeKind: TypeKind.Enum } type
                && FormNames.TryGetValue(type.Name, out var enumType)
                && model.GetConstantValue(argument.Expression) is { HasValue: true, Value: { } value }
                && Enum.GetName(enumType, Convert.ToInt32(value, CultureInfo.InvariantCulture)) is { } name
                && name != nameof(Config.UIName.Default)
            )
                References.Add(new(PlaceOf(argument.Expression), NameKind.Form, name));
        }
    }

    void FindResultCodes(SyntaxTree tree, SemanticModel model)
    {
        var codes = tree.GetRoot()
            .DescendantNodes()
            .OfType<ClassDeclarationSyntax>()
            .Where(type => type.Identifier.ValueText == ResultCodes)
            .SelectMany(type => type.Members.OfType<FieldDeclarationSyntax>())
            .SelectMany(field => field.Declaration.Variables);
        foreach (var code in codes)
        {
            // Zero and negative constants are passed over.
            if (
                model.GetDeclaredSymbol(code) is IFieldSymbol
                {
                    HasConstantValue: true,
                    ConstantValue: int value and > 0
                }
            )
                References.Add(new(PlaceOf(code), NameKind.ErrorCode, Text(value)));
        }
    }

    string PlaceOf(SyntaxNode node)
    {
        var span = node.GetLocation().GetLineSpan();
        var file = Path.GetRelativePath(root, span.Path).Replace('\\', '/');
        return $"{file}:{span.StartLinePosition.Line + 1}";
    }
}
