using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Tavrets.Analyzers;

/// <summary>
/// Keeps the game's one direction: client code reaches screens through events and requests, never by naming them, and client logic
/// names nothing of the interface at all. Where a file lies decides what it is, by its path under the project folder, because the
/// namespaces do not follow the folders.
/// </summary>
/// <remarks>
/// Screen types are those declared in a file under <c>UI/Screens/</c>, <c>UI/Framework/Menus/</c> or <c>UI/Framework/Popups/</c>,
/// those deriving from <c>Tavrets.UI.UIMenuBase</c>, and the types nested in them. Client code is every file in a folder of the project
/// but <c>UI/</c>: <c>Client/</c>, the platform's services in <c>Platform/</c>, and any folder added beside them. The files at the
/// project's root are the game's composition, which builds the scenes and their screens, and are not client code. No client file names a
/// screen. Client logic (all client code but the views: the battle's in <c>Client/Battle/Scene/</c> and <c>Client/Battle/Combat/</c>,
/// the creatures' in <c>Client/Animation/</c>, and the cutscenes, little films whose timeline moves sprites and bubbles, in
/// <c>Client/Tutorial/Cutscenes/</c>) names no type declared under <c>UI/</c>. Using such a type without writing its name counts as
/// naming it, as a project of its own would have it: through an alias or a static import, through its members, or through a value, local
/// or parameter whose type the compiler infers. The files listed in the baseline may still break the rule; one that no longer does must
/// leave the list, so that it only shrinks.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LayeringAnalyzer : DiagnosticAnalyzer
{
    public const string BaselineFileName = "LayeringBaseline.txt";
    public const string ProjectDirectoryProperty = "build_property.MSBuildProjectDirectory";

    private const string Category = "Layering";

    public static readonly DiagnosticDescriptor ClientNamesScreen = new(
        "TAV0001",
        "Client code names a screen",
        "{0} names or uses the screen type '{1}'. No client file (in any folder but UI/) names a screen: raise an event or post a "
            + "request, or ask for an interface, through ScreenHooks (Client/Foundation/Screens), as Client/Backend/Hooks does.",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor LogicNamesInterface = new(
        "TAV0002",
        "Client logic names an interface type",
        "{0} names or uses '{1}', which is declared under UI/. Client logic (every folder but UI/, less the views in "
            + "Client/Battle/Scene, Client/Battle/Combat, Client/Animation and Client/Tutorial/Cutscenes) names "
            + "no type declared under UI/: raise an event or post a request that the interface subscribes to.",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor StaleBaseline = new(
        "TAV0003",
        "A file on the layering baseline keeps the rule",
        "{0} no longer breaks the layering rule: delete its line from " + BaselineFileName + ", so that the list only shrinks",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    public static readonly DiagnosticDescriptor UnsortedBaseline = new(
        "TAV0004",
        "The layering baseline is out of order",
        "'{0}' is out of order or repeated: keep " + BaselineFileName + " sorted, one path relative to the project a line",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        customTags: WellKnownDiagnosticTags.CompilationEnd);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(ClientNamesScreen, LogicNamesInterface, StaleBaseline, UnsortedBaseline);

    public override void Initialize(AnalysisContext context)
    {
        // A file is not let off by calling itself generated, by its name or its first comment.
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.Analyze | GeneratedCodeAnalysisFlags.ReportDiagnostics);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(Start);
    }

    private static void Start(CompilationStartAnalysisContext context)
    {
        var baselineText = FindBaseline(context.Options.AdditionalFiles);
        string? projectDirectory = null;
        if (context.Options.AnalyzerConfigOptionsProvider.GlobalOptions.TryGetValue(ProjectDirectoryProperty, out var configured)
            && configured.Length > 0)
        {
            projectDirectory = configured;
        }
        else if (baselineText is not null)
        {
            projectDirectory = Path.GetDirectoryName(baselineText.Path);
        }

        if (projectDirectory is null)
        {
            return;
        }

        var layers = new Layers(context.Compilation, projectDirectory);
        var baseline = Baseline.Read(baselineText);
        var breaking = new ConcurrentDictionary<string, byte>(StringComparer.Ordinal);

        context.RegisterSemanticModelAction(model => Check(model, layers, baseline, breaking));
        context.RegisterCompilationEndAction(end => baseline.ReportEnd(end, breaking));
    }

    private static AdditionalText? FindBaseline(ImmutableArray<AdditionalText> files)
    {
        foreach (var file in files)
        {
            if (string.Equals(Path.GetFileName(file.Path), BaselineFileName, StringComparison.OrdinalIgnoreCase))
            {
                return file;
            }
        }

        return null;
    }

    private static void Check(
        SemanticModelAnalysisContext context,
        Layers layers,
        Baseline baseline,
        ConcurrentDictionary<string, byte> breaking)
    {
        var tree = context.SemanticModel.SyntaxTree;

        // A generator names its files as it likes, in no folder of the project.
        if (!Path.IsPathRooted(tree.FilePath))
        {
            return;
        }

        var path = layers.RelativePath(tree.FilePath);
        var place = Layers.PlaceOf(path);
        if (place == Place.Elsewhere)
        {
            return;
        }

        var allowed = baseline.Contains(path);
        var model = context.SemanticModel;
        var reported = new HashSet<(int Line, INamedTypeSymbol Type)>();
        var root = tree.GetRoot(context.CancellationToken);
        foreach (var node in root.DescendantNodes())
        {
            var symbol = node switch
            {
                SimpleNameSyntax name => model.GetSymbolInfo(name, context.CancellationToken).Symbol,

                // What a name declares without writing its type: "is var x", "out var x", "var (x, y)", "x => ...".
                SingleVariableDesignationSyntax designation => model.GetDeclaredSymbol(designation, context.CancellationToken),
                ParameterSyntax { Type: null } parameter => model.GetDeclaredSymbol(parameter, context.CancellationToken),

                // A part of a screen, or of another interface type, declared here.
                BaseTypeDeclarationSyntax declaration => model.GetDeclaredSymbol(declaration, context.CancellationToken),
                _ => null,
            };

            var named = layers.Offending(symbol, place);
            if (named is null)
            {
                continue;
            }

            breaking.TryAdd(path, 0);
            var (type, kind) = named.Value;
            var location = node switch
            {
                ParameterSyntax parameter => parameter.Identifier.GetLocation(),
                BaseTypeDeclarationSyntax declaration => declaration.Identifier.GetLocation(),
                _ => node.GetLocation(),
            };
            if (!allowed && reported.Add((location.GetLineSpan().StartLinePosition.Line, type)))
            {
                var rule = kind == Kind.Screen ? ClientNamesScreen : LogicNamesInterface;
                context.ReportDiagnostic(Diagnostic.Create(rule, location, path, type.ToDisplayString()));
            }
        }
    }

    private enum Place
    {
        Elsewhere,
        ClientView,
        ClientLogic,
    }

    private enum Kind : byte
    {
        Outside,
        Interface,
        Screen,
    }

    /// <summary>Where each file and each type of the compilation lies.</summary>
    private sealed class Layers
    {
        private static readonly string[] ScreenFolders = ["UI/Screens/", "UI/Framework/Menus/", "UI/Framework/Popups/"];
        private static readonly string[] OutsideClient = ["UI/", "obj/", "bin/"];
        private static readonly string[] ViewFolders =
            ["Client/Battle/Scene/", "Client/Battle/Combat/", "Client/Animation/", "Client/Tutorial/Cutscenes/"];

        private readonly string _projectDirectory;
        private readonly INamedTypeSymbol? _menuBase;
        private readonly ConcurrentDictionary<INamedTypeSymbol, Kind> _kinds = new(SymbolEqualityComparer.Default);

        public Layers(Compilation compilation, string projectDirectory)
        {
            _projectDirectory = Path.GetFullPath(projectDirectory).Replace('\\', '/').TrimEnd('/') + "/";
            _menuBase = compilation.GetTypeByMetadataName("Tavrets.UI.UIMenuBase");
        }

        public string RelativePath(string filePath)
        {
            if (filePath.Length == 0)
            {
                return filePath;
            }

            var full = Path.GetFullPath(filePath).Replace('\\', '/');
            return full.StartsWith(_projectDirectory, StringComparison.Ordinal) ? full.Substring(_projectDirectory.Length) : full;
        }

        public static Place PlaceOf(string path)
        {
            // A file outside the project keeps its full path; one at the project's root has no folder.
            if (Path.IsPathRooted(path) || path.IndexOf('/') < 0)
            {
                return Place.Elsewhere;
            }

            foreach (var folder in OutsideClient)
            {
                if (path.StartsWith(folder, StringComparison.Ordinal))
                {
                    return Place.Elsewhere;
                }
            }

            foreach (var folder in ViewFolders)
            {
                if (path.StartsWith(folder, StringComparison.Ordinal))
                {
                    return Place.ClientView;
                }
            }

            return Place.ClientLogic;
        }

        /// <summary>
        /// The interface type that a symbol, as code in this place meets it, belongs to or gives, if code there may not use it: a type, a
        /// member of such a type (however it is reached, through an alias or a static import too), or a member, local or parameter whose
        /// type holds one, even where no name of that type is written.
        /// </summary>
        public (INamedTypeSymbol Type, Kind Kind)? Offending(ISymbol? symbol, Place place)
        {
            switch (symbol)
            {
                case ITypeSymbol type:
                    return Offending(type, place, depth: 0);
                case IMethodSymbol method:
                    var offending = Member(method, method.ReturnType, place);
                    foreach (var argument in method.TypeArguments)
                    {
                        offending ??= Offending(argument, place, depth: 1);
                    }

                    foreach (var parameter in method.Parameters)
                    {
                        offending ??= Offending(parameter.Type, place, depth: 1);
                    }

                    return offending;
                case IPropertySymbol property:
                    return Member(property, property.Type, place);
                case IFieldSymbol field:
                    return Member(field, field.Type, place);
                case IEventSymbol @event:
                    return Member(@event, @event.Type, place);
                case ILocalSymbol local:
                    return Offending(local.Type, place, depth: 0);
                case IParameterSymbol parameter:
                    return Offending(parameter.Type, place, depth: 0);
                default:
                    return null;
            }
        }

        private (INamedTypeSymbol Type, Kind Kind)? Member(ISymbol member, ITypeSymbol type, Place place) =>
            (member.ContainingType is { } owner ? Offending(owner, place, depth: 0) : null) ?? Offending(type, place, depth: 0);

        private (INamedTypeSymbol Type, Kind Kind)? Offending(ITypeSymbol type, Place place, int depth)
        {
            // An inferred type may hold an interface type among its arguments; the written ones are met as names of their own.
            if (depth > 8)
            {
                return null;
            }

            switch (type)
            {
                case IArrayTypeSymbol array:
                    return Offending(array.ElementType, place, depth + 1);
                case IPointerTypeSymbol pointer:
                    return Offending(pointer.PointedAtType, place, depth + 1);
                case INamedTypeSymbol named:
                    var definition = named.OriginalDefinition;
                    var kind = KindOf(definition);
                    if (kind == Kind.Screen || (kind == Kind.Interface && place == Place.ClientLogic))
                    {
                        return (definition, kind);
                    }

                    foreach (var argument in named.TypeArguments)
                    {
                        var inner = Offending(argument, place, depth + 1);
                        if (inner is not null)
                        {
                            return inner;
                        }
                    }

                    return null;
                default:
                    return null;
            }
        }

        private Kind KindOf(INamedTypeSymbol type) => _kinds.GetOrAdd(type, Classify);

        private Kind Classify(INamedTypeSymbol type)
        {
            if (type.ContainingType is { } outer && KindOf(outer.OriginalDefinition) == Kind.Screen)
            {
                return Kind.Screen;
            }

            var kind = Kind.Outside;
            foreach (var reference in type.DeclaringSyntaxReferences)
            {
                var path = RelativePath(reference.SyntaxTree.FilePath);
                if (!path.StartsWith("UI/", StringComparison.Ordinal))
                {
                    continue;
                }

                kind = Kind.Interface;
                foreach (var folder in ScreenFolders)
                {
                    if (path.StartsWith(folder, StringComparison.Ordinal))
                    {
                        return Kind.Screen;
                    }
                }
            }

            if (_menuBase is not null && type.TypeKind == TypeKind.Class)
            {
                for (var b = type.BaseType; b is not null; b = b.BaseType)
                {
                    if (SymbolEqualityComparer.Default.Equals(b.OriginalDefinition, _menuBase))
                    {
                        return Kind.Screen;
                    }
                }
            }

            return kind;
        }
    }

    /// <summary>The files still allowed to break the rule, one path relative to the project a line.</summary>
    private sealed class Baseline
    {
        private readonly AdditionalText? _file;
        private readonly SourceText? _text;
        private readonly Dictionary<string, TextLine> _entries = new(StringComparer.Ordinal);
        private readonly List<TextLine> _unsorted = [];

        private Baseline(AdditionalText? file, SourceText? text)
        {
            _file = file;
            _text = text;
        }

        public static Baseline Read(AdditionalText? file)
        {
            var text = file?.GetText();
            var baseline = new Baseline(file, text);
            if (text is null)
            {
                return baseline;
            }

            string? previous = null;
            foreach (var line in text.Lines)
            {
                var entry = line.ToString().Trim();
                if (entry.Length == 0 || entry.StartsWith("#", StringComparison.Ordinal))
                {
                    continue;
                }

                entry = entry.Replace('\\', '/');
                if (previous is not null && string.CompareOrdinal(previous, entry) >= 0)
                {
                    baseline._unsorted.Add(line);
                }

                baseline._entries[entry] = line;
                previous = entry;
            }

            return baseline;
        }

        public bool Contains(string path) => _entries.ContainsKey(path);

        public void ReportEnd(CompilationAnalysisContext context, ConcurrentDictionary<string, byte> breaking)
        {
            if (_file is null || _text is null)
            {
                return;
            }

            foreach (var line in _unsorted)
            {
                context.ReportDiagnostic(Diagnostic.Create(UnsortedBaseline, LocationOf(line), line.ToString().Trim()));
            }

            foreach (var entry in _entries)
            {
                if (!breaking.ContainsKey(entry.Key))
                {
                    context.ReportDiagnostic(Diagnostic.Create(StaleBaseline, LocationOf(entry.Value), entry.Key));
                }
            }
        }

        private Location LocationOf(TextLine line) =>
            Location.Create(_file!.Path, line.Span, _text!.Lines.GetLinePositionSpan(line.Span));
    }
}
