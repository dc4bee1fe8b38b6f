/*
 * Exercises how the scene document finds, shifts and sorts layers, each a model space with a frame
 * and a depth in Position.Z. AddLayers gives the first listed frame depth 0, the next depth 1 and
 * so on, so one call sets up a whole arrangement. The tests then compare list order and depths
 * with that starting numbering.
 */
using Quillmoor.Core.Models;

namespace Quillmoor.Scene.Tests.State;

public sealed class SceneDocumentTests : SceneFixture
{
    [Fact]
    public void Layers_are_found_by_frame_and_place()
    {
        var document = Scene.Document;
        Assert.Equal(1, document.GetFrameCount());
        var layers = AddLayers(0, 0, 2);

        // Frames 0, 0 and 2 leave frame 1 empty, yet it still counts.
        Assert.Equal(3, document.GetFrameCount());
        Assert.Same(layers[1], document.GetLayerFromCurrentFrame(1));
        Assert.Equal((0, 1), (document.GetCurrentLayerIndexMin(), document.GetCurrentLayerIndexMax()));
        Assert.Null(document.GetLayerFromFrame(2, 1));
        Assert.Contains("Layer 1 for frame 2 not found", Log.Lines);
    }

    [Fact]
    public void Making_room_for_a_layer_shifts_what_lies_behind_it()
    {
        var layers = AddLayers(0, 1, 1, 1, 2);

        Scene.Document.OffsetLayersAfter(frame: 1, layer: 0);

        // The layer at depth 1 stays; those at 2, 3 and 4 move up by one, including the one in
        // frame 2.
        Assert.Equal([0, 1, 3, 4, 5], layers.Select(layer => layer.Position.Z));
    }

    [Fact]
    public void Reordering_is_stable_and_numbers_the_depths()
    {
        var layers = AddLayers(1, 0, 1, 0);

        Scene.Document.UpdateFrameOrder();
        Assert.Equal([layers[1], layers[3], layers[0], layers[2]], Scene.Spaces);

        // layers[2] now ties with layers[3], which stands earlier in the list and so stays first;
        // layers[0] goes last.
        layers[2].Position = layers[3].Position;
        Scene.Document.UpdateLayerOrder();
        Assert.Equal([layers[1], layers[3], layers[2], layers[0]], Scene.Spaces);
        Assert.Equal([0, 1, 2, 3], Scene.Spaces.Select(layer => layer.Position.Z));
    }

    private ModelSpace[] AddLayers(params int[] frames) =>
        [.. frames.Select((frame, depth) => AddModel((2, 2, 1), position: (0, 0, depth), frame: frame))];
}
