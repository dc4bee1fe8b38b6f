/*
 * Turns recipes into project documents: a single model, a set's scene with its banner colour, or a
 * drawing with frames. Set gives each piece its own Sculptor, runs the steps in order, clears
 * overlaps, then lifts the whole onto the floor and aims the camera at it. Animation makes one
 * frame of each bitmap from Pictures. Both start from the sky, floor and light of Surroundings and
 * add their own camera to it.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Formats.Projects;
using Quillmoor.Library.Recipes;
using Quillmoor.Library.Sculpting;
using Quillmoor.Scene.State;

namespace Quillmoor.Library.Building;

/// <summary>Turns recipes into what the app opens.</summary>
internal static class Documents
{
    public const float Pitch = 25f;
    public const float Yaw = -38f;

    /// <summary>Half the height that the editor's camera shows at a zoom of 1.</summary>
    private const float ViewReach = 10f;

    /// <summary>
    /// The position is reset so that the model sits at the origin wherever its recipe sculpted it.
    /// Set keeps the positions, because there they place the pieces relative to each other.
    /// </summary>
    public static ProjectDocument Model(RecipeBook book, Recipe recipe) =>
        new([Sculptor.Sculpt(book, recipe).ToModel(recipe.Title) with { Position = Int3.Zero }]);

    /// <summary>A set's scene, standing on the floor, and the colour of its banner.</summary>
    public static (ProjectDocument Scene, int Tint) Set(RecipeBook book, Recipe recipe)
    {
        var pieces = new List<(string Name, Sculptor Sculptor)>();
        // These stay 0 when the recipe has no "sky" step. With several, the last one holds.
        var (skyTop, skyBottom, tint) = (0, 0, 0);
        foreach (var step in recipe.Steps)
        {
            step.Run(words =>
            {
                if (words.Verb("sky"))
                {
                    tint = book.Palette.Rgb(words.Option("tint") ?? "navy");
                    (skyTop, skyBottom) = (book.Palette.Rgb(words.Next()), book.Palette.Rgb(words.Next()));
                }
                else if (words.Verb("piece"))
                {
                    // A new piece becomes the open one: later steps that are none of these verbs
                    // go to the last Sculptor in the list, until another "piece" or "place".
                    pieces.Add((string.Join(' ', words.Rest()), new Sculptor(book)));
                }
                else if (words.Verb("place"))
                {
                    var id = words.Next();
                    pieces.Add((book.FindModel(id).Title, new Sculptor(book)));
                    // The id was already taken from the words to find the title, so it is put back
                    // in front: "place oak" followed by more words runs as "use oak" with the same
                    // words. The placed piece stays open to later steps.
                    pieces[^1].Sculptor.Apply(new Words(["use", id, .. words.Rest()]), []);
                }
                else
                {
                    (pieces is [.., var open] ? open.Sculptor : throw new AuthoringException("Begin a piece first.")).Apply(words, step.Rows);
                }
            });
        }

        // Where pieces meet, the later one takes the cell, so that no two faces lie in one place.
        foreach (var (index, piece) in pieces.Index())
        {
            // The slice copies the list but shares the Sculptors, so this changes the pieces
            // themselves. With three pieces, the first loses the cells of the second, then both
            // lose those of the third; a cell claimed by all three ends up in the third alone.
            pieces[..index].ForEach(earlier => earlier.Sculptor.Clay.Subtract(piece.Sculptor.Clay));
        }

        var placed = pieces.ConvertAll(piece => piece.Sculptor.Clay.ToModel(piece.Name));
        // One shift for all the models keeps them in place relative to each other: if the lowest
        // starts at -3, everything rises by 3. There must be at least one piece, as Min fails on
        // an empty list.
        var lift = new Int3(0, -placed.Min(model => model.Position.Y), 0);
        var models = placed.ConvertAll(model => model with { Position = model.Position + lift });
        var bounds = BoundsOf(models);
        // The camera is set from the bounds after the lift, so a height counted from the floor is
        // right for the pivot. A diagonal of 50 gives a scale of 50 * 0.47 / 10 = 2.35.
        var options = Surroundings(skyTop, skyBottom) with
        {
            CameraPivot = bounds.Center with { Y = bounds.Size.Y * 0.3f },
            CameraScale = bounds.Size.Length() * 0.47f / ViewReach,
            XRotation = Pitch,
            YRotation = Yaw,
        };
        return (new ProjectDocument(models) { Options = options }, tint);
    }

    /// <summary>The picture under each "draw" step, in the colours that the pixel editor will give it.</summary>
    public static List<Bitmap> Pictures(Palette palette, Recipe recipe)
    {
        // One legend serves the whole recipe, so a mark defined by a "key" or "draw" step is still
        // known to the pictures after it.
        var (legend, pictures) = (new Legend(palette), new List<Bitmap>());
        foreach (var step in recipe.Steps)
        {
            step.Run(words =>
            {
                var verb = words.Next();
                legend.Add(verb is "key" or "draw" ? words.Rest() : throw new AuthoringException("Pixel art takes \"key\" and \"draw\"."));
                if (verb == "draw")
                {
                    // The first row alone sets the width, and the number of rows the height.
                    pictures.Add(PixelArt.FromMarks(legend.Read(step.Rows), step.Rows[0].Length, step.Rows.Count));
                }
            });
        }

        return pictures.Count > 0 ? pictures : throw new AuthoringException($"{recipe.Title} draws nothing.");
    }

    /// <summary>A drawing with one frame for each picture.</summary>
    public static ProjectDocument Animation(Palette palette, Recipe recipe)
    {
        var frames = Pictures(palette, recipe)
            .Select((picture, index) => new ModelSnapshot(PictureCells.ToGrid(picture)) { Frame = index, FrameDuration = FrameDuration.Quarter })
            .ToList();
        // The box spans all frames, so the camera fits the largest of them. A longer side of 32
        // gives a scale of 32 * 0.7 / 10 = 2.24.
        var bounds = BoundsOf(frames);
        var options = Surroundings(palette.Rgb("mist"), palette.Rgb("mist")) with
        {
            CameraPivot = bounds.Center,
            CameraScale = MathF.Max(bounds.Size.X, bounds.Size.Y) * 0.7f / ViewReach,
            ViewType = (int)ViewType.Orthographic,
        };
        return new ProjectDocument(frames) { Is2D = true, Options = options };
    }

    /// <summary>
    /// Aggregate has no start value, so at least one model is required.
    /// </summary>
    private static Bounds BoundsOf(IEnumerable<ModelSnapshot> models) =>
        Bounds.Of(models.Select(model => IntBox.OfSize(model.Size, model.Position)).Aggregate((a, b) => a.Union(b)));

    private static SceneOptions Surroundings(int skyTop, int skyBottom) => new()
    {
        SkyColor = ColorF.FromHex(skyTop),
        SkyColor2 = ColorF.FromHex(skyBottom),
        FloorColor = ColorF.FromHex(skyBottom),
        LightXAngle = SceneLights.StartAngleX,
        LightYAngle = SceneLights.StartAngleY,
        LightIntensity = SceneLights.StartIntensity,
        Shadows = true,
    };
}
