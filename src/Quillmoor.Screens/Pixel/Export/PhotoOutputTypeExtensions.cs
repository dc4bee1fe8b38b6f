/*
 * Derives a type's file extension, text keys and still-picture encoding from the enum value. Label
 * and hint keys contain the member's name, so renaming a member changes the keys that are looked
 * up.
 */
using Quillmoor.Engine.Imaging;

namespace Quillmoor.Screens.Pixel.Export;

public static class PhotoOutputTypeExtensions
{
    extension(PhotoOutputType type)
    {
        public bool IsAnimated => type is PhotoOutputType.Gif or PhotoOutputType.Mp4;

        public string Extension => type == PhotoOutputType.Sheet ? ".png" : $".{type}".ToLowerInvariant();

        // Gif gives "label_output_gif"; lowering it invariantly keeps the dotted i even under a
        // Turkish culture.
        public string LabelKey => $"label_output_{type}".ToLowerInvariant();

        public string HintKey => $"hint_output_{type}".ToLowerInvariant();

        public string FilterKey => type switch
        {
            PhotoOutputType.Gif => "filter_one_gif",
            PhotoOutputType.Mp4 => "filter_one_video",
            _ => "filter_one_image",
        };

        /// <summary>The file of a still picture.</summary>
        public byte[] Encode(Bitmap picture) => type switch
        {
            PhotoOutputType.Jpg => ImageCodec.EncodeJpg(picture),
            PhotoOutputType.Tga => ImageCodec.EncodeTga(picture),
            _ => ImageCodec.EncodePng(picture),
        };
    }
}
