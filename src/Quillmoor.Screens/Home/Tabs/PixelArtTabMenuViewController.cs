/*
 * Gives SingleKindTab the pixel kind, whose page has no set shelf.
 */
using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Home.Tabs;

public sealed class PixelArtTabMenuViewController() : SingleKindTab(ProjectKind.Pixel, "label_pixel_art", "title_featured_pixel_art");
