/*
 * Uses the pixel editor's tools by mouse, finger and keys, and compares the canvas with rows of
 * text in which "#" is a filled cell. The constructor makes a new 8 × 5 drawing for each case. The
 * table of edits splits a case into preparation and the edit proper, so that only the edit runs
 * inside ShouldDraw. Selection tests use State, which adds the floating piece to the pixels,
 * because lifted cells are no longer in the layer.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Pixel;
using Quillmoor.Screens.Pixel.Export;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Pixel;

/// <summary>Every tool of the pixel editor, used with the mouse on an 8 × 5 drawing. Each edit is one step to undo and redo.</summary>
public sealed class PixelToolJourneys : IDisposable
{
    // The drawing before the edit, and the edit itself.
    private static readonly Dictionary<string, (Action<Journey> Prepare, Action<Journey> Edit)> Edits = new()
    {
        ["fast stroke"] = (_ => { }, app => app.Stroke((0, 0), (7, 0), (7, 4))),
        ["pencil 3"] = (app => Click(app, "Paint Box/Increase", "Paint Box/Increase"), app => app.Dab(3, 2)),
        ["pencil back to 1"] = (app => Click(app, "Paint Box/Increase", "Paint Box/Decrease", "Paint Box/Decrease"), app => app.Dab(3, 2)),
        ["single-pixel line"] = (app => app.Run.Settings.UseSinglePixelLines.Save(true), app => app.Stroke((0, 0), (2, 1), (4, 2), (6, 3))),
        ["pencil staircase"] = (_ => { }, app => app.Stroke((0, 0), (1, 0), (1, 1), (2, 1), (2, 2))),
        ["single-pixel staircase"] = (app => app.Run.Settings.UseSinglePixelLines.Save(true), app => app.Stroke((0, 0), (1, 0), (1, 1), (2, 1), (2, 2))),
        ["mirror"] = (app => Click(app, "Mirror Button"), app => app.Stroke((0, 1), (2, 1))),
        ["eraser 2"] = (app => Fill(app, "Erase Voxel Button", "Erase Box/Increase"), app => app.Stroke((1, 1), (5, 1))),
        ["connected bucket"] = (app => app.Stroke((3, 0), (3, 4)), app => Click(app, "Bucket Paint Button").Dab(0, 0)),
        ["bucket everywhere"] = (app => app.Stroke((3, 0), (3, 4)), app => Click(app, "Bucket Paint Button", "Non-Connected").Dab(0, 0)),
        ["line"] = (app => Click(app, "Shape Button", "Shape Box/Line"), app => Shape(app, () => app.Stroke((0, 0), (7, 4)))),
        ["ellipse"] = (app => Click(app, "Shape Button", "Shape Box/Ellipse"), app => Shape(app, () => app.Stroke((0, 0), (6, 4)))),
        ["box moved"] = (
            app => Click(app, "Shape Button", "Shape Box/Box"),
            app => Shape(app, () =>
            {
                // The box starts as (1, 1) to (3, 3). Moving it by (2, -1) gives (3, 0) to (5, 2),
                // and dragging its corner by (2, 1) ends at (3, 0) to (7, 3).
                app.Stroke((1, 1), (3, 3));
                app.DragHandle("gizmo-main", 2, -1);
                app.DragHandle("gizmo-3", 2, 1);
            })),
        ["line reshaped"] = (
            app => Click(app, "Shape Button", "Shape Box/Line"),
            app => Shape(app, () =>
            {
                // The end at (3, 0) moves by (4, 4) to (7, 4), so the result must equal the line
                // drawn there directly.
                app.Stroke((0, 0), (3, 0));
                app.DragHandle("gizmo-2", 4, 4);
            })),
    };

    /// <summary>
    /// Rows run from the top, y = 4, down to y = 0, as in all the pixel texts here.
    /// </summary>
    private const string Empty = "........ ........ ........ ........ ........";

    private readonly Journey _app = new();

    public PixelToolJourneys() => _app.NewDrawing();

    private GameplayController Scene => _app.Run.Scene;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Undo_never_takes_away_the_layers_that_a_drawing_began_with()
    {
        // Needs a gallery drawing with layers of its own, so it starts a second app beside the one
        // with the new drawing.
        using var app = new Journey();
        app.Settle();
        app.Click("2DAnimals_Bunny");
        app.WaitFor<PixelEditorMenuViewController>();
        app.Settle();
        var layers = app.Run.Scene.Spaces.Count;

        // Nothing has been edited yet, so undo has to leave the loaded layers and the selection
        // alone.
        app.Press(KeyboardInputCode.Ctrl, KeyboardInputCode.Z);

        Assert.Equal(layers, app.Run.Scene.Spaces.Count);
        Assert.NotNull(app.Run.Scene.SelectedSpace);
        app.Click("Add Layer");
        Assert.Equal(layers + 1, app.Run.Scene.Spaces.Count);
    }

    /// <summary>
    /// Rows read from y = 4 down. An even brush reaches one cell right and up: eraser 2 along (1,
    /// 1) to (5, 1) clears x 1 to 6 in rows 1 and 2. Mirror sends x to 7 - x, so 0 to 2 also fills
    /// 5 to 7. The single-pixel staircase drops the corners (1, 0) and (2, 1) that the plain pencil
    /// keeps.
    /// </summary>
    [Theory]
    [InlineData("fast stroke", ".......# .......# .......# .......# ########")]
    [InlineData("pencil 3", "........ ..###... ..###... ..###... ........")]
    [InlineData("pencil back to 1", "........ ........ ...#.... ........ ........")]
    [InlineData("single-pixel line", "........ .....##. ...##... .##..... #.......")]
    [InlineData("pencil staircase", "........ ........ ..#..... .##..... ##......")]
    [InlineData("single-pixel staircase", "........ ........ ..#..... .#...... #.......")]
    [InlineData("mirror", "........ ........ ........ ###..### ........")]
    [InlineData("eraser 2", "######## ######## #......# #......# ########")]
    [InlineData("connected bucket", "####.... ####.... ####.... ####.... ####....")]
    [InlineData("bucket everywhere", "######## ######## ######## ######## ########")]
    [InlineData("line", ".......# .....##. ...##... .##..... #.......")]
    [InlineData("ellipse", "..###... .#...#.. #.....#. .#...#.. ..###...")]
    [InlineData("box moved", "........ ...##### ...#...# ...#...# ...#####")]
    [InlineData("line reshaped", ".......# .....##. ...##... .##..... #.......")]
    public void A_tool_draws_where_the_pointer_goes_in_one_step(string edit, string pixels)
    {
        var (prepare, steps) = Edits[edit];
        // Runs outside ShouldDraw, so strokes and fills made as preparation are already in the
        // drawing when the edit is measured.
        prepare(_app);

        _app.ShouldDraw(pixels, () => steps(_app));

        Assert.All(Filled(), cell => Assert.Equal(Scene.Tools.EditColor, cell));
    }

    /// <summary>
    /// The cells named are where the first and second colours must lie: without a turn the gradient
    /// runs from top to bottom, after one click from left to right, after two from bottom to top.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4, 1, 0)]
    [InlineData(1, 1, 2, 3, 2)]
    [InlineData(2, 1, 0, 1, 4)]
    public void A_gradient_runs_from_its_first_colour_and_turns_with_each_click(int turns, int fromX, int fromY, int toX, int toY)
    {
        Click(_app, "Gradient Button");
        Click(_app, [.. Enumerable.Repeat("Direction", turns)]);

        // Widens five columns to the canvas's eight: ".###." becomes ".###....", so columns 1 to 3
        // are filled in all five rows.
        _app.ShouldDraw(".###. .###. .###. .###. .###.".Replace(" ", "... ") + "...", () => _app.Stroke((1, 0), (3, 4)));

        var tools = Scene.Tools;
        // Alpha is set to 255 on the cells, so that only the colour channels are compared.
        Assert.Equal([tools.GradientColor1.ToRgba(), tools.GradientColor2.ToRgba()], [_app.Cell(fromX, fromY) with { A = 255 }, _app.Cell(toX, toY) with { A = 255 }]);
    }

    [Fact]
    public void The_noise_bucket_fills_with_shades_of_the_colour_in_one_step()
    {
        Click(_app, "Bucket Paint Button", "Noise");

        _app.ShouldDraw(string.Join(' ', Enumerable.Repeat("########", 5)), () => _app.Dab(4, 2));

        // One shade throughout would be a plain fill, so at least two must occur.
        Assert.True(Filled().Distinct().Count() > 1, $"{Filled().Distinct().Count()}");
    }

    [Fact]
    public void The_dropper_takes_a_colour_and_its_opacity_and_gives_way_to_the_tool()
    {
        // Written straight into the layer, which leaves the current paint colour as it was; the
        // dab can only match through the dropper.
        Scene.Layers.Selected.Voxels[5, 3, 0] = new(10, 200, 30, 100);
        Click(_app, "Color Picker");

        _app.Stroke((5, 3), (1, 1));
        _app.Dab(0, 0);

        Assert.Equal((new Rgba(10, 200, 30, 100), false), (_app.Cell(0, 0), _app.Run.Menus.Get<PixelEditorMenuViewController>().Tools.IsColorDropperOn));
        // The source cell and the dab. A third would mean that the dropper's stroke had drawn as
        // well.
        Assert.Equal(2, Filled().Count());
    }

    [Fact]
    public void A_pending_shape_is_drawn_before_the_export_and_before_the_save_on_leaving()
    {
        const string Line = ".......# .....##. ...##... .##..... #.......";
        Click(_app, "Shape Button", "Shape Box/Line");
        _app.Stroke((0, 0), (7, 4));

        // The line is still pending here, as no click has finished it; opening the export has to
        // put it into the layer.
        _app.Click("Play Button");
        _app.WaitFor<PixelExportRootMenu>();
        Assert.Equal(Line, _app.Pixels());
        _app.Press(Escape);
        // Takes back the line that the export committed, so that the second stroke is again a
        // pending shape on an empty layer when Escape leaves the editor.
        _app.Click("Undo Button");
        _app.Stroke((0, 0), (7, 4));
        _app.Press(Escape);

        _app.WaitFor<MyGalleryMenuViewController>();
        var saved = _app.Run.Projects.Load(new(ProjectKind.Pixel, "Sketch")).Models[0].Voxels;
        // Compares the number of filled cells, eight for this line, and not their places.
        Assert.Equal(Line.Count(pixel => pixel == '#'), saved.Cells.Count(cell => !cell.IsEmpty));
    }

    [Fact]
    public void A_finger_draws_once_it_rests_pans_when_it_moves_at_once_and_two_zoom()
    {
        var editor = _app.Run.Menus.Get<PixelEditorMenuViewController>();
        _app.Tap(_app.Spot(1, 1));
        // The hold before moving makes this a stroke; the swipe further down has none and pans.
        _app.Swipe(_app.Spot(2, 3), _app.Spot(4, 3), hold: 0.15f);
        Assert.Equal("........ ..###... ........ .#...... ........", _app.Pixels());

        // The canvas follows once the finger has moved further than a tap may.
        var (first, third) = (_app.Spot(0, 0), _app.Spot(2, 0));
        _app.Swipe(_app.Spot(0, 2), _app.Spot(2, 2));
        // Two cells of travel are expected, less what the finger covers before the pan starts:
        // between 80 percent of the distance and one pixel beyond it.
        Assert.InRange(_app.Spot(0, 0).X, first.X + (0.8f * (third.X - first.X)), third.X + 1f);

        var scale = editor.Camera.Scale;
        _app.Pinch(_app.Spot(4, 2), 200f, 400f);
        // Scale falls as the view comes closer: fingers going from 200 to 400 apart double the
        // magnification and halve it.
        Assert.Equal(scale / 2f, editor.Camera.Scale, 0.01f);
        Assert.Equal("........ ..###... ........ .#...... ........", _app.Pixels());
    }

    [Fact]
    public void A_mouse_pans_with_space_held_and_the_wheel_zooms()
    {
        var editor = _app.Run.Menus.Get<PixelEditorMenuViewController>();
        // The drag covers two cells, so the first pixel must end where the third was. The spot has
        // to be taken before the view moves.
        var third = _app.Spot(2, 0);
        _app.Holding(Space, () => _app.Drag(_app.Spot(0, 2), _app.Spot(2, 2)));
        Assert.True(Vector2.Distance(third, _app.Spot(0, 0)) < 2f, $"The first pixel is at {_app.Spot(0, 0)}, not {third}.");

        var scale = editor.Camera.Scale;
        _app.Wheel(1f, _app.Spot(3, 3));
        Assert.True(editor.Camera.Scale < scale);
        // Moving the view must neither fill a cell nor leave a step in the history.
        Assert.Equal((0, false), (Filled().Count(), Scene.History.HasUndo()));
    }

    [Fact]
    public void A_resized_window_fits_the_canvas_again_until_the_user_zooms()
    {
        var editor = _app.Run.Menus.Get<PixelEditorMenuViewController>();
        _app.Resize(800, 600);
        var corners = (_app.Spot(0, 0), _app.Spot(7, 4));
        _app.Press(F);
        // F fits the canvas to the window; as the corners stay put, the resize had already done
        // so.
        Assert.Equal(corners, (_app.Spot(0, 0), _app.Spot(7, 4)));

        _app.Wheel(1f, _app.Spot(3, 3));
        var (scale, target) = (editor.Camera.Scale, editor.Camera.Target);
        _app.Resize(1280, 800);
        // After the wheel the view belongs to the user, so a new window size keeps both scale and
        // target.
        Assert.Equal((scale, target), (editor.Camera.Scale, editor.Camera.Target));
    }

    [Fact]
    public void The_pan_tool_moves_the_view_and_draws_nothing()
    {
        var third = _app.Spot(2, 0);
        Click(_app, "Move Camera Button");

        _app.Drag(_app.Spot(2, 2), _app.Spot(4, 2));
        // A plain click with the pan tool must not draw either.
        _app.Dab(3, 3);

        Assert.True(Vector2.Distance(third, _app.Spot(0, 0)) < 2f, $"The first pixel is at {_app.Spot(0, 0)}, not {third}.");
        Assert.Equal((0, false), (Filled().Count(), Scene.History.HasUndo()));
    }

    [Fact]
    public void A_selection_is_lifted_moved_and_stretched_by_its_frame_each_in_one_step()
    {
        // The box is a position and a size: cells (1, 1) to (2, 2).
        foreach (var cell in new IntBox((1, 1, 0), (2, 2, 0)))
        {
            Scene.Layers.Selected.Voxels[cell] = new(200, 40, 90, Voxel.OpacityMax);
        }

        Click(_app, "Select Voxel Button");
        var states = new List<string> { State() };
        // The first drag goes from 0.6 to 2.4, which falls within cells 1 and 2 on both axes. The
        // piece is lifted at (1, 1), moves by (3, 1) to (4, 2), grows by (2, 1) to 4 × 3, and
        // Enter puts it down on columns 4 to 7 of the top three rows.
        Action[] steps =
        [
            () => _app.Drag(_app.Spot(0.6f, 0.6f), _app.Spot(2.4f, 2.4f)),
            () => _app.DragHandle("RectGizmo", 3, 1),
            () => _app.DragHandle("TopRight", 2, 1),
            () => _app.Press(Enter),
        ];
        foreach (var step in steps)
        {
            step();
            states.Add(State());
        }

        string[] expected =
        [
            "........ ........ .##..... .##..... ........  ",
            $"{Empty} (1, 1, 0) (2, 2, 1)",
            $"{Empty} (4, 2, 0) (2, 2, 1)",
            $"{Empty} (4, 2, 0) (4, 3, 1)",
            "....#### ....#### ....#### ........ ........  ",
        ];
        Assert.Equal(expected, states);
        // The last state is the current one, so it is skipped; one undo must then lead to each
        // earlier state in reverse order.
        foreach (var state in states.AsEnumerable().Reverse().Skip(1))
        {
            _app.Click("Undo Button");
            Assert.Equal(state, State());
        }
    }

    [Fact]
    public void The_wand_and_the_keys_lift_move_copy_paste_and_delete()
    {
        var layer = Scene.Layers.Selected.Voxels;
        (layer[0, 0, 0], layer[1, 0, 0], layer[5, 3, 0]) = (Paint, Paint, Paint);
        Click(_app, "Select Voxel Button", "Wand");

        // Only the two touching cells are lifted. The one at (5, 3) has the same colour but is not
        // connected, and stays.
        _app.Dab(1, 0);
        Assert.Equal("........ .....#.. ........ ........ ........ (0, 0, 0) (2, 1, 1)", State());
        _app.Press(RightArrow);
        Assert.Equal("........ .....#.. ........ ........ ........ (1, 0, 0) (2, 1, 1)", State());
        // Copying also puts the piece down where it floated, so its cells return to the layer at x
        // = 1 and 2.
        _app.Press(Ctrl, C);
        Assert.Equal("........ .....#.. ........ ........ .##.....  ", State());
        // The pasted piece lands in the middle: (8 - 2) / 2 = 3 across and (5 - 1) / 2 = 2 up.
        _app.Click("Paste");
        Assert.Equal("........ .....#.. ........ ........ .##..... (3, 2, 0) (2, 1, 1)", State());
        // Discards the floating piece only; the cells in the layer remain.
        _app.Press(Delete);
        Assert.Equal("........ .....#.. ........ ........ .##.....  ", State());

        _app.Press(Ctrl, A);
        Assert.Equal($"{Empty} (0, 0, 0) (8, 5, 1)", State());
        _app.Press(Ctrl, Z);
        // The first undo takes back selecting everything, the second the deletion, so the pasted
        // piece floats again.
        _app.Press(Ctrl, Z);
        Assert.Equal("........ .....#.. ........ ........ .##..... (3, 2, 0) (2, 1, 1)", State());
    }

    private static readonly Rgba Paint = new(30, 140, 220, Voxel.OpacityMax);

    /// <summary>
    /// With nothing floating, position and size are null and print as nothing, which leaves the two
    /// trailing spaces in the expected texts.
    /// </summary>
    private string State() => $"{_app.Pixels()} {Scene.Selection.Floating?.Position} {Scene.Selection.Floating?.Size}";

    /// <summary>
    /// Returns the app so that a stroke or dab can follow in the same expression.
    /// </summary>
    private static Journey Click(Journey app, params string[] labels)
    {
        Array.ForEach(labels, app.Click);
        return app;
    }

    /// <summary>Fills the layer with the bucket, and then takes up a tool.</summary>
    private static void Fill(Journey app, params string[] labels)
    {
        // The bucket uses the current colour, so what the eraser leaves still matches the edit
        // colour that the test compares with.
        Click(app, "Bucket Paint Button").Dab(0, 0);
        Click(app, labels);
    }

    /// <summary>Draws a shape and finishes it by a click beside it.</summary>
    private static void Shape(Journey app, Action draw)
    {
        draw();
        // Checks that the shape is still pending: a committed ellipse would already fill cells 2
        // to 4 of the top row.
        Assert.Equal(".....", app.Pixels()[..5]);
        // The spot lies left of column 0, off the canvas, so the click finishes the shape without
        // starting another on a cell.
        app.Click(app.Spot(-0.9f, 2));
    }

    /// <summary>
    /// Looks at the selected layer alone, so cells in a floating piece are not counted.
    /// </summary>
    private IEnumerable<Rgba> Filled() => Scene.Layers.Selected.Voxels.Cells.Where(cell => !cell.IsEmpty);
}
