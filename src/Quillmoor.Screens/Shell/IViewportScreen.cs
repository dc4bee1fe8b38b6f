using Quillmoor.Engine.Rendering;

namespace Quillmoor.Screens.Shell;

/// <summary>A screen whose panels cover part of the 3D view. While it is the lowest such screen open, the view is fitted between them.</summary>
public interface IViewportScreen
{
    /// <summary>Usually <see cref="ViewportMarkers.Of"/> an empty element that takes the room the panels leave.</summary>
    ViewportMarkers Markers { get; }

    /// <summary>The camera to fit, when it is not the scene's own. The scene's then keeps the viewport it had.</summary>
    Camera? CropCamera => null;
}
