/*
 * Checks when a text field gives up the keyboard and takes what was typed. One test leaves a field
 * by Tab or by a click and reads the value back; the other clicks a greyed button and expects
 * typing to go on. Open brings up the screen for the first test and returns a function that reads
 * its fields, to be called after the field has been left.
 */
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Journeys.Editor3D;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Rooms;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Pixel.Import;
using static Quillmoor.Engine.Input.KeyboardInputCode;

namespace Quillmoor.Journeys.Editing;

/// <summary>
/// A number typed into a field of the scale, resize and colour screens takes as soon as the field is left, as on Enter. A click on a
/// greyed button does not leave it.
/// </summary>
public sealed class LeavingAFieldJourneys : IDisposable
{
    private readonly Journey _app = new(new() { IsReturningUser = true });

    public void Dispose() => _app.Dispose();

    /// <summary>The screen, the field, what is typed into it, how it is left, and what the screen then reads.</summary>
    public static TheoryData<string, string, string, string, string> Fields => new()
    {
        { "scale up", "Scale Input", "8", "Tab", "8 768×576" },
        { "scale up", "Scale Input", "8", "click", "8 768×576" },
        { "model scale", "Input Box", "9", "Tab", "4" },
        { "colour panel", "HEX", "a0b", "Tab", "#AA00BB" },
    };

    /// <summary>
    /// A factor of 8 makes 96×72 into 768×576, a model's factor of 9 is held to 4, and a0b has each
    /// digit doubled. The values differ from the typed text where they can, which shows that the
    /// field was worked out and not just left as it stood.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fields))]
    public void A_field_left_by_Tab_or_a_click_elsewhere_takes_what_was_typed(string screen, string field, string typed, string leaving, string read)
    {
        // This returns a function rather than a text, because the fields must be read after the
        // change.
        var reading = Open(screen);
        _app.Fill(field, typed);
        if (leaving == "Tab")
        {
            _app.Press(Tab);
        }
        else
        {
            // Only the scale up screen is left by a click in the data, so this button need not
            // exist on the others.
            _app.Click(_app.PointIn("Export Image"));
        }

        _app.Step();
        Assert.Equal(read, reading());
        Assert.False(_app.Run.Canvas.IsTyping, $"The {field} field kept the keyboard after {leaving}.");
    }

    [Theory]
    [InlineData("new project", "Name Box", "NewScenePopupMenuViewController/Create")]
    [InlineData("project", "Name", "Save")]
    [InlineData("room", "Name", "Save")]
    public void Typing_goes_on_in_a_name_field_after_a_click_on_its_greyed_button(string popup, string field, string button)
    {
        switch (popup)
        {
            case "new project":
                _app.Open<NewScenePopupMenuViewController>();
                break;
            case "project":
                _app.SaveProject("Cat");
                _app.OpenGallery();
                _app.Choose("Cat.voxel", "Rename");
                break;
            default:
                _app.SaveRoom("Kitchen");
                _app.Click("RoomBuilder");
                _app.Choose("Kitchen.voxel", "Rename");
                break;
        }

        // This name does not pass, which is what greys the button in each of the three popups.
        _app.Fill(field, "room/4x3");
        _app.Step();
        // Needed for the test to mean anything: an enabled button would act on the click instead
        // of ignoring it.
        Assert.False(_app.Find<Button>(button).IsEnabled);

        _app.Click(_app.PointIn(button));
        _app.Type("5");
        // The 5 lands at the end only if the field kept both the keyboard and its caret; a lost
        // focus would leave room/4x3.
        Assert.Equal("room/4x35", _app.TextOf(field));
    }

    /// <summary>Opens a screen, and gives what it shows of the field's value.</summary>
    private Func<string> Open(string screen)
    {
        switch (screen)
        {
            case "scale up":
                _app.WritePicture("Picture.png", 96, 72);
                _app.Open<ImportScaleImagePopupMenuVC>();
                _app.Click("Files");
                _app.PickFiles("Picture.png");
                // The size must have come from the picture before a factor is typed, as the
                // expected 768×576 is worked out from it.
                Assert.Equal("96 72", $"{_app.TextOf("X Input")} {_app.TextOf("Y Input")}");
                return () => $"{_app.TextOf("Scale Input")} {_app.TextOf("X Input")}×{_app.TextOf("Y Input")}";
            case "model scale":
                var model = _app.AddModel();
                _app.OpenBoxes();
                // The tool works on the selected model, so the selection comes before the click on
                // its button.
                _app.Do(() => _app.Run.Scene.ModelSelection.Set(model));
                _app.Click("Scale Button");
                return () => _app.TextOf("Input Box");
            default:
                _app.Edit(_app.AddModel());
                _app.Click("Color Button");
                return () => _app.TextOf("HEX");
        }
    }
}
