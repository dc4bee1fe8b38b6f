/*
 * Drives the layers and frames panels by clicking their labels and compares the drawing, written
 * as text, with what is expected. The constructor opens the slime and gives its layers letters by
 * Guid, so Written can later tell a moved layer from a new one. Tests then click, read Written or
 * the scene itself, and some go back and forth through the history with Replay. The xUnit runner
 * builds a new instance for each case, so no edit carries over.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene;
using Quillmoor.Scene.Content;
using Quillmoor.Screens.Pixel;

namespace Quillmoor.Journeys.Pixel;

/// <summary>
/// The layers and frames panels, on the slime's four frames of three layers. The drawing is written frame by frame, each layer a letter
/// that it keeps wherever it goes, "n" for a new one, and the selected one in capitals.
/// </summary>
public sealed class PixelPanelJourneys : IDisposable
{
    private readonly Journey _app = new();
    /// <summary>
    /// Keyed by Guid and filled once, so a layer keeps its letter when it moves, and one made later
    /// has no entry.
    /// </summary>
    private readonly Dictionary<int, char> _letters;

    public PixelPanelJourneys()
    {
        _app.OpenSlime();
        // Must follow OpenSlime, since the letters come from the order of the layers at that
        // moment: a to c are Shine, Body and Outline of frame 1, and d starts frame 2.
        _letters = Scene.Spaces.Select((layer, index) => (layer.Guid, (char)('a' + index))).ToDictionary();
    }

    private GameplayController Scene => _app.Run.Scene;

    private FramePlayback Playback => _app.Run.Menus.Get<PixelEditorMenuViewController>().Playback;

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The last value is the number of clicks on undo that lead back to the start. For example,
    /// Body with Merge Up turns "aBc" into "Ac": the layer above survives, takes the selection, and
    /// three undos restore "aBc".
    /// </summary>
    [Theory]
    [InlineData("Body", "Duplicate Layer", "aBnc def ghi jkl", 1)]
    [InlineData("Body", "Delete Layer", "Ac def ghi jkl", 2)]
    [InlineData("Outline", "Delete Layer", "aB def ghi jkl", 2)]
    [InlineData("Shine", "Delete Layer", "Bc def ghi jkl", 2)]
    [InlineData("Body", "Move Layer Up", "Bac def ghi jkl", 1)]
    [InlineData("Body", "Move Layer Down", "acB def ghi jkl", 1)]
    [InlineData("Body", "Merge Up", "Ac def ghi jkl", 3)]
    [InlineData("Body", "Merge Down", "aB def ghi jkl", 2)]
    [InlineData("Shine", "Add Layer", "Abcn def ghi jkl", 1)]
    [InlineData("Frame 2", "Move Frame Left", "Def abc ghi jkl", 1)]
    [InlineData("Frame 2", "Move Frame Right", "abc ghi Def jkl", 1)]
    [InlineData("Frame 2", "Duplicate Frame", "abc def Nnn ghi jkl", 2)]
    [InlineData("Frame 2", "Delete Frame", "abc Ghi jkl", 2)]
    [InlineData("Frame 4", "Delete Frame", "abc def Ghi", 2)]
    [InlineData("Frame 1", "Add Frame", "Abc def ghi jkl n", 1)]
    public void Each_action_changes_the_drawing_in_steps_that_undo_and_redo(string row, string action, string after, int steps)
    {
        _app.Click(row);
        // Taken after the row is clicked, so that the selection it makes is part of the state that
        // undo must restore.
        var before = Written();

        _app.Click(action);

        Assert.Equal(after, Written());
        Assert.Equal(before, Replay("Undo Button", steps));
        Assert.Equal(after, Replay("Redo Button", steps));
    }

    [Theory]
    [InlineData("Body", "Layers Editor")]
    [InlineData("Frame 2", "Frames Editor")]
    public void Escape_puts_away_the_options_of_a_layer_or_a_frame_before_it_leaves_the_drawing(string row, string options)
    {
        _app.Click(row);
        _app.ShouldSee(options);

        // The first Escape closes only the options; the second, below, leaves the editor.
        _app.Press(KeyboardInputCode.Escape);
        _app.Step(2);

        _app.ShouldNotSee(options);
        Assert.True(_app.IsShowing(typeof(PixelEditorMenuViewController)));
        _app.Press(KeyboardInputCode.Escape);
        _app.Settle();
        Assert.False(_app.IsShowing(typeof(PixelEditorMenuViewController)));
    }

    [Fact]
    public void A_piece_from_the_library_floats_over_a_new_top_layer()
    {
        _app.Click("Frame 2");

        _app.Click("Add Button");
        _app.Click("Creatures");
        _app.Click("Slime");

        _app.WaitFor<PixelEditorMenuViewController>();
        // The piece gets a layer of its own at the front of frame 2, the frame selected before the
        // library opened, and that layer is selected.
        Assert.Equal("abc Ndef ghi jkl", Written());
        Assert.Equal(Scene.Spaces[0].Size, Scene.Selection.Floating?.Size);
    }

    [Theory]
    [InlineData("Duplicate Layer", "abc dEnf ghi jkl")]
    [InlineData("Merge Down", "abc dE ghi jkl")]
    [InlineData("Add Layer", "abc dEfn ghi jkl")]
    public void A_layer_action_in_a_later_frame_keeps_to_that_frame(string action, string after)
    {
        _app.Click("Frame 2");
        _app.Click("Body");

        _app.Click(action);

        Assert.Equal(after, Written());
    }

    [Fact]
    public void The_layers_panel_bears_a_frame_on_show_that_the_selected_layer_is_not_in()
    {
        // Sets the frame on the document directly. A click on the frame's row would also select a
        // layer in it, and the selected layer has to stay behind in frame 1 here.
        _app.Do(() => Scene.Document.SelectedFrame = 3);
        _app.Step(2);

        _app.ShouldSee("Layers");
    }

    [Fact]
    public void Merging_blends_a_translucent_pixel_over_the_one_below()
    {
        var (body, outline) = (Scene.Spaces[1], Scene.Spaces[2]);
        body.Voxels[0, 0, 0] = new(0, 255, 0, 64);
        outline.Voxels[0, 0, 0] = new(255, 255, 255, Voxel.OpacityMax);
        outline.Voxels[1, 0, 0] = new(200, 100, 50, 64);

        _app.Click("Body");
        _app.Click("Merge Down");

        // Body lies over Outline and receives the result. With 127 as full opacity, green at 64
        // covers 64/127 of the white, so red and blue become 255 × 63 / 127, about 126, while
        // green stays 255. Where only the lower layer has a pixel, it passes through with its
        // opacity of 64 unchanged.
        Assert.Equal([new(126, 255, 126, 127), new(200, 100, 50, 64)], [body.Voxels[0, 0, 0], body.Voxels[1, 0, 0]]);
    }

    [Fact]
    public void A_hidden_layer_leaves_the_canvas_in_one_step()
    {
        var canvas = _app.Spot(4, 9);
        var shown = _app.PixelAt(canvas);
        _app.Click("Body");

        _app.Click("Hide Layer Toggle");

        Assert.True(Scene.Layers.Selected.IsHidden);
        Assert.NotEqual(shown, _app.PixelAt(canvas));
        // A single undo has to bring back both the flag and the pixel on screen.
        _app.Click("Undo Button");
        Assert.Equal((false, shown), (Scene.Layers.Selected.IsHidden, _app.PixelAt(canvas)));
    }

    [Fact]
    public void Playback_shows_every_frame_in_turn_until_a_click_that_draws_nothing()
    {
        _app.Click("Frame 3");
        var pixels = _app.Pixels();
        var shown = new HashSet<int>();

        _app.Click("Play Frames");
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            _app.Step();
            // Read after every step and gathered in a set, so repeats of a frame fall away and
            // only a frame that never showed would be missing.
            shown.Add(Playback.ShownFrame);
        }

        _app.Click(_app.Spot(4, 9));

        Assert.Equal([0, 1, 2, 3], shown.Order());
        // Index 2 is Frame 3, selected before playback: stopping returns to it, and the click on
        // the canvas that stops playback leaves the pixels as they were.
        Assert.Equal((false, 2, pixels), (Playback.IsPlaying, Scene.Frames.Selected, _app.Pixels()));
        _app.ShouldNotSee("Playback Input Block");
    }

    [Fact]
    public void A_frame_speed_is_kept_for_one_frame_or_all_and_marks_the_drawing_unsaved()
    {
        _app.Click("Frame 2");
        _app.Click("Frame Speed");
        _app.Click("Speed 1");
        _app.Click("All Frames");
        _app.Click("Back Button");
        // The same click on All Frames has opposite effects in the two rounds: here only frame 2
        // takes the new 25, and below all four take 100. The expected values thus rely on a switch
        // that starts on and keeps its state between openings of the popup.
        Assert.Equal([75, 25, 75, 75], Durations());
        Assert.True(Scene.History.RequiresNewSave);

        _app.Click("Frame 2");
        _app.Click("Frame Speed");
        _app.Click("Speed 4");
        _app.Click("All Frames");
        _app.Click("Back Button");
        Assert.Equal([100, 100, 100, 100], Durations());
    }

    /// <summary>
    /// The first layer of a frame speaks for the whole frame.
    /// </summary>
    private int[] Durations() => [.. Scene.Spaces.GroupBy(layer => layer.Frame).Select(frame => (int)frame.First().FrameDuration)];

    private string Replay(string button, int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            _app.Click(button);
        }

        return Written();
    }

    /// <summary>
    /// Frames appear in the order in which Spaces first reaches them, and layers in their order
    /// within it, so a move in either panel shows as a change in the text.
    /// </summary>
    private string Written() => string.Join(' ', Scene.Spaces.GroupBy(layer => layer.Frame).Select(frame => string.Concat(frame.Select(layer =>
    {
        var letter = _letters.GetValueOrDefault(layer.Guid, 'n');
        return layer == Scene.SelectedSpace ? char.ToUpperInvariant(letter) : letter;
    }))));
}
