/*
 * Offers basic shapes above a list of ready models. A shape closes the dialog and goes on to
 * NewPrimitivePopupMenuViewController with its type filled in, while a group opens in the
 * CategoryModelSearchPopupMenuViewController grid through ShowGroupIn.
 */
using Quillmoor.Core.Models;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.UI.Widgets.Scrolling;

namespace Quillmoor.Screens.Library.Adding;

/// <summary>The scene editor's Add: a shape, or a model from the featured collection or a category.</summary>
public sealed class ModelSearchPopupMenuViewController : LibraryPopup
{
    private readonly MenuSegue<NewPrimitivePopupMenuViewController> _primitive = new();

    /// <summary>
    /// Only the first of the catalogue's collections is listed, ahead of all its voxel groups.
    /// </summary>
    protected override Element Layout() =>
        Browser("title_add_to_scene", new VerticalTableView("Groups",
            SectionHeading("title_shapes"),
            EvenRow(
                Shape(CustomPrimitive.Empty, "title_grid", Icon.SquareHint),
                Shape(CustomPrimitive.Box, "title_cube", Icon.Cube),
                Shape(CustomPrimitive.Pyramid, "title_pyramid", Icon.Pyramid),
                Shape(CustomPrimitive.Sphere, "title_sphere", Icon.Sphere),
                Shape(CustomPrimitive.Cylinder, "title_cylinder", Icon.Cylinder)).Gap(Theme.Inset).Margin(new(Bottom: Theme.Gap)),
            SectionHeading("title_ready_models"),
            new CategoryList(Run, [.. Catalogue.Collections.Take(1), .. Catalogue.Groups], ShowGroupIn<CategoryModelSearchPopupMenuViewController>)));

    private Button Shape(CustomPrimitive type, string key, Icon icon) =>
        ToolButton($"{type}", key, icon).Styled(ButtonStyles.Filled).Height(150f).Set(button => button.IconImage?.Sized(64f).Ink(Theme.Accent))
            .OnClick(() => Action_Primitive(type));

    private void Action_Primitive(CustomPrimitive type)
    {
        ReportEvent(Analytics.WorldAddMenuShapeClicked_, $"{type}".ToLowerInvariant());
        // The destination has to know its shape before the segue opens it.
        _primitive.Destination.Type = type;
        // Cancelling, rather than just closing, also hides the banner that opening the dialog
        // showed.
        Action_Cancel();
        PerformSegue(_primitive);
    }
}
