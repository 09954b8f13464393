using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tavrets.Analyzers;

/// <summary>
/// Keeps one way of opening a screen: <c>MenuController.Open(new UIThing.Args(...))</c>, or <c>Open&lt;UIThing&gt;()</c> for a screen
/// that takes nothing. Asking the menu controller for a screen and showing it in the same breath, <c>GetMenu&lt;UIThing&gt;()?.Show(...)</c>,
/// passes over the navigation stack that opening keeps, and leads to a <c>Show</c> written for each screen.
/// </summary>
/// <remarks>
/// A showing is a call of a method whose name begins or ends with <c>Show</c> (<c>Show</c>, <c>ShowSelectFirst</c>, <c>SetupAndShow</c>)
/// on what <c>GetMenu</c> or <c>Serving</c> of the menu controller answers, through <c>?.</c>, <c>!.</c> or <c>.</c>: the screen asked
/// for by its name or by what it does. The controller itself may do it, as it is what hands the screens out. Client code's own
/// <c>ScreenHooks.Serving</c> is not the menu controller's: what the client asks of the screens through an interface it declares is its
/// way to reach them.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class OpeningAnalyzer : DiagnosticAnalyzer
{
    public const string MenuControllerName = "Tavrets.UI.MenuController";

    public static readonly DiagnosticDescriptor ShownPastOpen = new(
        "TAV0006",
        "A screen is shown past its opening",
        "'{0}' shows the screen that {2} answers. Open it with MenuController.Open(new {1}.Args(...)), or Open<{1}>() when it takes "
            + "nothing, so that its arguments and the way back go one way.",
        "Layering",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = ImmutableArray.Create(ShownPastOpen);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.Analyze | GeneratedCodeAnalysisFlags.ReportDiagnostics);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            if (start.Compilation.GetTypeByMetadataName(MenuControllerName) is { } menus)
            {
                start.RegisterSyntaxNodeAction(node => Check(node, menus), SyntaxKind.InvocationExpression);
            }
        });
    }

    private static void Check(SyntaxNodeAnalysisContext context, INamedTypeSymbol menus)
    {
        var call = (InvocationExpressionSyntax)context.Node;
        var (name, receiver) = call.Expression switch
        {
            MemberAccessExpressionSyntax access => (access.Name, access.Expression),
            MemberBindingExpressionSyntax binding when call.Parent is ConditionalAccessExpressionSyntax conditional
                && conditional.WhenNotNull == call => (binding.Name, conditional.Expression),
            _ => (null, null),
        };
        if (name is null || receiver is null || !IsShowing(name.Identifier.Text))
        {
            return;
        }

        while (receiver is PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } or ParenthesizedExpressionSyntax)
        {
            receiver = receiver is PostfixUnaryExpressionSyntax suppressed
                ? suppressed.Operand
                : ((ParenthesizedExpressionSyntax)receiver).Expression;
        }

        var model = context.SemanticModel;
        if (receiver is not InvocationExpressionSyntax asked
            || model.GetSymbolInfo(asked, context.CancellationToken).Symbol is not IMethodSymbol { Name: "GetMenu" or "Serving" } getMenu
            || !SymbolEqualityComparer.Default.Equals(getMenu.ContainingType, menus)
            || SymbolEqualityComparer.Default.Equals(model.GetEnclosingSymbol(call.SpanStart, context.CancellationToken)?.ContainingType, menus))
        {
            return;
        }

        // The whole of it, from the controller on, as far as its first line goes.
        var shown = call.Parent is ConditionalAccessExpressionSyntax whole && whole.WhenNotNull == call ? whole : (SyntaxNode)call;
        var text = shown.ToString().Split('\n')[0].TrimEnd();
        var screen = getMenu.TypeArguments.Length == 1 && getMenu.TypeArguments[0].TypeKind != TypeKind.Interface
            ? getMenu.TypeArguments[0].Name
            : "UIThing";
        context.ReportDiagnostic(Diagnostic.Create(ShownPastOpen, shown.GetLocation(), text, screen, getMenu.Name));
    }

    private static bool IsShowing(string method) =>
        method.StartsWith("Show", System.StringComparison.Ordinal) || method.EndsWith("Show", System.StringComparison.Ordinal);
}
