/*
 * Gives SingleKindTab the voxel kind, whose page includes every row set.
 */
using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Home.Tabs;

public sealed class ModelsTabMenuViewController() : SingleKindTab(ProjectKind.Voxel, "label_voxel_art", "title_featured_models");
