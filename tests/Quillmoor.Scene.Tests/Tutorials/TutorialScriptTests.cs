/*
 * Checks how lesson text becomes a list of tutorial steps, and how faulty text is refused.
 * TutorialScript.Parse puts two camera steps before the steps it reads from the lines, and an
 * export tap and a closing step after them. That is why the tests slice with [2..^2] and find the
 * first step read at index 2. Syntax, numbers and palette places are judged while parsing, whereas
 * layers and cell positions are judged later by CheckFits, which needs the size of the picture.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Scene.Tutorials;

namespace Quillmoor.Scene.Tests.Tutorials;

public sealed class TutorialScriptTests
{
    private static TutorialStepType[] Types(TutorialScript script) => [.. script.Steps.Select(step => step.Type)];

    [Fact]
    public void An_empty_script_is_the_opening_and_the_closing_alone()
    {
        var script = TutorialScript.Parse("");

        Assert.Equal([TutorialStepType.MoveEditor2D, TutorialStepType.ZoomEditor2D, TutorialStepType.TapExport2D, TutorialStepType.Done], Types(script));
        // The cast throws on any other type, so this also holds the first two steps to being
        // camera steps, with thresholds 3 for moving and 1 for zooming.
        Assert.Equal([3f, 1f], script.Steps.Take(2).Cast<TutorialStepCameraAmountInfo>().Select(step => step.Threshold));
    }

    [Fact]
    public void The_colour_count_fills_the_palette_with_white_and_a_colour_line_sets_its_place_opaque()
    {
        // Three places start as white with alpha 127, and the colour line then fills place 1,
        // counted from zero. The alpha of 127 in the line stays in the step but becomes 255 in the
        // palette, so the two must not be compared byte for byte.
        var script = TutorialScript.Parse("Color Count: 3\nnew TutorialStepChooseNewColorInfo(new Color3(10, 20, 30, 127),1),");

        Assert.Equal([new(255, 255, 255, 127), new(10, 20, 30, 255), new(255, 255, 255, 127)], script.Colors);
        var step = Assert.IsType<TutorialStepChooseNewColorInfo>(script.Steps[2]);
        Assert.Equal((new Rgba(10, 20, 30, 127), 1), (step.Color, step.Index));
    }

    /// <summary>
    /// In the first case "Done" ends the erase block and the bucket line after it is passed over,
    /// so the paint tool comes next. In the second the empty line is the end, so the point (3, 3,
    /// 0) is the line passed over and the bucket line is read. An erase block without points still
    /// gives a step, while a stray "Done", a brace, a duplicated frame and a loose point give none.
    /// </summary>
    [Theory]
    [InlineData("new TutorialStepEraseVoxelInfo(),\nnew Int3(1, 2, 0),\nDone\nnew TutorialStepSelecBucketInfo(),\nnew TutorialStepSelectPaintToolInfo(),",
        new[] { TutorialStepType.VoxelErase, TutorialStepType.SelectPaintTool })]
    [InlineData("new TutorialStepEraseVoxelInfo(),\nnew Int3(1, 2, 0),\n\nnew Int3(3, 3, 0),\nnew TutorialStepSelecBucketInfo(),",
        new[] { TutorialStepType.VoxelErase, TutorialStepType.SelectBucketTool })]
    [InlineData("new TutorialStepEraseVoxelInfo(),", new[] { TutorialStepType.VoxelErase })]
    [InlineData("Done\n}\nnew TutorialStepDuplicateFrame(),\nnew Int3(1, 1, 0),\nnew TutorialStepAddLayerInfo( 2 ),\nnew TutorialStepSelectLayerInfo(1),",
        new[] { TutorialStepType.AddLayer, TutorialStepType.SelectLayer })]
    [InlineData("new TutorialStepChooseSelectToolInfo(),\nnew Int6(1, 2, 0, 3, 4, 0)\nMove new Int3(5, 6, 0)",
        new[] { TutorialStepType.SelectSelectTool, TutorialStepType.RectangleSelect, TutorialStepType.MoveSelection })]
    public void Lines_are_read_by_how_they_begin_and_an_erase_block_passes_over_the_line_after_its_end(string text, TutorialStepType[] expected)
    {
        Assert.Equal(expected, Types(TutorialScript.Parse(text))[2..^2]);
    }

    [Fact]
    public void An_empty_line_inside_an_erase_block_ends_it_there()
    {
        // The second point follows the empty line that closed the block, so it must neither join
        // the erased cells nor start a step.
        var script = TutorialScript.Parse("new TutorialStepEraseVoxelInfo(),\nnew Int3(1, 2, 0),\n\nnew Int3(3, 3, 0),\n");

        Assert.Equal([new Int3(1, 2, 0)], Assert.IsType<TutorialStepPointsInfo>(script.Steps[2]).VoxelPoints);
    }

    [Fact]
    public void Windows_line_ends_read_as_plain_ones()
    {
        const string text = "Color Count: 1\nnew TutorialStepChooseNewColorInfo(new Color3(1, 2, 3, 127),0),\n"
            + "new TutorialStepPaintVoxelInfo(new Int3[] {\nnew Int3(1, 2, 0),\n}, new Color3(1, 2, 3, 127), 1),\n";

        // The same text is parsed with both line ends, so a carriage return left on a line would
        // show up as a different step or point. Index 3 is the paint step, after the two opening
        // steps and the colour choice.
        var (plain, windows) = (TutorialScript.Parse(text), TutorialScript.Parse(text.Replace("\n", "\r\n")));

        Assert.Equal(Types(plain), Types(windows));
        Assert.Equal(((TutorialStepPointsInfo)plain.Steps[3]).VoxelPoints, ((TutorialStepPointsInfo)windows.Steps[3]).VoxelPoints);
    }

    /// <summary>
    /// Ties the writer to the parser: a change to the wording of one must be matched in the other,
    /// or lessons stop reading back.
    /// </summary>
    [Fact]
    public void What_the_writer_writes_reads_back_as_the_same_steps()
    {
        var output = new StringWriter();
        var writer = new TutorialScriptWriter(output);
        Int3[] apple = [new(1, 2, 0), new(3, 4, 0)];
        writer.WriteColorCount(2);
        writer.WriteSource("2DFood_Apple");
        writer.WriteSelectPaintTool();
        // One colour block reads back as two steps, the choice of colour and the cells. The tool
        // written before it decides the second: VoxelPaint here, BucketFill for the block after
        // the bucket tool.
        writer.WriteColorBlock(new Rgba(200, 10, 20), 0, apple);
        writer.WriteBucketFillTool();
        writer.WriteColorBlock(new Rgba(5, 6, 7), 1, [new(0, 0, 0)]);
        writer.WriteEraseBlock([new(4, 4, 0)]);
        writer.WriteAddLayer(2);
        writer.WriteSelectLayer(1);
        // Leaves no step behind, so the list below goes from SelectLayer straight to
        // SelectSelectTool.
        writer.WriteDuplicateFrame();
        writer.WriteChooseSelectTool();
        writer.WriteFinishSelectTool(new(1, 1, 0), new(2, 3, 0));
        writer.WriteMoveSelection(new(4, 5, 0));

        var script = TutorialScript.Parse(output.ToString());

        Assert.Equal("2DFood_Apple", script.Source);
        Assert.Equal([new(200, 10, 20, 255), new(5, 6, 7, 255)], script.Colors);
        Assert.Equal(
        [
            TutorialStepType.SelectPaintTool, TutorialStepType.ChooseNewColor, TutorialStepType.VoxelPaint, TutorialStepType.SelectBucketTool,
            TutorialStepType.ChooseNewColor, TutorialStepType.BucketFill, TutorialStepType.SelectEraseTool, TutorialStepType.VoxelErase,
            TutorialStepType.AddLayer, TutorialStepType.SelectLayer, TutorialStepType.SelectSelectTool, TutorialStepType.RectangleSelect,
            TutorialStepType.MoveSelection,
        ], Types(script)[2..^2]);
        var paint = (TutorialStepPointsInfo)script.Steps[4];
        Assert.Equal(apple, paint.VoxelPoints);
        // The painted cells get the voxel opacity, while the palette entry for the same colour has
        // alpha 255.
        Assert.Equal(new Rgba(200, 10, 20, Voxel.OpacityMax), paint.Color);
        Assert.Equal([new Int3(4, 4, 0)], ((TutorialStepPointsInfo)script.Steps[9]).VoxelPoints);
        Assert.Equal((new Int3(1, 1, 0), new Int3(2, 3, 0)), (((TutorialStepRectangleSelectInfo)script.Steps[13]).Start, ((TutorialStepRectangleSelectInfo)script.Steps[13]).End));
        Assert.Equal(new Int3(4, 5, 0), ((TutorialStepMoveSelectionInfo)script.Steps[14]).End);
    }

    /// <summary>
    /// The places of a palette run from 0 to the count less one, so place 1 of 1 is refused, and so
    /// is place 0 when no count was given. The paint block without its closing line shows that
    /// running out of text is an error there, unlike in an erase block.
    /// </summary>
    [Theory]
    [InlineData("Color Count: 1\nnew TutorialStepChooseNewColorInfo(new Color3(1, 2, 3, 127),1),", "line 2")]
    [InlineData("new TutorialStepChooseNewColorInfo(new Color3(1, 2, 3, 127),0),", "only 0 were counted")]
    [InlineData("new TutorialStepPaintVoxelInfo(new Int3[] {\nnew Int3(1, 2, 0),\n", "ends without the colour")]
    [InlineData("new TutorialStepPaintVoxelInfo(new Int3[] {\nnew Int3(1, two, 0),\n}, new Color3(1, 2, 3, 127), 1),", "\"two\" where a number")]
    [InlineData("Color Count: many", "\"many\"")]
    [InlineData("new Int6(1, 2, 3)", "fewer than 6")]
    [InlineData("Color Count: 1\nnew TutorialStepChooseNewColorInfo(new Color3(1, 2, 300, 127),0),", "outside 0 to 255")]
    public void A_faulty_script_is_refused_with_the_line_at_fault(string text, string said)
    {
        var refusal = Assert.Throws<UnreadableFileException>(() => TutorialScript.Parse(text, "The lesson \"Pear\""));

        // The second argument of Parse names the lesson at the head of the message, and the line
        // number follows it.
        Assert.StartsWith("The lesson \"Pear\" cannot be read: line", refusal.Message);
        Assert.Contains(said, refusal.Message);
    }

    [Theory]
    [InlineData("new TutorialStepSelectLayerInfo(1),", "layer 2, of 1")]
    [InlineData("new TutorialStepAddLayerInfo(2),\nnew TutorialStepSelectLayerInfo(2),", "layer 3, of 2")]
    public void A_layer_that_the_lesson_has_not_added_is_refused(string text, string said)
    {
        // Parsing succeeds here, because the number of layers is known only once CheckFits gets
        // the size, whose last part is 1. The script counts layers from 0 and the message from 1,
        // so index 2 after growing to two layers reads "layer 3, of 2".
        var script = TutorialScript.Parse(text);

        Assert.Contains(said, Assert.Throws<UnreadableFileException>(() => script.CheckFits((16, 16, 1))).Message);
        // The accepted counterpart: AddLayerInfo(2) brings the total to two, so index 1 exists and
        // nothing is thrown.
        TutorialScript.Parse("new TutorialStepAddLayerInfo(2),\nnew TutorialStepSelectLayerInfo(1),").CheckFits((16, 16, 1));
    }

    [Fact]
    public void A_step_outside_the_picture_is_refused()
    {
        // A picture 16 wide has x from 0 to 15, so 16 is the first value outside.
        var script = TutorialScript.Parse("new TutorialStepEraseVoxelInfo(),\nnew Int3(16, 2, 0),\nDone");

        var refusal = Assert.Throws<UnreadableFileException>(() => script.CheckFits((16, 16, 1)));
        Assert.Contains("(16, 2, 0)", refusal.Message);
    }
}
