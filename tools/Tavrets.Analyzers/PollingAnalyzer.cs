using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tavrets.Analyzers;

/// <summary>
/// Keeps screens from polling the player: what a screen shows of the player's record it binds to, so the frame's update of a file under
/// <c>UI/</c> reads neither the player's manager, nor the record, nor the tutorial's progress that the record keeps, nor the quests'
/// manager or the wallet, which answer from the record too; nor the guild's manager or its parts (its record, members, requests,
/// profiles, chat, chest, duels and throttles), nor the guild's handles and records that the manager keeps, however a screen holds
/// them; nor the shop's manager or its parts, or the ads' manager, whose state a screen follows by their bindable values. A countdown ticks in the update from a time that it was given.
/// </summary>
/// <remarks>
/// The frame methods are the overrides of <c>Update()</c> and <c>LateUpdate()</c>. Reading counts however it is written: the type by its
/// name, any of its members, or a field, property, local, parameter or call whose type is one of them (as <c>Player</c> is, where a
/// screen keeps a shortcut to the manager). Telling the manager to do its own work, a call that answers nothing (as asking it to fetch
/// the record again when that is due), reads nothing. Methods that the update calls are not followed: a handler is a fine place to read.
/// A property declared in the same file is, one step deep, since reading it reads what its getter reads.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PollingAnalyzer : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor UpdateReadsPlayer = new(
        "TAV0005",
        "A screen's update reads the player",
        "{0} reads '{1}' in {2}(). A screen binds to the player's figures (PlayerFigures, or a manager's Bindable, and .Bind on an "
            + "element) and reads the record when it is shown or told of a change, not every frame.",
        "Layering",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly string[] PlayerTypes =
    [
        // The player's record and what answers from it.
        "Tavrets.PlayerManager", "Tavrets.Backend.PlayerData", "Tavrets.Backend.PlayerLocalData", "Tavrets.PlayerServerData",
        "Tavrets.Tutorial.TutorialController", "Tavrets.RewardsManager", "Tavrets.Currencies",

        // The guild and its parts: their waits and changes are bindable.
        "Tavrets.GuildManager", "Tavrets.GuildRefresh", "Tavrets.GuildMembership", "Tavrets.GuildLeadership", "Tavrets.GuildLists",
        "Tavrets.GuildProfiles", "Tavrets.GuildSearch", "Tavrets.GuildChest", "Tavrets.GuildDuels", "Tavrets.GuildNotices",
        "Tavrets.GuildThrottles", "Tavrets.ChatManager",

        // The guild's handles and records, which the manager keeps and changes in place: a row or a screen that holds one still
        // reads the manager's copy through it.
        "Tavrets.GuildData", "Tavrets.GuildMemberData", "Tavrets.GuildJoinRequestData", "Tavrets.GuildPlayerInfo", "Tavrets.GuildInfo",
        "Tavrets.GuildFameData", "Tavrets.GuildChestContributionData", "Tavrets.GuildUserData",

        // The shop, its parts and the ads.
        "Tavrets.ShopManager", "Tavrets.ShopShelves", "Tavrets.ShopCatalogues", "Tavrets.ShopRefresh", "Tavrets.OfferSchedule",
        "Tavrets.ShopPurchases", "Tavrets.ShopGifts", "Tavrets.AdsManager",
    ];

    private static readonly string[] FrameMethods = ["Update", "LateUpdate"];

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = ImmutableArray.Create(UpdateReadsPlayer);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.Analyze | GeneratedCodeAnalysisFlags.ReportDiagnostics);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var player = PlayerTypes
                .Select(start.Compilation.GetTypeByMetadataName)
                .OfType<ITypeSymbol>()
                .ToImmutableHashSet<ITypeSymbol>(SymbolEqualityComparer.Default);
            if (player.IsEmpty)
            {
                return;
            }

            start.Options.AnalyzerConfigOptionsProvider.GlobalOptions.TryGetValue(LayeringAnalyzer.ProjectDirectoryProperty, out var project);
            start.RegisterSyntaxNodeAction(
                node => Check(node, player, project), SyntaxKind.MethodDeclaration);
        });
    }

    private static void Check(SyntaxNodeAnalysisContext context, ImmutableHashSet<ITypeSymbol> player, string? project)
    {
        var method = (MethodDeclarationSyntax)context.Node;
        if (!FrameMethods.Contains(method.Identifier.Text) || method.ParameterList.Parameters.Count > 0
            || !method.Modifiers.Any(SyntaxKind.OverrideKeyword) || UIPath(method.SyntaxTree.FilePath, project) is not { } path)
        {
            return;
        }

        var body = (SyntaxNode?)method.Body ?? method.ExpressionBody;
        if (body is null)
        {
            return;
        }

        var model = context.SemanticModel;
        var commands = new HashSet<SyntaxNode>(body.DescendantNodesAndSelf()
            .OfType<InvocationExpressionSyntax>()
            .Where(call => model.GetSymbolInfo(call, context.CancellationToken).Symbol is IMethodSymbol { ReturnsVoid: true } method
                && Of(method.ContainingType, player) is not null)
            .SelectMany(call => call.Expression.DescendantNodesAndSelf().OfType<SimpleNameSyntax>()));
        var reported = new HashSet<int>();
        foreach (var name in body.DescendantNodesAndSelf().OfType<SimpleNameSyntax>())
        {
            if (commands.Contains(name))
            {
                continue;
            }

            if (Read(model.GetSymbolInfo(name, context.CancellationToken).Symbol, player) is not { } read)
            {
                continue;
            }

            var location = name.GetLocation();
            if (reported.Add(location.GetLineSpan().StartLinePosition.Line))
            {
                context.ReportDiagnostic(Diagnostic.Create(UpdateReadsPlayer, location, path, read, method.Identifier.Text));
            }
        }

        // A property of the screen's own file is read, not told: what its getter reads, the update reads.
        foreach (var name in body.DescendantNodesAndSelf().OfType<SimpleNameSyntax>())
        {
            if (commands.Contains(name)
                || model.GetSymbolInfo(name, context.CancellationToken).Symbol is not IPropertySymbol { GetMethod: { } getter } property
                || ReadByGetter(getter, method.SyntaxTree, model, player, context.CancellationToken) is not { } read)
            {
                continue;
            }

            var location = name.GetLocation();
            if (reported.Add(location.GetLineSpan().StartLinePosition.Line))
            {
                context.ReportDiagnostic(Diagnostic.Create(
                    UpdateReadsPlayer, location, path, $"{read}' through '{property.Name}", method.Identifier.Text));
            }
        }
    }

    // What the getter of a property declared in the same file reads of the player, when it reads some.
    private static string? ReadByGetter(
        IMethodSymbol getter, SyntaxTree tree, SemanticModel model, ImmutableHashSet<ITypeSymbol> player, System.Threading.CancellationToken cancel)
    {
        foreach (var reference in getter.DeclaringSyntaxReferences.Concat(getter.AssociatedSymbol?.DeclaringSyntaxReferences ?? []))
        {
            if (reference.SyntaxTree != tree)
            {
                continue;
            }

            var declaration = reference.GetSyntax(cancel);
            SyntaxNode? body = declaration switch
            {
                PropertyDeclarationSyntax { ExpressionBody: { } arrow } => arrow,
                PropertyDeclarationSyntax { AccessorList: { } accessors } => accessors.Accessors.FirstOrDefault(a => a.IsKind(SyntaxKind.GetAccessorDeclaration)),
                AccessorDeclarationSyntax accessor => accessor,
                _ => null,
            };
            foreach (var name in body?.DescendantNodesAndSelf().OfType<SimpleNameSyntax>() ?? [])
            {
                if (Read(model.GetSymbolInfo(name, cancel).Symbol, player) is { } read)
                {
                    return read;
                }
            }
        }

        return null;
    }

    // The player's type that a name reaches, by being it, a member of it, or a value of it.
    private static string? Read(ISymbol? symbol, ImmutableHashSet<ITypeSymbol> player)
    {
        ITypeSymbol? reached = symbol switch
        {
            ITypeSymbol type => type,
            IFieldSymbol field => Of(field.ContainingType, player) ?? field.Type,
            IPropertySymbol property => Of(property.ContainingType, player) ?? property.Type,
            IMethodSymbol call => Of(call.ContainingType, player) ?? call.ReturnType,
            IEventSymbol handler => handler.ContainingType,
            ILocalSymbol local => local.Type,
            IParameterSymbol parameter => parameter.Type,
            _ => null,
        };
        return Of(reached, player)?.ToDisplayString().TrimEnd('?');
    }

    private static ITypeSymbol? Of(ITypeSymbol? type, ImmutableHashSet<ITypeSymbol> player) =>
        type is not null && player.Contains(type.OriginalDefinition) ? type : null;

    // A file under UI/ of the project, by its path from the project's folder, or from anywhere when that is not known.
    private static string? UIPath(string filePath, string? project)
    {
        var path = filePath.Replace('\\', '/');
        if (project is { Length: > 0 })
        {
            var root = project.Replace('\\', '/').TrimEnd('/') + "/";
            if (!path.StartsWith(root, StringComparison.Ordinal))
            {
                return null;
            }

            path = path.Substring(root.Length);
            return path.StartsWith("UI/", StringComparison.Ordinal) ? path : null;
        }

        var at = path.IndexOf("/UI/", StringComparison.Ordinal);
        return at < 0 ? null : path.Substring(at + 1);
    }
}
