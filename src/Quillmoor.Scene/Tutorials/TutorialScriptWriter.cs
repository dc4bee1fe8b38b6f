using System.Globalization;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// Writes the lines of a drawing lesson's script, in the form that <see cref="TutorialScript"/> reads. A paint or bucket block is a
/// tool line, a colour line, one line per pixel and a closing line; an erase block is the eraser's lines, the pixels and "Done".
/// The alpha written with a colour is always the opaque 127.
/// </summary>
public sealed class TutorialScriptWriter(TextWriter output)
{
    private const int Paint = 0;
    private const int Bucket = 1;
    private const int Eraser = 3;

    /// <summary>The tool of the last block begun, which decides how the next colour's pixels are given.</summary>
    public int ToolType { get; private set; }

    public void WriteInstruction(string line) => output.Write(line + "\n");

    public void WriteColorCount(int count) => WriteInstruction(Format("Color Count: {0}", count));

    public void WriteSource(string pictureName) => WriteInstruction("Source: " + pictureName);

    public void WriteSelectPaintTool()
    {
        WriteInstruction("new TutorialStepSelectPaintToolInfo(),");
        ToolType = Paint;
    }

    public void WriteBucketFillTool()
    {
        WriteInstruction("new TutorialStepSelecBucketInfo(),");
        ToolType = Bucket;
    }

    public void WriteSelectEraseTool()
    {
        WriteInstruction("new TutorialStepSelecEraseToolInfo(),");
        WriteInstruction("new TutorialStepEraseVoxelInfo(),");
        ToolType = Eraser;
    }

    public void WriteChooseSelectTool()
    {
        WriteInstruction("new TutorialStepChooseSelectToolInfo(),");
        ToolType = Paint;
    }

    public void WriteChooseColor(Rgba color, int index)
    {
        WriteInstruction(Format("new TutorialStepChooseNewColorInfo(new Color3({0}, {1}, {2}, 127),{3}),", color.R, color.G, color.B, index));
        WriteInstruction(ToolType != Paint ? "new TutorialStepBucketPaintInfo(new Int3[] {" : "new TutorialStepPaintVoxelInfo(new Int3[] {");
    }

    public void WriteLocation(Int3 position) => WriteInstruction(Format("new Int3({0}, {1}, {2}),", position.X, position.Y, position.Z));

    public void WriteFinishedTool(Rgba color)
    {
        WriteInstruction("}" + Format(", new Color3({0}, {1}, {2}, 127), 1),", color.R, color.G, color.B));
        WriteBlankLines(3);
    }

    public void WriteFinishedEraseTool()
    {
        WriteInstruction("Done");
        WriteBlankLines(3);
    }

    public void WriteFinishSelectTool(Int3 start, Int3 end) =>
        WriteInstruction(Format("new Int6({0}, {1}, {2}, {3}, {4}, {5})", start.X, start.Y, start.Z, end.X, end.Y, end.Z));

    public void WriteMoveSelection(Int3 end)
    {
        WriteInstruction(Format("Move new Int3({0}, {1}, {2})", end.X, end.Y, end.Z));
        WriteBlankLines(3);
    }

    public void WriteAddLayer(int targetCount)
    {
        WriteInstruction(Format("new TutorialStepAddLayerInfo({0}),", targetCount));
        WriteBlankLines(2);
    }

    public void WriteSelectLayer(int index)
    {
        WriteInstruction(Format("new TutorialStepSelectLayerInfo({0}),", index));
        WriteBlankLines(2);
    }

    public void WriteDuplicateFrame()
    {
        WriteInstruction("new TutorialStepDuplicateFrame(),");
        WriteBlankLines(2);
    }

    /// <summary>A paint (or, after the bucket's line, a fill) block of one colour over the given pixels.</summary>
    public void WriteColorBlock(Rgba color, int index, IEnumerable<Int3> pixels)
    {
        WriteChooseColor(color, index);
        foreach (var pixel in pixels)
        {
            WriteLocation(pixel);
        }

        WriteFinishedTool(color);
    }

    /// <summary>An erase block over the given pixels.</summary>
    public void WriteEraseBlock(IEnumerable<Int3> pixels)
    {
        WriteSelectEraseTool();
        foreach (var pixel in pixels)
        {
            WriteLocation(pixel);
        }

        WriteFinishedEraseTool();
    }

    private void WriteBlankLines(int count)
    {
        for (var line = 0; line < count; line++)
        {
            WriteInstruction("");
        }
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
