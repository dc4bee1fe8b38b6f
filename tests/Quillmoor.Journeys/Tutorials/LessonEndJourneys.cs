using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Pixel;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Theming;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>Each lesson taken again and again in one run, ended in each way that it can end.</summary>
public sealed class LessonEndJourneys : IDisposable
{
    // Two seconds of frames: a dialog that has settled draws none of them.
    private const int RestFrames = 120;

    // Of the title's pixels in the ink of its letters, at the least: a short title in the window's usual size has several hundred.
    private const int MinimumInk = 150;

    private readonly Journey _app = new();

    public void Dispose() => _app.Dispose();

    private TutorialModeController DogLesson => VoxelLesson.Of(_app.Run).Controller;

    private TutorialMode2DController DrawingLesson => _app.Run.DrawingLesson();

    [Fact]
    public void The_3D_lesson_taken_again_in_the_same_run_ends_in_its_dialog_drawn_every_time_and_the_dialog_then_rests()
    {
        // The first lesson of all is followed by the rating prompt.
        _app.Run.Settings.ShouldShowRatingDialog.Save(true);
        string[] ends = ["Back", "Escape", "Skip All", "Skip All in the voxel editor", "Back"];
        for (var run = 0; run < ends.Length; run++)
        {
            _app.OpenDogLesson();
            _app.Wait(1.2f);
            EndDogLesson(ends[run]);

            var popup = _app.WaitFor<TutorialCompletePopupMenuViewController>();
            ShouldRestDrawn(popup, $"the 3D lesson ended by {ends[run]}, time {run + 1}", $"lesson-end-3d-{run + 1}");

            // Once by Escape, which goes on as Done does.
            CloseDialog(byEscape: run == 1, isFirstOfAll: run == 0);

            _app.WaitUntil(() => _app.Showing<WorldMenuViewController>()?.GetType() == typeof(WorldMenuViewController), "the scene editor");
            Assert.Null(_app.Showing<TutorialCompletePopupMenuViewController>());
            _app.Wait(0.5f);
            _app.Click("Back Button");
            _app.WaitFor<NavigationMenuViewController>();
            _app.Click("Library Tab");
        }

        Assert.True(File.Exists(_app.InData($"VoxelFiles/VoxelDog-{ends.Length - 1}.voxel")));
    }

    [Fact]
    public void The_drawing_lesson_taken_again_in_the_same_run_ends_in_its_dialog_drawn_every_time_and_the_dialog_then_rests()
    {
        _app.Run.Settings.ShouldShowRatingDialog.Save(true);
        string[] ends = ["Export", "Exit Tutorial", "Export", "Exit Tutorial"];
        for (var run = 0; run < ends.Length; run++)
        {
            _app.OpenDrawingLesson();
            _app.Wait(1.2f);
            if (ends[run] == "Export")
            {
                var editor = _app.Run.Menus.Get<TutorialEditor2DMenuViewController>();
                while (DrawingLesson.CurrentStepType != TutorialStepType.TapExport2D)
                {
                    _app.Do(() => DrawingLesson.SkipStep(editor));
                }

                _app.WaitUntil(() => !DrawingLesson.ShouldMoveToNextStep, "the last step");
                _app.Click("Play Button");
            }
            else
            {
                _app.Click("Exit Tutorial");
            }

            var popup = _app.WaitFor<Tutorial2DCompletePopupMenuViewController>();
            ShouldRestDrawn(popup, $"the drawing lesson ended by {ends[run]}, time {run + 1}", $"lesson-end-drawing-{run + 1}");
            CloseDialog(byEscape: run % 2 == 1, isFirstOfAll: run == 0);

            var pixelEditor = _app.Run.Menus.Get<PixelEditorMenuViewController>();
            _app.WaitUntil(() => pixelEditor.IsHierarchyOpen && _app.Showing<Tutorial2DCompletePopupMenuViewController>() is null, "the pixel editor");
            _app.Wait(0.5f);
            _app.Click("Back Button");
            _app.WaitUntil(() => !pixelEditor.IsHierarchyOpen, "the gallery");
        }
    }

    /// <summary>Closes the end dialog by Escape or by Done; the first lesson's end of all is followed by the rating prompt.</summary>
    private void CloseDialog(bool byEscape, bool isFirstOfAll)
    {
        if (byEscape)
        {
            _app.Press(KeyboardInputCode.Escape);
        }
        else
        {
            _app.Click("Done Button");
        }

        if (isFirstOfAll)
        {
            _app.WaitFor<GeneralRatingStartMenuViewController>();
            _app.Click("Exit");
        }
    }

    private void EndDogLesson(string how)
    {
        switch (how)
        {
            case "Back" or "Escape":
                while (!DogLesson.IsAt(TutorialStepType.CloseEditMode))
                {
                    _app.Click("Skip");
                    _app.WaitUntil(() => !DogLesson.ShouldMoveToNextStep, "the next step");
                }

                _app.Wait(0.5f);
                if (how == "Back")
                {
                    _app.Click("Back Button");
                }
                else
                {
                    _app.Press(KeyboardInputCode.Escape);
                }

                break;
            case "Skip All":
                _app.Click("Skip All");
                break;
            default:
                while (_app.Showing<TutorialEditorMenuViewController>() is null || DogLesson.ShouldMoveToNextStep)
                {
                    _app.Click(_app.Showing<TutorialEditorMenuViewController>() is null ? "SkipWorld" : "Skip");
                    _app.WaitUntil(() => !DogLesson.ShouldMoveToNextStep, "the next step");
                }

                _app.Click("Skip All");
                break;
        }
    }

    /// <summary>
    /// Lets the dialog settle, then reads from the window's picture that its card, its title and its Done button stand where the
    /// layout puts them, and that no frame is drawn for two seconds.
    /// </summary>
    private void ShouldRestDrawn(MenuViewController popup, string when, string screenshot)
    {
        _app.Settle();
        _app.Wait(1.5f);
        _app.Screenshot(screenshot);
        var picture = _app.Picture();
        var title = popup.Element.Descendants().OfType<Label>().Single(label => label.Name == "Title");
        var (card, heading, done) = (title.Parent!.ScreenRect, title.ScreenRect, popup.Element.Descendants().OfType<Button>().Single(button => button.Name == "Done Button").ScreenRect);

        // The card's own colour down both its sides, the title's letters light on it, the button's fill in the accent.
        var sides = new[] { new Vector2(card.X + 16f, card.Center.Y), new Vector2(card.Right - 16f, card.Center.Y) };
        var wrongSides = sides.Where(at => Distance(picture[(int)at.X, (int)at.Y], Theme.Panel) > 12f).Select(at => $"{at.X:0},{at.Y:0}: {picture[(int)at.X, (int)at.Y]}").ToList();
        var letters = 0;
        for (var y = (int)heading.Y; y < (int)heading.Top; y++)
        {
            for (var x = (int)heading.X; x < (int)heading.Right; x++)
            {
                letters += Distance(picture[x, y], Theme.Text) < 60f ? 1 : 0;
            }
        }

        var button = picture[(int)(done.X + 8f), (int)done.Center.Y];
        Assert.True(
            wrongSides.Count == 0 && letters >= MinimumInk && Distance(button, Theme.Accent) < 30f,
            $"After {when}, the dialog is not drawn: the card's sides read {string.Join(", ", wrongSides)} (not {Theme.Panel.ToRgba()}); "
            + $"{letters} of {heading.Width * heading.Height:0} pixels of the title are its ink; the button reads {button} (not {Theme.Accent.ToRgba()}); "
            + $"at the card's middle {picture[(int)card.Center.X, (int)card.Center.Y]}.");

        var drawn = _app.FramesDrawnIn(RestFrames);
        Assert.True(drawn == 0, $"After {when}, the still dialog drew {drawn} of {RestFrames} frames.");
    }

    private static float Distance(Rgba pixel, ColorF color)
    {
        var (r, g, b) = (pixel.R - (color.R * 255f), pixel.G - (color.G * 255f), pixel.B - (color.B * 255f));
        return MathF.Sqrt((r * r) + (g * g) + (b * b));
    }
}
