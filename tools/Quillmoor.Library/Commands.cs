/*
 * Turns the command line into one job on the library and runs it. Run picks the command. Most
 * commands come in two halves: a method that reads its options at once, and the action it returns,
 * which does the work after arguments.End. The jobs share the library folder, the output folder
 * and the --only text, which are read while the object is built. Bad input ends a job with an
 * exception, and a false result comes from check alone.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Library.Building;
using Quillmoor.Library.Converting;
using Quillmoor.Library.Recipes;
using Quillmoor.Scene.Catalogue;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Library;

/// <summary>The tool's commands. Paths are relative to the root of the checkout.</summary>
internal sealed class Commands(Words arguments, ILogger log)
{
    /// <summary>
    /// Printed by help, and also the message of the exception for an unknown command or side. The
    /// methods below look their options up by name, so a new option has to be added in both places.
    /// </summary>
    private const string Usage = """
        Usage: scripts/library [command] [options]

          build        Models, catalogue, thumbnails and contact sheets from the recipes. The default.
          thumbnails   Thumbnails and contact sheets alone.  --pitch DEGREES  --yaw DEGREES  --fill SHARE
          catalogue    List the voxel models anew from the names of the files in Models/, for files without recipes.
                         --group KEY (that group alone)  --add PREFIX [--manual] (append instead)  --rooms (the room pieces)
          tags         Give models the tags in 3DList.txt in the assets folder: "Name: tag tag" on each line.
          project      Pixel art of each model, seen along an axis.  --side XY|XZ|ZY  --flip  --y-reverse  --color FACTOR
          view         Pixel art of each model, seen from any angle.
                         --pitch DEGREES  --yaw DEGREES  --resolution PIXELS  --scale CELLS  --x-shadow FACTOR  --z-shadow FACTOR
                       Both take --highlight FACTOR and --shadow FACTOR for the edges, and write to Converted/ in the output folder.
          check        Report the cells that colouring by number would ask for but that cannot be seen.
          lesson FILE  A drawing lesson that paints a .pixel drawing or a picture colour by colour, written to Tutorials/ in the
                       output folder.  --source PICTURE (the built-in picture it draws over)

          --only TEXT      Just the entries whose file name contains the text.
          --assets FOLDER  In place of assets.
          --out FOLDER     In place of artifacts/library.
          --verbose        Log every step.
        """;

    private const string RecipeFolder = "tools/Quillmoor.Library/Content";

    /// <summary>
    /// These initializers run in the constructor, so the shared options are read before Run takes
    /// the command word.
    /// </summary>
    private readonly LibraryFolder _library = new(arguments.Option("--assets") ?? "assets", log);
    private readonly string _output = arguments.Option("--out") ?? "artifacts/library";
    private readonly string _only = arguments.Option("--only") ?? "";

    /// <summary>Reads the whole command line before anything is written. False when a check has failed.</summary>
    public bool Run()
    {
        var command = arguments.NextOrNull() ?? "build";
        // Kept apart from the switch because its result decides what Run returns, while the other
        // commands are plain actions.
        if (command == "check")
        {
            arguments.End();
            return Check();
        }

        // Calls such as Thumbnails() run here and read their options, but only hand back the work.
        // Build and the lambdas read none at this point, so they are passed on uncalled.
        Action run = command switch
        {
            "build" => Build,
            "thumbnails" => Thumbnails(),
            "catalogue" => Catalogue(),
            "tags" => () => _library.Catalogue = _library.Catalogue.LoadModelTags(File.ReadLines(_library.PathOf("3DList.txt")), log),
            "project" => Project(),
            "view" => View(),
            "lesson" => Lesson(),
            "help" => () => Console.WriteLine(Usage),
            _ => throw new AuthoringException(Usage),
        };
        // Has to stand between the switch and run(): by now the options above have been read, and
        // nothing has been written.
        arguments.End();
        run();
        return true;
    }

    private void Build()
    {
        var book = RecipeBook.Load(RecipeFolder);
        var builder = new LibraryBuilder(book);
        // ToList makes every wanted file now, so a recipe that throws does so before the catalogue
        // or any model is replaced. The --only text narrows these files, but is not handed to the
        // catalogue below.
        var files = book.Recipes.Where(recipe => IsWanted(recipe.ToEntry())).Select(builder.FileOf).ToList();
        _library.ReplaceCatalogue(builder.Catalogue());
        // OfType passes over nulls, so a recipe for which FileOf gives null writes nothing.
        foreach (var (folder, name, content) in files.OfType<(string, string, byte[])>())
        {
            _library.Write(folder, name, content);
        }

        // Comes last because Studio reads the catalogue and the models back from the library
        // folder.
        Thumbnails().Invoke();
    }

    private Action Thumbnails()
    {
        // The defaults are the angles that the sets' own scenes open with, so a thumbnail and its
        // scene agree. Fill is built from a single number, so X is enough to give its default.
        var style = Studio.DefaultStyle with
        {
            Pitch = arguments.Number("--pitch", Surroundings.Pitch),
            Yaw = arguments.Number("--yaw", Surroundings.Yaw),
            Fill = new(arguments.Number("--fill", Studio.DefaultStyle.Fill.X)),
        };
        return () =>
        {
            // The studio opens a window and a renderer, so it is made only when the work starts
            // and is disposed of at the end.
            using var studio = new Studio(_library, style, log);
            studio.Render(IsWanted, _output);
            // Render goes through the catalogue's lists, so the course recipes come from the book
            // instead. Even thumbnails alone therefore needs the recipe folder. When none is
            // wanted, RenderSheet writes no sheet.
            var pieces = RecipeBook.Load(RecipeFolder).Recipes.Where(recipe => recipe.Kind == RecipeKind.Course).Select(recipe => recipe.ToEntry());
            studio.RenderSheet("pieces", [.. pieces.Where(IsWanted)], _output);
        };
    }

    private Action Catalogue()
    {
        var (key, prefix) = (arguments.Option("--group"), arguments.Option("--add"));
        var (isManual, isRooms) = (arguments.Flag("--manual"), arguments.Flag("--rooms"));
        // The folder is scanned inside the action, after the options have been read.
        return () =>
        {
            var (catalogue, found) = (_library.Catalogue, FolderCatalogue.Scan(_library.PathOf(LibraryFolder.Models)));
            // The first case that fits wins: --add goes before --rooms, and --group counts only
            // without both. Each of the last two cases replaces its whole list, so with --group
            // KEY the list Groups holds nothing but that group.
            _library.Catalogue = prefix is not null ? catalogue.WithAdded(found, prefix, isManual)
                : isRooms ? catalogue with { RoomGroups = found.FindAll(group => FolderCatalogue.IsRoomPiece(group.Name)) }
                : catalogue with { Groups = found.FindAll(group => key is null || group.Name == key) };
        };
    }

    private Action Project()
    {
        // Case does not matter, so "zy" is ZY, and without the option the side is XY.
        var side = Enum.TryParse<Side>(arguments.Option("--side") ?? "XY", ignoreCase: true, out var parsed)
            ? parsed
            : throw new AuthoringException(Usage);
        var converter = new ConvertToPixel(side, arguments.Flag("--flip"), arguments.Flag("--y-reverse"), arguments.Number("--color", 1f));
        return ConvertEach(model => converter.Convert(model.Voxels));
    }

    /// <summary>
    /// Scale is in cells per pixel, so the picture spans resolution times scale: 16 pixels at 1
    /// cover 16 cells, and 32 pixels at 0.5 cover the same 16 more finely. The lower limit of 1
    /// keeps the picture from having no pixels.
    /// </summary>
    private Action View() => ConvertEach(new ConvertRotatedModelToPixel(
        Euler.ToRotation(arguments.Number("--pitch", Surroundings.Pitch), arguments.Number("--yaw", Surroundings.Yaw)),
        Math.Max(arguments.Integer("--resolution", 16), 1),
        arguments.Number("--scale", 1f),
        arguments.Number("--x-shadow", 0.8f),
        arguments.Number("--z-shadow", 1f)).Convert);

    private Action Lesson()
    {
        var (file, source) = (arguments.Next(), arguments.Option("--source"));
        return () =>
        {
            // A project gives one grid for each layer, and any other file is decoded as a picture
            // that makes a single layer.
            VoxelGrid[] layers = Path.GetExtension(file).Equals(ProjectFile.PixelExtension, StringComparison.OrdinalIgnoreCase)
                ? [.. UserFiles.ReadProject(file, modelsOnly: false, log).Models.Select(layer => layer.Voxels)]
                : [PictureCells.ToExactGrid(ImageCodec.Decode(File.ReadAllBytes(file)))];
            var folder = Directory.CreateDirectory(Path.Combine(_output, "Tutorials")).FullName;
            // Only the bare name is kept: drawings/cat.pixel becomes Tutorials/cat.txt, and a
            // lesson already there is overwritten.
            var path = Path.Combine(folder, Path.GetFileNameWithoutExtension(file) + ".txt");
            File.WriteAllText(path, LessonScript.Write(layers, source));
            log.LogInformation("Lesson: {Path}", path);
        };
    }

    private Action ConvertEach(Func<ModelSpace, Bitmap> convert)
    {
        // Read here rather than in the action, so that both project and view take the edge factors
        // before the command line is closed.
        var edges = new EdgePass(arguments.Number("--highlight", 1f), arguments.Number("--shadow", 1f));
        return () =>
        {
            // Project and view share this folder and name pictures alike, so a run of one replaces
            // the other's pictures of the same entries.
            var folder = Directory.CreateDirectory(Path.Combine(_output, "Converted")).FullName;
            foreach (var entry in VoxelEntries())
            {
                var picture = edges.Apply(convert(_library.ReadModel(entry)));
                File.WriteAllBytes(Path.Combine(folder, entry.Name + ".png"), ImageCodec.EncodePng(picture));
            }
        };
    }

    private bool Check()
    {
        // A failure does not end the loop, so one run reports on every wanted model. With no
        // entries the check passes.
        var passed = true;
        foreach (var entry in VoxelEntries())
        {
            var hidden = ColorByNumberChecker.FindHiddenCells(_library.ReadModel(entry).Voxels);
            var result = hidden is [var first, ..] ? $"Fail: {hidden.Count} hidden, the first at {first}" : "Success";
            log.LogInformation("Check: {Name} {Result}", entry.FileName, result);
            passed &= hidden.Count == 0;
        }

        return passed;
    }

    /// <summary>
    /// Takes Groups alone, leaving out the 2D groups, room pieces and sets. The catalogue is looked
    /// up on each call, so callers see its current state.
    /// </summary>
    private IEnumerable<ModelType> VoxelEntries() => _library.Catalogue.Groups.SelectMany(group => group.Files).Where(IsWanted);

    /// <summary>
    /// Compares case, and looks at the file name rather than the title.
    /// </summary>
    private bool IsWanted(ModelType entry) => entry.FileName.Contains(_only, StringComparison.Ordinal);
}
