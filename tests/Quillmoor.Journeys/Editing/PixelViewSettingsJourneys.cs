/*
 * Drives the view settings of a 2D drawing, opened with Ctrl+K, and checks which changes can be
 * undone, which outlive a restart and where the tools lead back to. The constructor makes a new
 * drawing for each test. The undo checks rely on that drawing starting with an empty history.
 */
using Quillmoor.Journeys.Pixel;
using Quillmoor.Scene;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Pixel;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

public sealed class PixelViewSettingsJourneys : IDisposable
{
    private readonly Journey _app = new();

    public PixelViewSettingsJourneys() => _app.NewDrawing();

    /// <summary>
    /// Looked up on each use, so that after Restart the tests read the scene then running.
    /// </summary>
    private GameplayController Scene => _app.Run.Scene;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Only_the_grid_is_an_undo_step_and_only_the_line_mode_is_a_setting()
    {
        _app.Press(Ctrl, K);
        _app.Click("Axis Lines Toggle");
        _app.Click("Pixel Lines Toggle");
        Assert.Equal((false, false), (Scene.View.Show2DAxisLines, Scene.History.HasUndo()));

        _app.Click("Grid Toggle");
        Assert.Equal((false, true), (Scene.View.ShowFloorGrid, Scene.History.HasUndo()));

        _app.Restart();
        // The axis lines, switched off above, are on again: that change was not stored, unlike the
        // line mode.
        Assert.Equal((true, true), (_app.Run.Settings.UseSinglePixelLines.Value, Scene.View.Show2DAxisLines));
    }

    [Fact]
    public void The_background_changes_on_screen_and_its_editor_leads_back_here()
    {
        _app.Press(Ctrl, K);
        _app.Click("Sky Color Top");
        _app.Click("Color 25");
        _app.Click("Confirm Button");

        _app.WaitFor<PixelVisualSettingsMenuViewController>();
        _app.WaitFor<PixelEditorMenuViewController>();
        Assert.Equal(Rgba.FromHex(0x4E342E), _app.PixelAt(new(4f, 200f)));
    }

    [Theory]
    [InlineData("Settings/Resize")]
    [InlineData("Settings/Scale")]
    public void A_tool_drops_the_selection_first_and_leads_back_to_the_editor(string row)
    {
        // Paints a cell inside the area from 1,1 to 3,3, so that the selection has something to
        // lift.
        _app.Dab(2, 2);
        _app.Click("Select Voxel Button");
        _app.Stroke((1f, 1f), (3f, 3f));
        Assert.NotNull(Scene.Selection.Floating);

        _app.Press(Ctrl, K);
        _app.Click(row);
        Assert.Null(Scene.Selection.Floating);

        _app.Press(Escape);
        _app.WaitFor<PixelEditorMenuViewController>();
        Assert.Null(_app.Showing<PixelVisualSettingsMenuViewController>());
    }
}
