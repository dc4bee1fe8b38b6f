/*
 * Offers each output type as a radio row whose mark follows the export screen's type, so opening
 * needs no refresh.
 */
namespace Quillmoor.Screens.Pixel.Export;

public sealed class FileTypePopupMenuViewController : ExportChoicePopup
{
    protected override Element Layout() => Choices("label_file_type", Enum.GetValues<PhotoOutputType>().Select(TypeRow));

    private Switch TypeRow(PhotoOutputType type) =>
        RadioRow($"{type}", type.LabelKey).With(Caption(type.HintKey))
            .Follows(() => Export.PhotoType == type).OnClick(() => Export.PhotoType = type);
}
