using System.Text.Json.Serialization;

namespace Quillmoor.Scene.Catalogue;

/// <summary>A category, a collection or a set.</summary>
/// <param name="Name">The key of its title.</param>
/// <param name="Files">Its entries in display order; the first one's thumbnail stands for the group. A set has one: its scene.</param>
public sealed record ModelGroup(string Name, IReadOnlyList<ModelType> Files)
{
    private const string AllSetsName = "_Premium";

    /// <summary>Stands for all sets: a grid that is given this group shows one tile for each.</summary>
    public static ModelGroup AllSets => new(AllSetsName, []);

    /// <summary>For a set, a deep colour that suits its scene and carries white text, for <see cref="ColorF.FromHex"/>.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int Tint { get; init; }

    [JsonIgnore]
    public bool IsAllSets => Name == AllSetsName;

    /// <summary>The key of the title to show, which also serves <see cref="AllSets"/>.</summary>
    [JsonIgnore]
    public string TitleKey => IsAllSets ? "label_premium_templates" : Name;

    public string GetLocalizedName(Func<string, string> getString) => getString(TitleKey);
}
