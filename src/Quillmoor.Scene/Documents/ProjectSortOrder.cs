namespace Quillmoor.Scene.Documents;

/// <summary>The orders in which galleries list. The value is the one kept in the preferences.</summary>
public enum ProjectSortOrder
{
    NewestFirst,
    OldestFirst,
    NameAscending,
    NameDescending,
}
