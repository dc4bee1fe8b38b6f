/*
 * Asks for three sides and adds the chosen shape to the scene that is already open, so no name is
 * asked for and nothing is saved.
 */
using Quillmoor.Core.Models;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.Creating;

/// <summary>Adds a shape to the open scene.</summary>
public sealed class NewPrimitivePopupMenuViewController() : SizePopup(isFlat: false)
{
    private readonly Outlet<Label> _title = new("Title");

    /// <summary>The opener sets it.</summary>
    public CustomPrimitive Type { get; set; }

    protected override Element Layout() => Dialog(null, SizeControls(), CreateActions());

    /// <summary>
    /// Type is read once per opening, so it must be set before the segue; values without their own
    /// arm get the cone title.
    /// </summary>
    protected override void DidOpen() => _title.Value.Key = Type switch
    {
        CustomPrimitive.Sphere => "title_sphere",
        CustomPrimitive.Pyramid => "title_pyramid",
        CustomPrimitive.Cylinder => "title_cylinder",
        CustomPrimitive.Box => "title_cube",
        CustomPrimitive.Empty => "title_grid",
        _ => "title_cone",
    };

    protected override void Create() => Run.Documents.AddPrimitive(Size, Type);
}
