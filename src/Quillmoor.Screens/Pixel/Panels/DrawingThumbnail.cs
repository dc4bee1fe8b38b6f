using Quillmoor.Core.Drawings;
using Quillmoor.Core.Models;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Pixel.Panels;

/// <summary>Keeps an image in a scrolling list showing a stack of layers, hidden ones included.</summary>
internal sealed class DrawingThumbnail(Image image, ScrollView list)
{
    // Up to this many cells a side, each gets at least a pixel of the screen and can stay a sharp square.
    private const int LargestSharpSide = 48;

    private (ModelSpace Layer, int Version)[] _shown = [];

    /// <summary>Composites the layers only when they differ from those shown, and not before the image is scrolled into view.</summary>
    public void Show(IEnumerable<ModelSpace> layers)
    {
        var stamps = layers.Select(layer => (layer, layer.Version));
        if (stamps.SequenceEqual(_shown) || image.ScreenRect.Intersect(list.ScreenRect).IsEmpty)
        {
            return;
        }

        _shown = [.. stamps];
        image.Bitmap = Compositing.Flatten([.. _shown.Select(stamp => stamp.Layer.Voxels)]);
        image.IsSmooth = _shown[0].Layer.Size.Largest > LargestSharpSide;
    }
}
