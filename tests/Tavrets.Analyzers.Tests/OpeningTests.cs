/*
 * Runs OpeningAnalyzer over small snippets that ask a menu controller for a screen and then use
 * it. Both tests pass their snippet to Analyze, which compiles it beside the shared Menus stub,
 * and then look at the diagnostics that come back. One test pins the exact lines and suggested
 * names, the other expects silence. The stub is part of what is analyzed, so a finding inside it
 * would break both tests.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Tavrets.Analyzers.Tests;

/// <summary>Compiles a few callers of the menu controller, and reads which of them the rule says show a screen past its opening.</summary>
public sealed class OpeningTests
{
    /// <summary>
    /// Stands in for the game's menu code with just enough members to bind the snippets. ShowMenu
    /// asks GetMenu and shows the answer inside the controller itself, which must go unreported.
    /// Catalogue has a GetMenu of the same shape, so a match on the method's name alone would be
    /// caught.
    /// </summary>
    private const string Menus = """
        namespace Tavrets.UI;

        public abstract class UIMenuBase
        {
            public bool IsVisible;
            public void Show() { }
            public void Hide() { }
        }

        public interface IScreenArgs<T> where T : UIMenuBase { void Open(T screen); }

        public interface ICreatureCard { void Show(int creature); void Hide(); }

        public sealed class UIShop : UIMenuBase
        {
            public sealed record Args(int Section) : IScreenArgs<UIShop> { public void Open(UIShop screen) => screen.Show(Section); }
            public void Show(int section) => Show();
            public void SetupAndShow() => Show();
            public void ShowSelectFirst() => Show();
        }

        public sealed class MenuController
        {
            public static MenuController Instance = new();
            public T? GetMenu<T>() where T : UIMenuBase => null;
            public T? GetMenu<T>(string name) where T : UIMenuBase => null;
            public T? Open<T>(IScreenArgs<T> args) where T : UIMenuBase => null;
            public T? Serving<T>() where T : class => null;
            public void ShowMenu(string name) => GetMenu<UIMenuBase>(name)?.Show();
        }

        public sealed class Catalogue
        {
            public T? GetMenu<T>() where T : UIMenuBase => null;
        }
        """;

    /// <summary>
    /// Six spellings of the same mistake: conditional access, a null-forgiving operator, brackets,
    /// a lookup by name, another show method, and Serving with an interface.
    /// </summary>
    [Fact]
    public void Showing_what_the_menu_controller_answers_fails_the_build_however_it_is_written()
    {
        var found = Analyze("""
            namespace Tavrets.UI;

            public static class Shortcuts
            {
                private static MenuController Menus => MenuController.Instance;

                public static void Go(MenuController menus)
                {
                    MenuController.Instance.GetMenu<UIShop>()?.Show(2);           // the usual way
                    Menus.GetMenu<UIShop>()!.Show(2);                             // through a shortcut, sure of it
                    (menus.GetMenu<UIShop>("UIShop"))?.SetupAndShow();            // by its name, in brackets
                    menus.GetMenu<UIShop>()?.ShowSelectFirst();                   // a show of another name
                    menus.GetMenu<UIMenuBase>("UIHome")?.Show();                  // one that takes nothing
                    menus.Serving<ICreatureCard>()?.Show(7);                      // by what it does
                }
            }
            """);

        // Roslyn counts lines from zero, hence the + 1. The name is cut from the message between
        // "new " and the next dot, so rewording the message can break this. Serving names an
        // interface and no screen class, and there the message says UIThing.
        Assert.Equal(
            [(9, "UIShop"), (10, "UIShop"), (11, "UIShop"), (12, "UIShop"), (13, "UIMenuBase"), (14, "UIThing")],
            found.Select(d => (d.Location.GetLineSpan().StartLinePosition.Line + 1, d.GetMessage().Split("new ")[1].Split('.')[0])));
        Assert.All(found, d => Assert.Equal(OpeningAnalyzer.ShownPastOpen.Id, d.Id));
    }

    /// <summary>
    /// The counterpart: near misses that share a call or a name with the reported ones but do not
    /// show a screen got from the controller.
    /// </summary>
    [Fact]
    public void Opening_asking_without_showing_other_catalogues_and_the_controller_itself_pass()
    {
        var found = Analyze("""
            namespace Tavrets.UI;

            public static class Shortcuts
            {
                public static void Go(MenuController menus, Catalogue catalogue)
                {
                    menus.Open(new UIShop.Args(2));                               // the one way
                    menus.GetMenu<UIShop>()?.Hide();                              // asking, to hide it
                    var shown = menus.GetMenu<UIShop>()!.IsVisible;               // asking, to read it
                    catalogue.GetMenu<UIShop>()?.Show(1);                         // a GetMenu of something else
                    menus.Serving<ICreatureCard>()?.Hide();                       // asking by what it does, to hide it
                }
            }
            """);

        // Covers the stub as well: neither ShowMenu nor the Show call inside UIShop.Args.Open may
        // be reported.
        Assert.Empty(found);
    }

    /// <summary>
    /// The paths are given along with the code, the controller under UI/Framework/Menus and the
    /// callers under UI/Screens, both below the /game/ root.
    /// </summary>
    private static ImmutableArray<Diagnostic> Analyze(string code) =>
        Compiling.Analyze("/game/", [("UI/Framework/Menus/MenuController.cs", Menus), ("UI/Screens/Shortcuts.cs", code)], new OpeningAnalyzer());
}
