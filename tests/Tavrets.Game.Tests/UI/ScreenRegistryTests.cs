/*
 * Checks how a ScreenRegistry hands its screens to a MenuController, using small screens made
 * here, and then checks the game's own two registries against the source code. The behaviour tests
 * pass a registry to Spawn, open screens by type, name or arguments, and compare what Noting and
 * Greeting write to the Calls list. The completeness test builds the registered screens and
 * gathers the names that links use, by regular expression over the source files, where Resolve
 * turns the matched text into a name. It therefore needs the source tree beside the content folder
 * when it runs.
 */
using System.IO;
using System.Reflection;
using System.Text.RegularExpressions;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public partial class ScreenRegistryTests : ScreenTest
{
    private static readonly Assembly Game = typeof(MenuController).Assembly;

    [Fact]
    public void AScreenIsBuiltWhenFirstAskedForAndItsPopupsJoinTheController()
    {
        // The count rises inside the builder's lambda, so it tells when and how often the registry
        // builds the screen, not when it is registered.
        var built = 0;
        var registry = new ScreenRegistry()
            .Add(() => Counted(new Holder(), ref built))
            .Add(() => new Noting(Calls), "Other")
            .Absent("Later");
        var menus = Spawn(registry);

        Assert.Equal(0, built);
        // Asking for a known name as the wrong type gives null, and must not build the screen to
        // find that out.
        Assert.Null(menus.GetMenu<Noting>(nameof(Holder)));
        Assert.Null(menus.Peek<Holder>());
        Assert.Equal(0, built);
        Assert.True(menus.Has(nameof(Holder)));
        Assert.False(menus.Has("Later"));
        Assert.Null(menus.GetMenu<UIMenuBase>("Later"));
        // The popup exists only inside Holder, which is not built yet. The same question gets an
        // answer further down, so this miss must not be remembered.
        Assert.Null(menus.Serving<UIConfirmationPopup>());

        var holder = menus.GetMenu<Holder>()!;
        Assert.Same(holder, menus.GetMenu<Holder>(nameof(Holder)));
        Assert.Equal(1, built);
        Assert.False(holder.Active);

        // A popup inside a screen is tracked by the controller, so that it becomes the current screen when it shows.
        holder.Inner.Show();
        Assert.Same(holder.Inner, menus.CurrentMenu);
        Assert.Same(holder.Inner, menus.GetMenu<UIConfirmationPopup>("Inner"));

        // What serves a kind of screen is asked afresh once a screen has come, also after it was found wanting.
        Assert.Same(holder.Inner, menus.Serving<UIConfirmationPopup>());
        Assert.Same(holder, menus.Serving<Holder>());
    }

    [Fact]
    public void AScreenOpenedWithArgumentsReadsThemInItsShowingAndBackReturnsToTheOneBefore()
    {
        var registry = new ScreenRegistry()
            .Add(() => new Noting(Calls), "First", group: "Pages")
            .Add(() => new Noting(Calls), "Second", group: "Pages")
            .Add(() => new Greeting(Calls));
        var menus = Spawn(registry);

        menus.Open<Noting>("First");
        menus.Open<Noting>("Second");
        menus.Open(new Greeting.Args("hello"));
        menus.Open(new Greeting.Args("again"));
        // The greeting was opened twice but takes one step back, which adds nothing to Calls
        // because Greeting does not note its hiding. The second step leaves Second for First.
        Driver.Back();
        Driver.Back();

        // Opened again while it is in front, a screen does not become its own way back.
        menus.Open<Noting>("First");
        Driver.Back();

        Assert.Equal(["show First", "hide First", "show Second", "greet hello", "greet again", "hide Second", "show First", "hide First"], Calls);
        // First and Second share the group Pages. The greeting has no group, so it is not counted,
        // and opening it did not hide Second.
        Assert.Equal(2, menus.Root.GetInChildren<UIMenuGroup>(includeInactive: true)!.WindowsInGroup.Count);
        Assert.False(menus.HasStack());
    }

    [Fact]
    public void APopupWhoseArgumentsDoNotReturnLeavesTheStackAndTheScreenBehindAsTheyWere()
    {
        var menus = Spawn(new ScreenRegistry().Add(() => new Noting(Calls), "First", group: "Pages").Add(() => new Greeting(Calls)));

        menus.Open<Noting>("First");
        menus.Open(new Greeting.Args("over", Returns: false));
        Assert.False(menus.HasStack());
        Driver.Back();

        // First is noted as shown only once: the popup lay over it and never hid it, so nothing
        // had to be shown again on the way back.
        Assert.Equal(["show First", "greet over"], Calls);
        Assert.Same(menus.GetMenu<Noting>("First"), menus.CurrentMenu);
        Assert.False(menus.Peek<Greeting>()!.IsVisible);
    }

    [Fact]
    public void EveryScreenOfTheGameBuildsAndEveryLinkNamesARegisteredScreen()
    {
        ScreenRegistry[] registries = [ScreenRegistry.Title, ScreenRegistry.Menu];
        foreach (var registry in registries)
        {
            // Root is read for its effect and the value dropped, so that a widget that cannot
            // build its elements fails here.
            foreach (var item in registry.Fixed.SelectMany(build => build()))
                _ = item is Widget widget ? widget.Root : item;
            // An entry registered as absent has no Build to call, hence the filter.
            foreach (var entry in registry.Entries.Where(entry => entry.IsBuilt))
            {
                var screen = entry.Build!();
                Assert.IsAssignableFrom(entry.Type, screen);
                _ = screen.Root;
            }
        }

        Assert.All(registries, registry => Assert.Empty(registry.Replaced));
        var entries = registries.SelectMany(registry => registry.Entries).ToList();
        var known = entries.Select(entry => entry.Name).ToHashSet();

        // Arguments may open a copy registered under a name of its own, so what must be known is a screen of their type.
        var unopened = ScreensWithArguments().Where(screen => !entries.Any(entry => screen.IsAssignableFrom(entry.Type))).Select(screen => screen.Name);
        // The names from all three sources are gathered before failing, so that one run reports
        // each missing screen and not just the first.
        var unknown = MenuLinks.Named.Concat(LinksInSource()).Where(name => !known.Contains(name)).Concat(unopened).Distinct().Order().ToList();
        if (unknown.Count > 0)
            Assert.Fail($"Links lead to names that no registration knows: {string.Join(", ", unknown)}.");
    }

    [Fact]
    public void ANameThatIsBothBuiltAndAbsentIsBuiltAndOfTwoScreensOfOneNameTheLaterWins()
    {
        // Absent stands both before and after Add, so that neither order lets it hide the built
        // screen or count as a replacement.
        var registry = new ScreenRegistry().Absent(nameof(Holder)).Add(() => new Holder()).Absent(nameof(Holder));

        Assert.True(registry.Has(nameof(Holder)));
        Assert.Single(registry.Entries);
        Assert.Empty(registry.Replaced);

        // Of two screens registered alike, the later wins; the game's own registrations must have none such.
        registry.Add(() => new Noting(Calls), nameof(Holder));
        Assert.Equal(typeof(Noting), registry.Find(nameof(Holder))!.Type);
        Assert.Equal([nameof(Holder)], registry.Replaced);
    }

    /// <summary>
    /// The names that the game's code gives to links and to look-ups by name, where it writes them as a literal, a <c>nameof</c> or a
    /// constant. The battle's screens are another scene's, and are left out.
    /// </summary>
    private static IEnumerable<string> LinksInSource()
    {
        var source = Path.Combine(ContentFolder.Root, "..", "src", "Tavrets.Game");
        // These prefixes are compared with paths relative to the source folder, and are joined by
        // Path.Combine so that they match under either path separator.
        string[] otherScenes = [Path.Combine("Client", "Battle"), Path.Combine("UI", "Screens", "Battle")];
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            if (otherScenes.Any(relative.StartsWith) || relative.StartsWith("artifacts", StringComparison.Ordinal))
                continue;

            foreach (Match link in Link().Matches(File.ReadAllText(file)))
            {
                // An argument that cannot be settled to one name is passed over, so such a link is
                // not checked here.
                if (Resolve(link.Groups["name"].Value) is { } name)
                    yield return name;
            }
        }
    }

    /// <summary>The screens that the arguments declared in the game open.</summary>
    private static IEnumerable<Type> ScreensWithArguments() => Game.GetTypes()
        .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false })
        .SelectMany(type => type.GetInterfaces())
        .Where(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IScreenArgs<>))
        .Select(face => face.GetGenericArguments()[0]);

    /// <summary>
    /// Turns the text of a link's first argument into the name it stands for: nameof(A.B) gives B,
    /// a quoted literal gives its content, and anything else is looked up by reflection among the
    /// game's string constants. Gives null when no constant fits or when several of that name hold
    /// different values.
    /// </summary>
    private static string? Resolve(string argument)
    {
        if (NameOf().Match(argument) is { Success: true } nameOf)
            return nameOf.Groups[1].Value;
        if (argument.StartsWith('"'))
            return argument.Trim('"');

        // "Links.Home" is split into the type Links and the field Home. Without a dot the type
        // stays null, and the constants of every type in the game are searched.
        var (typeName, fieldName) = argument.LastIndexOf('.') is var dot and >= 0 ? (argument[..dot], argument[(dot + 1)..]) : (null, argument);
        var values = Game.GetTypes().Where(type => typeName is null || type.Name == typeName)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => field is { IsLiteral: true, Name: var name } && name == fieldName && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!).Distinct().ToList();
        // Repeated values were merged above, so a constant declared in several types still
        // resolves as long as they agree.
        return values is [var value] ? value : null;
    }

    private MenuController Spawn(ScreenRegistry registry) => new MenuController(registry).Edit(root => root.Spawn());

    private static T Counted<T>(T screen, ref int count)
    {
        count++;
        return screen;
    }

    /// <summary>
    /// The closing comma or bracket must follow the argument at once, so an expression such as a
    /// concatenation does not match. A bare name must begin with a capital, which keeps out local
    /// variables and parameters.
    /// </summary>
    [GeneratedRegex("""(?:\.LeadsTo|MenuLinks\.Open|MenuLinks\.Has|ShowMenu|HideMenu|HideMenuWithoutTransition|GetMenu<\w+>|Open<\w+>)\((?<name>nameof\([\w.]+\)|"[^"]*"|[A-Z][\w.]*)[,)]""")]
    private static partial Regex Link();

    /// <summary>
    /// Keeps only the last part of a dotted name, as nameof itself does: nameof(Pages.Shop) gives
    /// Shop.
    /// </summary>
    [GeneratedRegex(@"^nameof\((?:[\w]+\.)*(\w+)\)$")]
    private static partial Regex NameOf();

    /// <summary>
    /// A screen with a popup nested in its page. The popup is made with the object, so a test can
    /// reach it without searching the page.
    /// </summary>
    private sealed class Holder : UIMenuBase
    {
        public UIConfirmationPopup Inner { get; } = new UIConfirmationPopup().Named("Inner");

        protected override Element Build() => Kit.Page().With(Inner);
    }

    /// <summary>
    /// Notes Root.Name, which carries the name given at registration, so that two screens of this
    /// one class can be told apart in Calls.
    /// </summary>
    private class Noting(List<string> calls) : UIMenuBase
    {
        protected override Element Build() => Kit.Page();

        protected override void OnShow() => calls.Add($"show {Root.Name}");

        protected override void OnHide() => calls.Add($"hide {Root.Name}");
    }

    /// <summary>
    /// Reads its arguments while being shown, so the noted words prove that they were set before
    /// OnShow ran.
    /// </summary>
    private sealed class Greeting(List<string> calls) : UIMenuBase<Greeting.Args>
    {
        protected override Element Build() => Kit.Popup("Common_OK", onClose: null);

        protected override void OnShow() => calls.Add($"greet {Arguments.Words}");

        public sealed record Args(string Words, bool Returns = true) : ScreenArgs<Greeting>
        {
            public override bool ReturnsToCurrent => Returns;
        }
    }
}
