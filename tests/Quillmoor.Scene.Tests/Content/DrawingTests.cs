/*
 * Tests the layer and frame operations of a drawing by comparing short texts. Open builds the
 * layers from such a text, an operation changes the scene, and Written turns the scene back into
 * text while checking its order and selection. Replay then undoes or redoes everything and counts
 * the steps. Playback and frame durations are tested on drawings opened in the same way, with
 * numbers in place of the text.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.Content;

namespace Quillmoor.Scene.Tests.Content;

/// <summary>A drawing is written as its frames, each layer a letter in its one cell: top layer first, "." empty, the selected one capital.</summary>
public sealed class DrawingTests : SceneFixture
{
    /// <summary>
    /// The last number is how many undo steps the operation records. Zero means it was refused and
    /// left the drawing alone, as when the only layer of a frame is deleted or the top one is moved
    /// up. In a merge the upper layer's voxel wins: B over c leaves B.
    /// </summary>
    [Theory]
    [InlineData("xy aBc z", "add layer", "xy aBc. z", 1)]
    [InlineData("xy Abc z", "duplicate layer", "xy Aabc z", 1)]
    [InlineData("xy aBc z", "delete layer", "xy Ac z", 2)]
    [InlineData("xy Abc z", "delete layer", "xy Bc z", 2)]
    [InlineData("xy A z", "delete layer", "xy A z", 0)]
    [InlineData("xy aBc z", "move up", "xy Bac z", 1)]
    [InlineData("xy aBc z", "move down", "xy acB z", 1)]
    [InlineData("xy Abc z", "move up", "xy Abc z", 0)]
    [InlineData("xy abC z", "move down", "xy abC z", 0)]
    [InlineData("xy .Bc z", "merge up", "xy Bc z", 3)]
    [InlineData("xy aBc z", "merge down", "xy aB z", 2)]
    [InlineData("xy Abc z", "merge up", "xy Abc z", 0)]
    [InlineData("xy abC z", "merge down", "xy abC z", 0)]
    [InlineData("xy aB", "add frame", "xy aB .", 1)]
    [InlineData("xY ab z", "duplicate frame", "xy Xy ab z", 2)]
    [InlineData("xy aB z", "delete frame", "xy Z", 2)]
    [InlineData("xy ab Z", "delete frame", "xy Ab", 2)]
    [InlineData("Ab", "delete frame", "Ab", 0)]
    [InlineData("Xy ab z", "move right", "ab Xy z", 1)]
    [InlineData("xy aB z", "move left", "Ab xy z", 2)]
    [InlineData("Xy ab", "move left", "Xy ab", 0)]
    [InlineData("xy Ab", "move right", "xy Ab", 0)]
    public void EachOperationKeepsTheLayersInOrderAndIsUndoneAndRedone(string before, string operation, string after, int steps)
    {
        Open(before);

        Operation(operation)();

        Assert.Equal(after, Written());
        // Undoing everything must lead exactly to the start, and redoing as many steps must lead
        // to the result again; Open itself must therefore leave nothing to undo.
        Assert.Equal((steps, before), Replay(Scene.Undo));
        Assert.Equal((steps, after), Replay(Scene.Redo));
    }

    [Theory]
    [InlineData("ab Cd", "ab D")]
    [InlineData("ab C", "Ab")]
    public void ALayerTakenAwayFromUnderTheSelectionLeavesTheNearestSelected(string before, string after)
    {
        Open(before);

        // This removes the layer without the Delete operation, so Reorder alone has to find a new
        // selection: the next layer of the frame, or the frame before if the frame is gone.
        Scene.Document.Remove(Scene.SelectedSpace!);
        Scene.Layers.Reorder();

        Assert.Equal(after, Written());
    }

    [Fact]
    public void WhatFloatsIsInBothTheFrameAndItsCopy()
    {
        Open("A");
        // Selecting lifts the voxel out of its layer, so a copy of the layer's cells alone would
        // be empty.
        Scene.SelectionTools.SelectAll();

        Scene.Frames.Duplicate();

        Assert.Equal("a A", Written());
    }

    [Fact]
    public void OnlyAChangedDurationMarksTheDrawingUnsaved()
    {
        Open("aB c");
        // Three quarters is already the duration of new layers, so this call changes nothing and
        // must not ask for a save.
        Scene.Frames.SetDuration(FrameDuration.ThreeQuarters, ofAllFrames: true);
        Assert.False(Scene.History.RequiresNewSave);

        Scene.Frames.SetDuration(FrameDuration.Half, ofAllFrames: false);

        // Both layers of the selected frame take the new duration, and the other frame keeps 75.
        // The change needs saving but has no undo step.
        Assert.Equal([50, 50, 75], Scene.Spaces.Select(layer => (int)layer.FrameDuration));
        Assert.Equal((true, false), (Scene.History.RequiresNewSave, Scene.History.HasUndo()));
    }

    [Fact]
    public void PlaybackStartsAtTheFirstFrameAndKeepsTimeOverManyLoops()
    {
        Open("a b C");
        (Scene.Spaces[0].FrameDuration, Scene.Spaces[1].FrameDuration, Scene.Spaces[2].FrameDuration) =
            (FrameDuration.Quarter, FrameDuration.Half, FrameDuration.Second);
        var playback = new FramePlayback(Scene.Document);
        playback.Start();

        // A step that divides no duration, for 40 loops of 1.75 s.
        var shown = Enumerable.Range(0, 1000).Select(_ =>
        {
            playback.Update(0.07f);
            return playback.ShownFrame;
        }).ToList();
        playback.Stop();

        // After Stop the shown frame is the selected one, C in frame 2.
        Assert.Equal((0, 2), (shown[0], playback.ShownFrame));
        Assert.InRange(shown.Zip(shown.Skip(1)).Count(pair => pair.First != pair.Second), 119, 120);
        // The first 25 updates fill one loop: 3 end within 0.25 s, 7 more by 0.75 s, and 15 up to
        // 1.75 s, the last one included.
        Assert.Equal([3, 7, 15], shown.Take(25).CountBy(frame => frame).Select(run => run.Value));
    }

    private Action Operation(string name) => name switch
    {
        "add layer" => Scene.Layers.Add,
        "duplicate layer" => Scene.Layers.Duplicate,
        "delete layer" => Scene.Layers.Delete,
        "move up" => Scene.Layers.MoveUp,
        "move down" => Scene.Layers.MoveDown,
        "merge up" => Scene.Layers.MergeUp,
        "merge down" => Scene.Layers.MergeDown,
        "add frame" => Scene.Frames.Add,
        "duplicate frame" => Scene.Frames.Duplicate,
        "delete frame" => Scene.Frames.Delete,
        "move left" => Scene.Frames.MoveLeft,
        _ => Scene.Frames.MoveRight,
    };

    /// <summary>
    /// Keeps each letter's code in the red channel of its voxel, so b is stored as 98 and can be
    /// read back later. The code is that of the small letter, because a capital only says which
    /// layer is selected.
    /// </summary>
    private void Open(string drawing)
    {
        Scene.Is2DScene = true;
        foreach (var (frame, letter) in drawing.Split(' ').SelectMany((letters, frame) => letters.Select(letter => (frame, letter))))
        {
            var layer = AddModel(Int3.One, letter == '.' ? Voxel.Empty : Red with { R = (byte)char.ToLowerInvariant(letter) }, frame: frame);
            Scene.SelectedSpace = char.IsUpper(letter) ? layer : Scene.SelectedSpace;
        }

        // The layers are added without depths of their own; this gives them positions in the order
        // of the text.
        Scene.Layers.Reorder();
    }

    /// <summary>
    /// Repeats the step until it reports that nothing is left, and puts the layers in order after
    /// each one.
    /// </summary>
    private (int Steps, string Drawing) Replay(Func<bool> step)
    {
        var steps = 0;
        for (; step(); steps++)
        {
            Scene.Layers.Reorder();
        }

        return (steps, Written());
    }

    /// <summary>
    /// Also checks what must hold after any operation: depths count up from 0 without gaps, and the
    /// selected layer lies in the selected frame.
    /// </summary>
    private string Written()
    {
        Assert.Equal(Enumerable.Range(0, Scene.Spaces.Count), Scene.Spaces.Select(layer => layer.Position.Z));
        // OrderBy keeps equal items in place, so the two are equal only if the layers are already
        // sorted by frame.
        Assert.Equal(Scene.Spaces.OrderBy(layer => layer.Frame), Scene.Spaces);
        Assert.Equal(Scene.Layers.Selected.Frame, Scene.Frames.Selected);
        return string.Join(' ', Enumerable.Range(0, Scene.Frames.Count).Select(frame => string.Concat(Scene.Document.LayersOf(frame).Select(Letter))));

        char Letter(ModelSpace layer) => layer.Voxels.Cells[0] is { IsEmpty: false, R: var letter }
            ? layer == Scene.SelectedSpace ? char.ToUpperInvariant((char)letter) : (char)letter
            : '.';
    }
}
