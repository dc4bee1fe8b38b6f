/*
 * Offers the export scales as radio rows, which are refreshed at each opening because the canvas,
 * type and extent can differ.
 */
namespace Quillmoor.Screens.Pixel.Export;

public sealed class FileScalePopupMenuViewController : ExportChoicePopup
{
    private readonly Dictionary<int, Switch> _rows = [];

    protected override Element Layout() => Choices("label_output_size", ExportScales.All.Select(ScaleRow));

    protected override void DidOpen()
    {
        // A GIF of 100x60 stops at x2, since 3 x 100 exceeds 256, so the larger rows are hidden.
        var largest = ExportScales.Largest(Export.PhotoType, Export.Extent);
        foreach (var (scale, row) in _rows)
        {
            row.Showing(ExportScales.Describe(Export.CanvasSize, scale));
            (row.Active, row.IsOn) = (scale <= largest, scale == Export.PhotoScale);
        }
    }

    private Switch ScaleRow(int scale) => _rows[scale] = RadioRow($"Scale {scale}", null).OnClick(() => Export.PhotoScale = scale);
}
