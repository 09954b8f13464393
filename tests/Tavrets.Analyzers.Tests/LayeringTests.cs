using System.Collections.Immutable;
using System.IO;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Tavrets.Analyzers.Tests;

/// <summary>Compiles a small game project of a few files and reads what the layering rule says of it.</summary>
public sealed class LayeringTests
{
    private const string Project = "/game/";

    private const string Interface = """
        namespace Tavrets.UI;

        public abstract class UIMenuBase { }
        """;

    private const string Home = """
        namespace Tavrets.UI;

        public sealed partial class UIHome : UIMenuBase
        {
            public static UIHome? Instance;
            public static void Open() { }
            public void Hide() { }
            public sealed class Slot { }
        }

        public delegate void Opened(int at);

        [System.AttributeUsage(System.AttributeTargets.All)]
        public sealed class HomeOnlyAttribute : System.Attribute
        {
            public System.Type? Kind { get; set; }
        }

        public static class HomeExtensions
        {
            public static void Greet(this string name) { }
        }
        """;

    private const string Kit = """
        namespace Tavrets.UI;

        public static class Theme
        {
            public const int Gap = 4;
        }

        public sealed class FadeHelper { }

        public sealed class UIRogueScreen : UIMenuBase { }
        """;

    [Fact]
    public void Every_way_of_naming_a_screen_from_client_logic_fails_the_build()
    {
        var found = Analyze(
            "",
            ("Client/Player/Notices.cs", """
                using System.Collections.Generic;
                using Tavrets.UI;

                namespace Tavrets;

                [HomeOnly]
                public sealed class Notices
                {
                    private UIHome? _home;                                  // a field's type
                    private readonly List<UIHome.Slot> _slots = new();      // a generic argument, and a nested type
                    public void Show() => UIHome.Open();                    // a member of the type
                    public object Make() => new UIRogueScreen();           // a screen outside the screen folders
                    public string Name => nameof(UIHome);
                    public void Find() { var home = UIHome.Instance; }
                    public void Greet() => "you".Greet();                   // an extension that a screen file declares
                    public T? Top<T>() where T : UIMenuBase => null;        // a constraint
                    public object Kind() => typeof(UIHome);
                    public object Cast(object o) => (UIHome)o;
                    public bool Test(object o) => o is UIHome;
                    public System.Action<UIHome> Take() => (UIHome h) => { };
                    [HomeOnly(Kind = typeof(UIHome))] public void Marked() { }
                    public System.Action Later() => UIHome.Open;            // a method group
                    public void Listen() { Opened o = at => { }; }          // a delegate that a screen file declares
                }
                """));

        Assert.All(found, d => Assert.Contains("Client/Player/Notices.cs", d.GetMessage(), StringComparison.Ordinal));
        Assert.Equal(
            [
                ("TAV0001", 6, "Tavrets.UI.HomeOnlyAttribute"),
                ("TAV0001", 9, "Tavrets.UI.UIHome"),
                ("TAV0001", 10, "Tavrets.UI.UIHome.Slot"),
                ("TAV0001", 10, "Tavrets.UI.UIHome"),
                ("TAV0001", 11, "Tavrets.UI.UIHome"),
                ("TAV0001", 12, "Tavrets.UI.UIRogueScreen"),
                ("TAV0001", 13, "Tavrets.UI.UIHome"),
                ("TAV0001", 14, "Tavrets.UI.UIHome"),
                ("TAV0001", 15, "Tavrets.UI.HomeExtensions"),
                ("TAV0001", 16, "Tavrets.UI.UIMenuBase"),
                ("TAV0001", 17, "Tavrets.UI.UIHome"),
                ("TAV0001", 18, "Tavrets.UI.UIHome"),
                ("TAV0001", 19, "Tavrets.UI.UIHome"),
                ("TAV0001", 20, "Tavrets.UI.UIHome"),
                ("TAV0001", 21, "Tavrets.UI.HomeOnlyAttribute"),
                ("TAV0001", 21, "Tavrets.UI.UIHome"),
                ("TAV0001", 22, "Tavrets.UI.UIHome"),
                ("TAV0001", 23, "Tavrets.UI.Opened"),
            ],
            found.Select(Summary));
    }

    [Fact]
    public void A_screen_reached_without_writing_its_name_fails_the_build_too()
    {
        var found = Analyze(
            "",
            ("GlobalUsings.cs", """
                global using Hub = Tavrets.UI.UIHome;
                global using static Tavrets.UI.UIHome;
                """),
            ("Finder.cs", """
                namespace Tavrets.Shop;

                public static class Finder
                {
                    public static Tavrets.UI.UIHome Home() => new();
                    public static event Tavrets.UI.Opened? Opened;
                    public static System.Action<Tavrets.UI.UIHome>? Each;
                    public static void Visit(System.Action<Tavrets.UI.UIHome> visit) { }
                    public static T Same<T>(T value) => value;
                }
                """),
            ("Client/Player/Notices.cs", """
                using Tavrets.Shop;

                namespace Tavrets;

                public sealed class Notices
                {
                    private Hub? _hub;                                          // an alias that another file declares
                    public void Show() => Open();                               // a static import that another file declares
                    public System.Action Later() => Open;
                    public void Hide() => Finder.Home().Hide();                 // what a factory gives
                    public string Peek() => Finder.Home() is var home ? home.ToString() : "";
                    public void Listen() => Finder.Opened += at => { };         // a delegate that a screen file declares
                    public void Each() => Finder.Each = home => { };
                    public void Visit() => Finder.Visit(home =>
                        home.Hide());
                    public object Keep(object o) => Finder.Same(_hub!);
                }
                """));

        Assert.Equal(
            [
                ("TAV0001", 7, "Tavrets.UI.UIHome"),
                ("TAV0001", 8, "Tavrets.UI.UIHome"),
                ("TAV0001", 9, "Tavrets.UI.UIHome"),
                ("TAV0001", 10, "Tavrets.UI.UIHome"),
                ("TAV0001", 11, "Tavrets.UI.UIHome"),
                ("TAV0001", 12, "Tavrets.UI.Opened"),
                ("TAV0001", 13, "Tavrets.UI.UIHome"),
                ("TAV0001", 14, "Tavrets.UI.UIHome"),
                ("TAV0001", 15, "Tavrets.UI.UIHome"),
                ("TAV0001", 16, "Tavrets.UI.UIHome"),
            ],
            found.Select(Summary));
    }

    [Theory]
    [InlineData("Client/Battle/Scene/Board.cs", null)]
    [InlineData("Client/Animation/Views/Board.cs", null)]
    [InlineData("Client/Battle/Combat/Board.cs", null)]
    [InlineData("Client/Tutorial/Cutscenes/Actions/Board.cs", null)]
    [InlineData("Client/Tutorial/Board.cs", "TAV0002")]
    [InlineData("UI/Screens/Home/Board.cs", null)]
    [InlineData("Board.cs", null)]
    [InlineData("Shop/Board.cs", "TAV0002")]
    [InlineData("Client/Battle/Hosts/Board.cs", "TAV0002")]
    [InlineData("Client/Backend/Board.cs", "TAV0002")]
    [InlineData("Platform/Board.cs", "TAV0002")]
    public void Battle_views_may_use_the_kit_and_client_logic_may_not(string path, string? expected)
    {
        var found = Analyze("", (path, """
            namespace Tavrets;

            public sealed class Board
            {
                public int Gap => Tavrets.UI.Theme.Gap;
            }
            """));

        Assert.Equal(expected is null ? [] : [(expected, 5, "Tavrets.UI.Theme")], found.Select(Summary));
    }

    [Theory]
    [InlineData("Client/Battle/Scene/Board.cs")]
    [InlineData("Platform/Board.cs")]
    [InlineData("Quests/Board.cs")]
    public void A_view_or_a_manager_in_any_folder_that_names_a_screen_fails_too(string path)
    {
        var found = Analyze("", (path, "namespace Tavrets; public sealed class Board { Tavrets.UI.UIHome? _home; }"));

        Assert.Equal([("TAV0001", 1, "Tavrets.UI.UIHome")], found.Select(Summary));
    }

    [Fact]
    public void A_part_of_a_screen_declared_under_client_fails_the_build()
    {
        var found = Analyze("", ("Client/Player/HomeGreetings.cs", """
            namespace Tavrets.UI;

            public sealed partial class UIHome
            {
                private int _greetings;
            }
            """));

        Assert.Equal([("TAV0001", 3, "Tavrets.UI.UIHome")], found.Select(Summary));
    }

    [Theory]
    [InlineData("Client/Flow/Sheet.g.cs", "")]
    [InlineData("Client/Flow/Sheet.cs", "// <auto-generated/>\n")]
    public void A_file_that_calls_itself_generated_is_held_to_the_rule(string path, string header)
    {
        var found = Analyze("", (path, header + "namespace Tavrets; public sealed class Sheet { Tavrets.UI.UIHome? _home; }"));

        Assert.Equal([("TAV0001", header.Length == 0 ? 1 : 2, "Tavrets.UI.UIHome")], found.Select(Summary));
    }

    [Fact]
    public void The_baseline_excuses_its_files_and_must_shrink_with_them()
    {
        const string Breaks = "namespace Tavrets; public sealed class A { Tavrets.UI.FadeHelper? _fade; }";
        const string Keeps = "namespace Tavrets; public sealed class B { }";

        var found = Analyze(
            "Client/Flow/A.cs\nClient/Flow/Gone.cs\nClient/Flow/B.cs\n",
            ("Client/Flow/A.cs", Breaks),
            ("Client/Flow/B.cs", Keeps),
            ("Client/Flow/C.cs", Breaks.Replace("class A", "class C", StringComparison.Ordinal)));

        Assert.Equal(
            [
                ("TAV0002", 1, "Client/Flow/C.cs"),
                ("TAV0003", 2, "Client/Flow/Gone.cs"),
                ("TAV0003", 3, "Client/Flow/B.cs"),
                ("TAV0004", 3, "Client/Flow/B.cs"),
            ],
            found.Select(d => (d.Id, Line(d), d.Id == "TAV0002" ? FileOf(d) : d.GetMessage().Split(' ')[0].Trim('\''))));
    }

    private static (string Id, int Line, string Type) Summary(Diagnostic diagnostic) =>
        (diagnostic.Id, Line(diagnostic), diagnostic.GetMessage().Split('\'')[1]);

    private static int Line(Diagnostic diagnostic) => diagnostic.Location.GetLineSpan().StartLinePosition.Line + 1;

    private static string FileOf(Diagnostic diagnostic) => diagnostic.Location.GetLineSpan().Path[Project.Length..];

    private static ImmutableArray<Diagnostic> Analyze(string baseline, params (string Path, string Code)[] files)
    {
        var compilation = Compiling.Compile(Project, files
            .Append(("UI/Framework/Menus/UIMenuBase.cs", Interface))
            .Append(("UI/Screens/Home/UIHome.cs", Home))
            .Append(("UI/Kit/Theme.cs", Kit)));

        var options = new AnalyzerOptions([new Text(Project + LayeringAnalyzer.BaselineFileName, baseline)]);
#pragma warning disable RS0030 // The analysis runs on the pool and needs nothing of the test's thread.
        var found = compilation
            .WithAnalyzers([new LayeringAnalyzer()], options)
            .GetAnalyzerDiagnosticsAsync(CancellationToken.None)
            .GetAwaiter()
            .GetResult();
#pragma warning restore RS0030
        return [.. found.OrderBy(d => d.Id, StringComparer.Ordinal).ThenBy(Line).ThenBy(d => d.Location.SourceSpan.Start)];
    }

    private sealed class Text(string path, string content) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(content);
    }
}
