/*
 * Picks the sheets whose names begin with the given words and has SheetPrinter write each as a PNG
 * into the folder. The constructor wires the arguments to Run, whose result is the exit code. A
 * sheet with errors does not stop the ones after it, but turns the result into 1.
 */
using System.CommandLine;
using System.IO;

namespace Tavrets.Tools.Gallery;

public sealed class GalleryCommand : Command
{
    public GalleryCommand()
        : base("gallery", "Draws contact sheets of the game's art, for looking it over.")
    {
        var names = new Argument<string[]>("sheets")
        {
            Description = "Draws only the sheets whose names begin so. A first word that begins none is the folder, as --out is.",
        };
        var folder = new Option<string>("--out") { Description = "Where they go.", DefaultValueFactory = _ => "artifacts/gallery" };
        Add(names);
        Add(folder);
        SetAction(arguments => Run(arguments.GetValue(names) ?? [], arguments.GetRequiredValue(folder)));
    }

    private static int Run(string[] names, string folder)
    {
        // Given "out kit", when no sheet name begins with "out", the folder becomes "out" and the
        // names shrink to "kit". It wins over --out, and it must come before the filter, which
        // would otherwise look for a sheet called "out".
        if (names is [var first, .. var rest] && !Sheets.All().Any(sheet => sheet.Name.StartsWithFast(first)))
            (folder, names) = (first, rest);

        var sheets = Sheets.All().Where(sheet => names.Length == 0 || names.Any(sheet.Name.StartsWithFast)).ToList();
        if (sheets.Count == 0)
        {
            Console.Error.WriteLine($"The sheets are: {string.Join(", ", Sheets.All().Select(sheet => sheet.Name))}.");
            return 1;
        }

        var failed = false;
        foreach (var sheet in sheets)
        {
            var file = Path.Combine(folder, $"{sheet.Name}.png");
            var errors = SheetPrinter.Print(sheet, file);
            errors.ForEach(error => Console.Error.WriteLine($"{sheet.Name}: {error}"));
            failed |= errors.Count > 0;
            Console.WriteLine(file);
        }

        return failed ? 1 : 0;
    }
}
