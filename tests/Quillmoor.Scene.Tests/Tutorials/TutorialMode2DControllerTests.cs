/*
 * Tests the 2D lesson controller: parsing and running short scripts, generating lessons from
 * pictures, and loading them from files. The test class is the host, so skipped steps choose tools
 * and layers directly in the scene. Begin starts a lesson from script text, Skip moves through it
 * at once, and Frames lets time pass in small updates. A script's own steps start at index 2,
 * after the move and zoom steps, and are followed by export and done.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Scene.Tests.Tutorials;

public sealed class TutorialMode2DControllerTests : SceneFixture, ITutorialHost
{
    private readonly TutorialMode2DController _lesson;

    public TutorialMode2DControllerTests() => _lesson = new(Scene, Log);

    GameplayController ITutorialHost.Scene => Scene;

    public CameraAmounts Amounts => _lesson.Amounts;

    public bool IsPointerDown { get; set; }

    /// <summary>
    /// Read from the scene, so layers added by a step are counted at once.
    /// </summary>
    public int LayersCount => Scene.Spaces.Count;

    public int HighlightedLayer { get; private set; } = -1;

    void ITutorialHost.ChooseTool(VoxelTool tool) => Scene.Tools.CurrentTool = tool;

    void ITutorialHost.AddLayer() => Scene.Content.CreateNewEmptySpace((0, 0, Scene.Spaces.Count), Scene.Spaces[0].Size);

    void ITutorialHost.SelectLayer(int index) => (HighlightedLayer, Scene.SelectedSpace) = (index, Scene.Spaces[index]);

    private void Begin(string text) => _lesson.Begin("Test", TutorialScript.Parse(text));

    private void Skip(int count)
    {
        for (var skip = 0; skip < count; skip++)
        {
            _lesson.SkipStep(this);
        }
    }

    /// <summary>
    /// The margin of 0.001 absorbs float rounding, so 0.5 s gives five updates of 0.1 s and not a
    /// sixth.
    /// </summary>
    private void Frames(float seconds, float step = 0.1f)
    {
        for (var time = 0f; time < seconds - 0.001f; time += step)
        {
            _lesson.UpdateFrame(this, step);
        }
    }

    /// <summary>
    /// The first three cases differ by 1 + 1 + 1 = 3, by 4 and by 2 + 1 + 2 = 5, which puts the
    /// limit at four inclusive. The last two differ only in opacity, which does not count.
    /// </summary>
    [Theory]
    [InlineData(191, 127, 29, 127, 190, 126, 28, 127, true)]
    [InlineData(191, 127, 29, 127, 191, 127, 25, 127, true)]
    [InlineData(191, 127, 29, 127, 189, 126, 27, 127, false)]
    [InlineData(191, 127, 29, 40, 191, 127, 29, 127, true)]
    [InlineData(60, 30, 30, 255, 60, 30, 30, 127, true)]
    public void A_pick_is_taken_on_red_green_and_blue_within_a_summed_difference_of_four(int r, int g, int b, int a, int sr, int sg, int sb, int sa, bool taken)
    {
        Begin($"Color Count: 1\nnew TutorialStepChooseNewColorInfo(new Color3({sr}, {sg}, {sb}, {sa}),0),");
        // Two skips pass the move and zoom steps, so the colour step is current.
        _lesson.SkipStep(this);
        _lesson.SkipStep(this);

        var pick = new Rgba((byte)r, (byte)g, (byte)b, (byte)a);
        Assert.Equal(taken, _lesson.IsSelectedColorCorrect(pick));
        // What comes back is the script's colour with its own opacity, so a slightly wrong pick is
        // corrected; a refused one gives null.
        Assert.Equal(taken ? new Rgba((byte)sr, (byte)sg, (byte)sb, (byte)sa) : (Rgba?)null, _lesson.TakePick(pick));
    }

    [Fact]
    public void A_done_step_stays_current_for_a_second_and_a_skip_then_only_moves_on()
    {
        EditModel((4, 4, 1));
        Begin("new TutorialStepSelectPaintToolInfo(),\nnew TutorialStepSelecEraseToolInfo(),");
        // Leads to the paint tool step, which the next line completes by hand.
        Skip(2);
        Scene.Tools.CurrentTool = VoxelTool.Color;

        Frames(0.5f);
        // Half a second into the wait the step is still current and its tool still allowed; 0.6 s
        // more carries it past the second.
        Assert.Equal((2, true, true), (_lesson.CurrentStep, _lesson.ShouldMoveToNextStep, _lesson.CanSelectColorTool));
        Frames(0.6f);
        Assert.Equal(TutorialStepType.SelectEraseTool, _lesson.CurrentStepType);

        // Skipped in its second of grace, a step is not done a second time.
        Scene.Tools.CurrentTool = VoxelTool.Erase;
        // This frame finds the erase step done and starts its wait. If the skip below carried the
        // step out again, it would replace the bucket with the eraser.
        Frames(0.1f);
        Scene.Tools.CurrentTool = VoxelTool.Bucket;
        _lesson.SkipStep(this);
        Assert.Equal((TutorialStepType.TapExport2D, VoxelTool.Bucket), (_lesson.CurrentStepType, Scene.Tools.CurrentTool));
    }

    [Fact]
    public void Skipping_ends_on_done_and_stays_there()
    {
        EditModel((4, 4, 1));
        Begin("new TutorialStepSelectPaintToolInfo(),");
        for (var skip = 0; skip < 10; skip++)
        {
            _lesson.SkipStep(this);
        }

        // One scripted step and the four around it make five, so the last index is 4, and the
        // other skips change nothing.
        Assert.Equal((4, TutorialStepType.Done), (_lesson.CurrentStep, _lesson.CurrentStepType));
        // Reaching the last step does not itself end the lesson; the next update does.
        Frames(0.1f);
        Assert.False(_lesson.IsTutorialOn);
    }

    [Fact]
    public void Pan_and_zoom_count_only_in_their_own_steps_and_only_once_the_pointer_is_up()
    {
        EditModel((4, 4, 1));
        Begin("");
        // The scale changes during the move step, so Zoom stays 0 while the shift of 2 is counted.
        Scene.Rig.CameraScale = 3f;
        Scene.Rig.Focus = new(2f, 0f, 0f);
        Frames(0.1f);
        Assert.Equal((2f, 0f), (_lesson.Amounts.Move, _lesson.Amounts.Zoom));

        Scene.Rig.Focus = new(4f, 0f, 0f);
        // The second shift brings the total to 4, which is enough, but the step waits for the
        // pointer to be released.
        IsPointerDown = true;
        Frames(0.1f);
        Assert.False(_lesson.ShouldMoveToNextStep);
        IsPointerDown = false;
        // One update to notice the finished step, then a full second of waiting.
        Frames(1.1f);
        Assert.Equal(TutorialStepType.ZoomEditor2D, _lesson.CurrentStepType);

        // Now the panning is what goes uncounted: Move stays 4 although the focus shifts by 5, and
        // Zoom takes 4.5 - 3 = 1.5.
        Scene.Rig.Focus = new(9f, 0f, 0f);
        Scene.Rig.CameraScale = 4.5f;
        Frames(0.1f);
        Assert.Equal((4f, 1.5f), (_lesson.Amounts.Move, _lesson.Amounts.Zoom));
        Assert.True(_lesson.ShouldMoveToNextStep);
    }

    [Fact]
    public void Ending_the_lesson_drops_a_pending_advance_and_a_new_start_begins_at_the_first_step()
    {
        EditModel((4, 4, 1));
        Begin("new TutorialStepSelectPaintToolInfo(),");
        // Puts a pending advance in place; the two seconds after End would carry it out if it had
        // survived.
        _lesson.MoveToNextStep(1f);

        _lesson.End();
        Frames(2f);
        Assert.Equal((0, false, false), (_lesson.CurrentStep, _lesson.IsTutorialOn, _lesson.ShouldMoveToNextStep));

        // Left pending on purpose: Begin must clear it too, and also set the starting colour.
        _lesson.MoveToNextStep(1f);
        Begin("new TutorialStepSelectPaintToolInfo(),");
        Frames(0.1f);
        Assert.Equal((TutorialStepType.MoveEditor2D, false), (_lesson.CurrentStepType, _lesson.ShouldMoveToNextStep));
        Assert.Equal(TutorialMode2DController.StartColor, Scene.Tools.Color.ToRgba());
    }

    [Fact]
    public void Only_the_targets_of_the_current_step_may_be_changed()
    {
        EditModel((4, 4, 1));
        Begin("new TutorialStepPaintVoxelInfo(new Int3[] {\nnew Int3(1, 2, 0),\n}, new Color3(1, 2, 3, 127), 1),");
        Skip(2);

        Assert.True(_lesson.IsVoxelPaintCorrect(new(1, 2, 0)));
        // The same numbers with x and y swapped, which would catch mixed-up axes. The target
        // itself is refused for the eraser and the bucket, as this is a paint step.
        Assert.False(_lesson.IsVoxelPaintCorrect(new(2, 1, 0)));
        Assert.False(_lesson.IsVoxelEraseCorrect(new(1, 2, 0)));
        Assert.False(_lesson.IsVoxelBucketCorrect(new(1, 2, 0)));
    }

    [Fact]
    public void A_picture_of_one_colour_is_painted_and_the_second_colour_is_taught_with_the_bucket_over_the_rest()
    {
        var picture = AddModel((3, 2, 1), Red);
        // With one colour there is nothing to cover with a bucket, so a single colour choice and
        // paint step remain.
        _lesson.GenerateTutorial(picture);
        Assert.Equal(
        [
            TutorialStepType.MoveEditor2D, TutorialStepType.ZoomEditor2D, TutorialStepType.SelectPaintTool, TutorialStepType.ChooseNewColor,
            TutorialStepType.VoxelPaint, TutorialStepType.TapExport2D, TutorialStepType.Done,
        ], _lesson.Steps.Select(step => step.Type));

        // Green is met first; of the rest, blue has more pixels than red and comes before it, and the bucket takes both.
        picture.Voxels[0, 0, 0] = Green;
        // Leaves one green, three blue and two red pixels.
        picture.Voxels[1, 0, 0] = picture.Voxels[1, 1, 0] = picture.Voxels[2, 0, 0] = Blue;
        _lesson.GenerateTutorial(picture);
        Assert.Equal(
        [
            TutorialStepType.MoveEditor2D, TutorialStepType.ZoomEditor2D, TutorialStepType.SelectPaintTool, TutorialStepType.ChooseNewColor,
            TutorialStepType.VoxelPaint, TutorialStepType.SelectBucketTool, TutorialStepType.ChooseNewColor, TutorialStepType.BucketFill,
            TutorialStepType.SelectPaintTool, TutorialStepType.ChooseNewColor, TutorialStepType.VoxelPaint, TutorialStepType.TapExport2D,
            TutorialStepType.Done,
        ], _lesson.Steps.Select(step => step.Type));
        Assert.Equal([Green, Blue, Red], _lesson.TutorialColors);
        // The bucket covers the three blue and the two red pixels in blue; red is then painted
        // over its two.
        Assert.Equal(5, ((TutorialStepPointsInfo)_lesson.Steps[7]).VoxelPoints.Count);
        // This pixel was red before the call: generating changes the picture itself to the state
        // the bucket leaves.
        Assert.Equal(Blue, picture.Voxels[2, 1, 0]);
    }

    [Fact]
    public void Colours_of_one_size_keep_the_order_met_column_by_column_and_so_do_the_pixels_of_each()
    {
        var yellow = new Rgba(250, 220, 20);
        // Going up each column in turn meets green, red, blue, yellow, red, blue. Red and blue
        // have two pixels each, so red, met first, comes before blue, and yellow with one is last.
        var picture = AddModel((3, 2, 1), Red);
        (picture.Voxels[0, 0, 0], picture.Voxels[1, 0, 0], picture.Voxels[1, 1, 0], picture.Voxels[2, 1, 0]) = (Green, Blue, yellow, Blue);

        _lesson.GenerateTutorial(picture);

        Assert.Equal([Green, Red, Blue, yellow], _lesson.TutorialColors);
        var cells = _lesson.Steps.OfType<TutorialStepPointsInfo>().Select(step => string.Join(" ", step.VoxelPoints.Select(point => $"{point.X}{point.Y}")));
        // Each pair is x and y. The bucket lists the rest colour by colour, red, blue, yellow; red
        // has no paint step of its own, since the bucket's colour already fills its pixels.
        Assert.Equal(["00", "01 20 10 21 11", "10 21", "11"], cells);
    }

    [Fact]
    public void Pictures_of_an_animation_share_one_palette()
    {
        var (first, second) = (AddModel((2, 1, 1), Red), AddModel((2, 1, 1), Blue));
        // The second picture meets blue first and red after it, yet red keeps index 0 from the
        // first picture, hence 0, 1, 0.
        second.Voxels[1, 0, 0] = Red;

        _lesson.GenerateTutorial([first, second]);

        Assert.Equal([Red, Blue], _lesson.TutorialColors);
        Assert.Equal([0, 1, 0], _lesson.Steps.OfType<TutorialStepChooseNewColorInfo>().Select(step => step.Index));
    }

    /// <summary>
    /// 512 by 300 is halved, and 256 by 256 already fits. For 1000 by 1 the short side would come
    /// to 0.256, so it is held at 1.
    /// </summary>
    [Theory]
    [InlineData(512, 300, 256, 150)]
    [InlineData(256, 256, 256, 256)]
    [InlineData(1000, 1, 256, 1)]
    public void A_large_picture_is_scaled_down_to_256_on_its_longer_side(int width, int height, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), TutorialMode2DController.FittedSize(width, height));
    }

    [Fact]
    public void A_picture_starts_a_faint_lesson_of_its_own()
    {
        // Three opaque pixels and a transparent one. The file must exist in the temporary assets
        // before the lesson is started by its name.
        var picture = new Bitmap(2, 2, [new(255, 0, 0), new(255, 0, 0), new(0, 0, 255), new(0, 0, 0, 0)]);
        Directory.CreateDirectory(Temp["assets/Models"]);
        File.WriteAllBytes(Temp["assets/Models/2DTest_Dots.png"], Quillmoor.Engine.Imaging.ImageCodec.EncodePng(picture));

        _lesson.StartTutorial("2DTest_Dots");

        Assert.Equal("Pixel Art", Scene.Files.CurrentFileName);
        var layer = Assert.Single(Scene.Spaces);
        Assert.Same(layer, Scene.SelectedSpace);
        // The lesson's layer shows the picture at a tenth of full opacity, by integer division.
        Assert.Equal(Voxel.OpacityMax / 10, layer.Voxels[0, 0, 0].A);
        Assert.Equal((0, true, "2DTest_Dots"), (_lesson.CurrentStep, _lesson.IsTutorialOn, _lesson.LoadedTutorialName));
        // Starting a lesson is not something the user can undo.
        Assert.False(Scene.History.HasUndo());
    }

    [Fact]
    public void A_missing_lesson_or_picture_is_refused_before_anything_changes()
    {
        var model = EditModel((4, 4, 1));
        Directory.CreateDirectory(Temp["assets/Tutorials"]);
        // This script can be read, but no picture of the name it gives exists, so the second Load
        // fails at a later point than the first.
        File.WriteAllText(Temp["assets/Tutorials/Pear.txt"], "Source: 2DFruit_Pear\n");

        Assert.Contains("\"Nothing\" is missing", Assert.Throws<UnreadableFileException>(() => _lesson.Load("Nothing")).Message);
        Assert.Throws<UnreadableFileException>(() => _lesson.Load("Pear"));
        // Both failures must come before the scene is replaced or steps are set, so the user's
        // model is still the same object.
        Assert.Same(model, Assert.Single(Scene.Spaces));
        Assert.False(_lesson.HasSteps);
    }
}
