/*
 * Drives the view settings panel of the 3D editor and the tools it opens: view type, light and
 * scene colours. The constructor adds a model, opens its editor and then the panel, so each test
 * starts with the panel showing. Most tests follow one pattern: note the opening state, change it
 * through the controls, then check that cancelling restores it or that a single undo does. The
 * tests read the state from the scene itself, not only from the texts on screen.
 */
using Quillmoor.Scene;
using Quillmoor.Scene.State;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Editor3D.Voxels;
using Quillmoor.Screens.Gallery;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

public sealed class ViewSettingsJourneys : IDisposable
{
    private readonly Journey _app = new();
    /// <summary>
    /// Kept for its camera, whose zoom and pose the tools must carry over or leave alone.
    /// </summary>
    private readonly EditorMenuViewController _editor;

    public ViewSettingsJourneys()
    {
        _editor = _app.Edit(_app.AddModel());
        _app.Press(Ctrl, K);
    }

    private GameplayController Scene => _app.Run.Scene;

    private (float, float, float) Light => (Scene.Lights.LightXAngle, Scene.Lights.LightYAngle, Scene.Lights.LightIntensity);

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The index is the place of the setting in the array that Switches returns, so the rows and
    /// that array must keep the same order.
    /// </summary>
    [Theory]
    [InlineData("Grid Toggle", 0, "v_sett_grid_toggle")]
    [InlineData("Wireframe Toggle", 1, "v_sett_wireframe_toggle")]
    [InlineData("Ghost Mode Toggle", 2, "v_sett_ghosts_toggle")]
    [InlineData("Floor Toggle", 3, "v_sett_floor_toggle")]
    [InlineData("Shadows Toggle", 4, "v_sett_shadows_toggle")]
    public void A_switch_flips_its_own_setting_in_one_undo_step(string name, int index, string usage)
    {
        var before = Switches();

        _app.Click(name);
        // The exclusive or flips only the entry at the index: with index 1, the second value is
        // inverted and the other four must stay as they were.
        Assert.Equal(before.Select((isOn, other) => isOn ^ (other == index)), Switches());
        Assert.Equal(usage, _app.Events.Last());

        _app.Press(Escape);
        _app.Press(Ctrl, Z);
        Assert.Equal(before, Switches());
        // One undo has emptied the history, so the click made exactly one step.
        Assert.False(Scene.History.HasUndo());

        bool[] Switches() =>
            [Scene.View.ShowFloorGrid, Scene.View.ShowWireframe, Scene.View.GhostMode, Scene.View.ShowBaseFloor, Scene.Lights.Shadows];
    }

    [Fact]
    public void Choosing_a_view_type_returns_to_the_panel_and_keeps_the_zoom()
    {
        // Doubled first, so that a zoom reset to its starting value would be noticed.
        var zoom = _editor.Camera.Scale *= 2f;

        _app.Click("Camera Type Button");
        _app.Click("Isometric");

        Assert.Equal((ViewType.Isometric45, zoom), (Scene.Rig.ViewType, Scene.Rig.CameraScale));
        _app.ShouldSee("Isometric");
        _app.Click(_app.WindowCenter);
        _app.Press(Ctrl, Z);
        Assert.Equal(ViewType.Perspective, Scene.Rig.ViewType);
    }

    [Fact]
    public void The_light_follows_its_sliders_until_reset_or_cancelled_and_saving_is_one_step()
    {
        var opening = Light;
        _app.Click("Light Button");
        MoveSliders();
        // X and Intensity at their upper ends give 90 and 2, the latter shown as 200%, and Y at
        // its lower end gives 0. Editor mode is off while the light tool is open.
        Assert.Equal(((90f, 0f, 2f), "200%", false), (Light, _app.TextOf("Intensity Value"), Scene.Modes.IsEditorMode));

        _app.Click("Reset Button");
        Assert.Equal((opening, "100%"), (Light, _app.TextOf("Intensity Value")));

        MoveSliders();
        // Leaving by Escape counts as cancelling: the light returns and no undo step is made.
        _app.Press(Escape);
        Assert.Equal((opening, true, false), (Light, Scene.Modes.IsEditorMode, Scene.History.HasUndo()));

        _app.Click("Light Button");
        MoveSliders();
        _app.Click("Confirm Button");
        _app.Click("Close");
        Assert.Equal((90f, 0f, 2f), Light);
        _app.Press(Ctrl, Z);
        // Three sliders were moved, yet one undo restores all of them and empties the history, so
        // saving made a single step.
        Assert.Equal((opening, false), (Light, Scene.History.HasUndo()));

        void MoveSliders()
        {
            _app.Slide("X", 1f);
            _app.Slide("Y", 0f);
            _app.Slide("Intensity", 1f);
        }
    }

    [Fact]
    public void A_tool_starts_from_the_editors_view_and_leaves_that_view_alone()
    {
        var pose = _editor.Camera.Pose;
        _app.Click("Light Button");
        Assert.Equal(pose, _app.Showing<LightEditorMenuViewController>()!.Camera.Pose);

        _app.Drag(_app.WindowCenter, _app.WindowCenter + new Vector2(100f, 0f), MouseButton.Right);
        // The rig holds the camera's yaw with its sign turned, so a pose with yaw 30 matches a
        // YRotation of -30. The drag has to break that match, or the check after Cancel would
        // prove nothing.
        Assert.NotEqual(-pose.Rotation.Y, Scene.Rig.YRotation);

        _app.Click("Cancel Button");
        Assert.Equal(-pose.Rotation.Y, Scene.Rig.YRotation);
    }

    [Theory]
    [InlineData("Light Button", true)]
    [InlineData("Sky Color Top", false)]
    public void Space_with_the_left_button_pans_under_the_light_but_not_under_a_scene_colour(string button, bool pans)
    {
        _app.Click(button);
        // The hint must mention Space just where the gesture works, which the next step tries out.
        Assert.Equal(pans, _app.TextOf("Camera Hint/Hint").Contains("Space", StringComparison.Ordinal));
        _app.ShouldPanWithSpace(pans);
    }

    [Theory]
    [InlineData("Sky Color Top", 0)]
    [InlineData("Sky Color Bottom", 1)]
    [InlineData("Floor Color", 2)]
    public void A_scene_colour_shows_at_once_and_is_cancelled_or_saved_as_one_step(string row, int index)
    {
        var opening = Colors();
        // Replaces the one colour under test, so the comparison also shows that the other two stay
        // untouched.
        var edited = opening.Select((color, other) => other == index ? ColorF.FromHex(0xFF00AA) : color);

        Edit();
        Assert.Equal(edited, Colors());
        // This second value is typed but not confirmed with Enter; Cancel must discard it along
        // with the colour already shown.
        _app.Fill("HEX", "123");
        _app.Click("Cancel Button");
        _app.Step(2);
        Assert.Equal(opening, Colors());

        Edit();
        _app.Click("Confirm Button");
        _app.Click("Close");
        Assert.Equal(edited, Colors());
        _app.Press(Ctrl, Z);
        Assert.Equal(opening, Colors());

        ColorF[] Colors() => [Scene.Sky.SkyColor, Scene.Sky.SkyColor2, Scene.Sky.FloorColor];

        void Edit()
        {
            _app.Click(row);
            // The short form doubles each digit, so F0A is the FF00AA expected above.
            _app.Fill("HEX", "F0A");
            _app.Press(Enter);
        }
    }

    [Fact]
    public void The_default_sky_is_stored_and_returns_to_its_opener()
    {
        _app.Press(Escape);
        _app.Open<MyGalleryMenuViewController>();
        // Opened straight from the gallery rather than from the panel, so that Confirm has another
        // opener to return to.
        _app.Open<ColorChangeSettingsMenuViewController>(editor => editor.Type = ColorSettingType.DefaultSky2);
        _app.Click("Color 25");
        // The default sky is shown only while its editor is open; the check after Confirm finds it
        // off again.
        Assert.True(Scene.Sky.ShouldShowDefaultSky);

        _app.Click("Confirm Button");

        _app.WaitFor<MyGalleryMenuViewController>();
        Assert.False(Scene.Sky.ShouldShowDefaultSky);
        // After a restart the colour can only come from storage.
        _app.Restart();
        Assert.Equal(ColorF.FromHex(0x4E342E), Scene.Sky.SkyColor2);
    }
}
