using Quillmoor.Journeys.Pixel;
using Quillmoor.Scene.Tutorials;
using Quillmoor.Screens.Tutorials;
using Quillmoor.UI.Widgets.Behaviours;

namespace Quillmoor.Journeys.Tutorials;

/// <summary>
/// Plays the drawing lesson with the mouse by clicking exactly at the tip of each pointer that it shows: on each control, and on
/// each pixel with the picture zoomed so that a pixel stands about a given size in the window.
/// </summary>
/// <param name="pixelSize">How large a pixel of the drawing is shown, in window pixels, while a pixel is clicked.</param>
/// <param name="screenshot">The name of the screenshot taken as the pointer first shows a pixel.</param>
internal sealed class DrawingPlayer(Journey app, float pixelSize, string screenshot)
{
    private const int Patience = 200;

    private TutorialMode2DController Lesson => app.Run.DrawingLesson();

    private UIFollow Pointer => app.Find<UIFollow>("Tap Indicator");

    private Rect CanvasArea => app.Find("Canvas Area").ScreenRect;

    /// <summary>Opens the lesson and plays it to its end; each click at a pointer is told its step, its point and whether it did what the pointer showed.</summary>
    public void PlayAtPointer(Action<int, Vector2, bool> clicked)
    {
        var editor = app.OpenDrawingLesson();
        app.Wait(1.2f);
        Next(TutorialStepType.MoveEditor2D, () => app.Holding(KeyboardInputCode.Space, () => app.Drag(app.WindowCenter, app.WindowCenter + new Vector2(160f, 60f))));
        Next(TutorialStepType.ZoomEditor2D, () => app.Wheel(-1f, app.WindowCenter));
        var checkedTip = false;
        while (Lesson.CurrentStepType != TutorialStepType.Done)
        {
            var at = Lesson.CurrentStep;
            for (var attempt = 0; Lesson.CurrentStep == at && !Lesson.ShouldMoveToNextStep; attempt++)
            {
                Assert.True(attempt < Patience, $"Step {at} ({Lesson.CurrentStepType}) is not done by clicks at its pointer.");
                if (Lesson.Step is TutorialStepPointsInfo points)
                {
                    var pixel = NextPixel(points);
                    var tip = Show(pixel);
                    if (!checkedTip)
                    {
                        ShouldBeDrawnFromItsTip(tip);
                        app.Screenshot(screenshot);
                        checkedTip = true;
                    }

                    app.Click(tip);
                    app.Step();
                    clicked(at, tip, points.IsRight(app.Run.Scene.SelectedSpace!.Voxels[pixel]));
                }
                else
                {
                    var wasOpen = editor.Colors.IsOpen;
                    var tip = Tip();
                    app.Click(tip);
                    app.Step();
                    clicked(at, tip, Lesson.CurrentStep > at || Lesson.ShouldMoveToNextStep
                        || (Lesson.CurrentStepType == TutorialStepType.ChooseNewColor && !wasOpen && editor.Colors.IsOpen));
                }
            }

            app.WaitUntil(() => Lesson.CurrentStep > at, $"step {at} to pass");
        }
    }

    /// <summary>Does a step that shows no pointer, as often as it takes.</summary>
    private void Next(TutorialStepType expected, Action act)
    {
        Assert.Equal(expected, Lesson.CurrentStepType);
        var at = Lesson.CurrentStep;
        for (var attempt = 0; attempt < 40 && Lesson.CurrentStep == at && !Lesson.ShouldMoveToNextStep; attempt++)
        {
            act();
        }

        app.WaitUntil(() => Lesson.CurrentStep > at, $"the {expected} step to pass");
    }

    /// <summary>The pixel that the pointer shows at a step on pixels: the first in the script's order that is still to do.</summary>
    private Int3 NextPixel(TutorialStepPointsInfo step)
    {
        var layer = app.Run.Scene.SelectedSpace!;
        return step.VoxelPoints.First(point => !step.IsRight(layer.Voxels[point]));
    }

    /// <summary>Zooms the picture until a pixel has the wanted size, brings the pixel into view, and gives the pointer's tip.</summary>
    private Vector2 Show(Int3 pixel)
    {
        Tip();
        var middle = CanvasArea.Center;
        for (var notch = 0; notch < 80 && PixelOnScreen() is var size && (size < pixelSize / 1.1f || size > pixelSize * 1.1f); notch++)
        {
            app.Wheel(size < pixelSize ? 1f : -1f, middle);
        }

        for (var pan = 0; pan < 20; pan++)
        {
            var at = app.PointAt((app.Run.Scene.SelectedSpace!.Position + pixel).ToVector3());
            var margin = Math.Max(60f, pixelSize);
            var area = CanvasArea;
            if (at.X > area.X + margin && at.X < area.Right - margin && at.Y > area.Y + margin && at.Y < area.Top - margin)
            {
                break;
            }

            var move = Vector2.Clamp(middle - at, new(-200f), new(200f));
            app.Holding(KeyboardInputCode.Space, () => app.Drag(middle - (move / 2f), middle + (move / 2f)));
        }

        return Tip();
    }

    /// <summary>The width of a pixel of the drawing in the window.</summary>
    private float PixelOnScreen() => app.Spot(1f, 0f).X - app.Spot(0f, 0f).X;

    /// <summary>
    /// The pointer as drawn has its tip where it points: it covers that point, and the arrow lies to the right of it and below, but
    /// for the short strokes of the click around the tip: more than half of it. A picture centred on the point has about a third there.
    /// </summary>
    private void ShouldBeDrawnFromItsTip(Vector2 tip)
    {
        var shown = app.Picture();
        Pointer.Opacity = 0f;
        var bare = app.Picture();
        Pointer.Opacity = 1f;
        var (drawn, beyondTip, nearTip) = (0, 0, false);
        var area = Pointer.ScreenRect;
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(shown.Height, (int)area.Top); y++)
        {
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(shown.Width, (int)area.Right); x++)
            {
                var (a, b) = (shown[x, y], bare[x, y]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 12)
                {
                    continue;
                }

                drawn++;
                beyondTip += x >= tip.X - 3f && y <= tip.Y + 3f ? 1 : 0;
                nearTip |= Vector2.Distance(new(x + 0.5f, y + 0.5f), tip) <= 2.5f;
            }
        }

        Assert.True(nearTip, $"The pointer covers nothing at {tip}.");
        Assert.True(beyondTip >= 0.5f * drawn, $"Of the {drawn} pixels of the pointer, {beyondTip} lie right of and below {tip}.");
    }

    /// <summary>Where the pointer's tip stands once the pointer shows and rests.</summary>
    private Vector2 Tip()
    {
        app.WaitUntil(() => !Lesson.ShouldMoveToNextStep && Pointer.IsShowing, "the pointer");
        app.Step(2);
        return Pointer.ScreenRect.Center;
    }
}
