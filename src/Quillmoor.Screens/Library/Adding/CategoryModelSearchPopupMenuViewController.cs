using Quillmoor.Screens.Library.Browsing;

namespace Quillmoor.Screens.Library.Adding;

/// <summary>The grid behind a category of the scene editor's Add.</summary>
public sealed class CategoryModelSearchPopupMenuViewController : ModelCategoryPopupMenuViewController;
