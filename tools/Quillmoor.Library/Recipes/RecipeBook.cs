/*
 * Reads the recipe folder into one book and finds models in it by their id. ReadSteps turns the
 * lines of a file into steps with their grid rows, for the palette and the recipes alike. Parse
 * then cuts a file's steps into recipes at each heading.
 */
using System.Text.RegularExpressions;

namespace Quillmoor.Library.Recipes;

/// <summary>All recipes in the order of their files, and the palette that they share.</summary>
internal sealed partial class RecipeBook(Palette palette, IReadOnlyList<Recipe> recipes)
{
    private const string PaletteFile = "Palette.txt";

    public Palette Palette => palette;

    public IReadOnlyList<Recipe> Recipes => recipes;

    /// <summary>
    /// GetFiles promises no order, so the paths are sorted. The order is ordinal, in which
    /// "10-b.txt" comes before "2-a.txt".
    /// </summary>
    public static RecipeBook Load(string folder) => new(
        new Palette(ReadSteps(PaletteFile, File.ReadLines(Path.Combine(folder, PaletteFile)))),
        [.. Directory.GetFiles(folder, "*.txt", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != PaletteFile)
            .Order(StringComparer.Ordinal)
            .SelectMany(path => Parse(Path.GetFileName(path), File.ReadLines(path)))]);

    /// <summary>The recipes of one file. The steps before the first recipe, such as a key to its grids, begin each of them.</summary>
    public static List<Recipe> Parse(string fileName, IEnumerable<string> lines)
    {
        // The part after the last dash: "02-toys.txt" gives "toys", and a name without a dash is
        // used whole.
        var group = Path.GetFileNameWithoutExtension(fileName).Split('-')[^1];
        // Steps go to shared only until the first heading, so it is complete by then. Each recipe
        // gets its own copy of the list, to which its later steps are added.
        var (found, shared) = (new List<Recipe>(), new List<Step>());
        foreach (var step in ReadSteps(fileName, lines))
        {
            if (Heading().Match(step.Text) is { Success: true, Groups: var parts })
            {
                var kind = Enum.Parse<RecipeKind>(parts["kind"].Value, ignoreCase: true);
                found.Add(new Recipe(kind, group, parts["title"].Value, parts["tags"].Value, [.. shared])
                {
                    FileId = parts["id"].Success ? parts["id"].Value : null,
                });
            }
            else
            {
                (found.LastOrDefault()?.Steps ?? shared).Add(step);
            }
        }

        return found;
    }

    /// <summary>
    /// SetBuilder places pieces by this id, so two matches are refused just as none is.
    /// </summary>
    public Recipe FindModel(string id) =>
        recipes.Where(recipe => recipe.Kind is RecipeKind.Model or RecipeKind.Part && recipe.Id == id).ToList() is [var only]
            ? only
            : throw new AuthoringException($"Exactly one model or part must be called {id}.");

    private static List<Step> ReadSteps(string fileName, IEnumerable<string> lines)
    {
        var steps = new List<Step>();
        foreach (var (index, line) in lines.Index())
        {
            // Lines left empty once their comment is cut off are skipped but still counted, so the
            // number in a step's place matches the file.
            var text = line.Split("//")[0].Trim();
            if (text.StartsWith('|') && steps.Count > 0)
            {
                // Spaces around a row are trimmed, so empty cells at its ends must be written as
                // dots.
                steps[^1].Rows.Add(text[1..].Trim());
            }
            else if (text.Length > 0)
            {
                steps.Add(new Step($"{fileName}({index + 1})", text));
            }
        }

        return steps;
    }

    /// <summary>
    /// The title matches as little as it can, which leaves " as 6" to the id: "model Oak planks as
    /// 6: wood" has the title "Oak planks". An id starts with a digit, so "Same as before" stays a
    /// title.
    /// </summary>
    [GeneratedRegex(@"^(?<kind>model|part|picture|set|animation|collection|lesson|course) (?<title>\w+([ -]\w+)*?)( as (?<id>\d\w*))?(: *(?<tags>.*))?$")]
    private static partial Regex Heading();
}
