/*
 * Pins down the bytes that undo steps leave on disk, so that a change of format cannot pass
 * unnoticed. Each test feeds builders on History, pushes the steps and hands one pattern per step
 * to AssertRecords, which compares it with the record file of the same index. A pattern starts
 * with the record's type byte. Several tests give a builder its values without changing the scene,
 * as the record is what counts.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Scene.Tests.Undo;

/// <summary>The bytes of the records. In the patterns a word of one or two characters is a big-endian int, and the rest is hex.</summary>
public sealed class RecordLayoutTests : UndoFixture
{
    private const string RedCell = "FF00007F";
    private const string BlueCell = "0000FF7F";
    /// <summary>
    /// A name is a byte count followed by its UTF-8 bytes, so an empty one is just a zero int.
    /// </summary>
    private const string NoName = "0";
    /// <summary>
    /// Five ints and one byte, 21 bytes in all. The byte is written x00 because a bare 00 would be
    /// read as an int.
    /// </summary>
    private const string Details = "0 0 0 x00 0 75";

    // The floating selection has id 0.
    private readonly ModelSpace _one;
    private readonly ModelSpace _two;

    public RecordLayoutTests()
    {
        // Ids are given out in the order of adding, so these two are 1 and 2 in the patterns, and
        // a model added by a test is 3.
        _one = AddModel((1, 1, 2), Red, position: (4, 5, 6));
        _two = AddModel(Int3.One, Blue, position: (-1, 0, 0));
        Scene.Selection.Float(new VoxelGrid(Int3.One, Blue), (7, 8, 9));
    }

    [Fact]
    public void One_added_voxel_takes_37_bytes()
    {
        Tap(AddModel((4, 4, 4)), (1, 2, 3), Red);

        Assert.Equal(37, new FileInfo(RecordPath(0)).Length);
        // The type byte, seven ints and two cells of four bytes give 1 + 28 + 8 = 37.
        AssertRecords($"x15 3  1 1 2 3  1 00000000  1 {RedCell}");
    }

    [Fact]
    public void Changes_of_the_look()
    {
        History.VisualSettingToggleChange.SetState(true, VisualSetting.Shadows).TryPushCommand();
        History.VisualSettingToggleChange.SetState(ViewType.Isometric45, ViewType.Orthographic).TryPushCommand();
        // Colours are stored as bytes, old before new: 0.5 becomes 80 in hex, which is 128.
        History.SkyColorChange.SetColors(new ColorF(0.5f, 0f, 1f), ColorF.Black).TryPushCommand();
        (Scene.Lights.LightXAngle, Scene.Lights.LightYAngle, Scene.Lights.LightIntensity) = (1f, 2f, 0f);
        // Floats are little-endian, unlike the ints, so 1 is 0000803F. The old angles come first,
        // then the new ones, but the new intensity stands before the old.
        History.LightingChange.SetOriginalAngle();
        (Scene.Lights.LightXAngle, Scene.Lights.LightYAngle, Scene.Lights.LightIntensity) = (-1f, -2f, 0.5f);
        History.LightingChange.TryPushCommand();

        AssertRecords(
            "x01 01000005",
            "x01 00020102",
            "x03 8000FFFF 000000FF",
            "x0C 0000803F 00000040 000080BF 000000C0 0000003F 00000000");
    }

    [Fact]
    public void Changes_of_one_model()
    {
        History.RenameModelSpace.SetModelSpace(_one);
        _one.Name = "é";
        History.RenameModelSpace.TryPushCommand();
        History.TranslateModelSpace.SetModelSpace(_one);
        _one.Position = (1, 2, 3);
        History.TranslateModelSpace.TryPushCommand();
        History.TransformModelSpace.SetModelSpace(_one).AddTransform(TransformType.FlipY).TryPushCommand();
        History.FillModelSpace.SetModelSpace(_two, Red).TryPushCommand();
        // The null is left out, so the old selection is a bare count of 0, followed by the new
        // count of 2 and the ids. The record has old before new, the reverse of the arguments.
        History.UpdateModelSpaceSelection.SetModelSpaces([_one, _two], [null]).TryPushCommand();

        AssertRecords(
            "x1E 1  0  2 C3A9",
            "x11 1 1  1 4 5 6  1 1 2 3",
            "x10 1 x00 1 4",
            $"x0D 2  1 1 1 {BlueCell} {RedCell}",
            "x12 0  2 1 2");
    }

    [Fact]
    public void A_drawing_is_resized_as_one_block_with_its_layers_along_z()
    {
        Scene.Document.Clear();
        Scene.Is2DScene = true;
        ModelSpace[] layers = [AddModel(Int3.One, Red), AddModel(Int3.One, Blue)];
        // Ids go on counting after Clear, so the layers are 3 and 4, and the record names the
        // first. In the block z advances before y: the two old cells come first, then the two
        // empty ones that the extra row adds.
        History.ResizeModelSpace.Set2DModelSpaces();
        Array.ForEach(layers, layer => layer.Resize((1, 2, 1)));
        History.ResizeModelSpace.TryPushCommand();

        AssertRecords($"x0E 3  1 1 2 {RedCell} {BlueCell}  1 2 2 {RedCell} {BlueCell} 00000000 00000000");
    }

    [Fact]
    public void Selections()
    {
        History.DeleteSelection.LoadSelection().TryPushCommand();
        History.PasteSelection.LoadSelection(_one).AddPreviousVoxel((0, 0, 1), Red);
        History.PasteSelection.TryPushCommand();
        // Having no model is written as the id -1.
        History.CreateSelection.SetNoModelSpace();
        // The row runs along z, from (3, 2, 0) to (3, 2, 1). The record holds both ends, then the
        // counted cells and the counted colours.
        History.CreateSelection.SelectRow((3, 2, 0), [Red, Blue]);
        History.CreateSelection.TryPushCommand();
        History.ResampleSelectionModelSpace.SetModelSpaceDefault();
        // Replaces the floating selection between the two calls, so the record gets the old
        // position, size and cells from before and the new ones from after.
        Scene.Selection.Float(new VoxelGrid((2, 1, 1), Red), (1, 2, 3));
        History.ResampleSelectionModelSpace.TryPushCommand();

        AssertRecords(
            $"x09 1 1 1  7 8 9 {BlueCell}",
            $"x0A 1  1 1 1  7 8 9 {BlueCell}  1 0 0 1  1 {RedCell}",
            $"x0B -1  3 2 0  3 2 1  2 3 2 0 3 2 1  2 {RedCell} {BlueCell}",
            $"x1D 0  7 8 9  1 2 3  1 1 1 {BlueCell}  2 1 1 {RedCell} {RedCell}");
    }

    [Fact]
    public void Whole_models()
    {
        // Adding groups its data by kind: ids, then boxes, cells, names and details. The two
        // records below keep a model's box and cells together.
        History.AddModelSpace.Add(_one).Add(_two).TryPushCommand();
        History.ReplaceModelSpace.Add(_one).Delete(_two).TryPushCommand();
        History.MergeModelSpace.SetMerged(_one).Delete(_two).TryPushCommand();

        AssertRecords(
            $"x13 2  1 2  1 1 2 4 5 6 0  1 1 1 -1 0 0 0  {RedCell} {RedCell} {BlueCell}  {NoName} {NoName} {Details} {Details}",
            $"x18 1  1  1 1 2 4 5 6 {RedCell} {RedCell}  1  2  1 1 1 -1 0 0 {BlueCell}  {NoName} {Details} {NoName} {Details}",
            $"x16 1  1  1 1 2 4 5 6 {RedCell} {RedCell}  2  1 1 1 -1 0 0 {BlueCell}  {NoName} {Details} {NoName} {Details}");
    }

    private void AssertRecords(params string[] patterns) => Assert.Equal(
        patterns.Select(pattern => string.Concat(pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ToHex))),
        patterns.Select((_, index) => Convert.ToHexString(File.ReadAllBytes(RecordPath(index)))));

    /// <summary>
    /// Turns 75 into 0000004B and -1 into FFFFFFFF. Longer words pass as hex, so a type byte needs
    /// its x: 15 would become four bytes, x15 becomes one. A number of three digits would not be
    /// taken as an int.
    /// </summary>
    private static string ToHex(string word) =>
        word.Length <= 2 && int.TryParse(word, out var number) ? $"{number:X8}" : word.TrimStart('x');
}
