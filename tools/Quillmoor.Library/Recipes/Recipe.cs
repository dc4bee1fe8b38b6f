using Quillmoor.Scene.Catalogue;

namespace Quillmoor.Library.Recipes;

/// <param name="Group">The name of the recipe's file, without its number.</param>
internal sealed record Recipe(RecipeKind Kind, string Group, string Title, string Tags, List<Step> Steps)
{
    /// <summary>A number that names the file in place of the title, as the room pieces' do: "model Oak planks as 6".</summary>
    public string? FileId { get; init; }

    /// <summary>What other recipes call this one: "Fire engine" is FireEngine.</summary>
    public string Id => FileId ?? string.Concat(Title.Split(' ', '-').Select(word => char.ToUpperInvariant(word[0]) + word[1..]));

    public string FileName => Kind switch
    {
        RecipeKind.Animation => Id,
        RecipeKind.Picture => $"2D{Group}_{Id}",
        RecipeKind.Lesson => $"_{Id}",
        RecipeKind.Course => $"_{Group}_{Id}",
        _ => $"{Group}_{Id}",
    };

    /// <summary>The key of the title of the catalogue's group that the recipe makes, or is listed in.</summary>
    public string GroupKey => (Kind switch
    {
        RecipeKind.Set => $"set_{Title}",
        RecipeKind.Collection => $"collection_{Title}",
        RecipeKind.Picture => $"group_2d_{Group}",
        _ => $"group_{Group}",
    }).Replace(' ', '_').ToLowerInvariant();

    public ModelType ToEntry() => new(Title, FileName, Tags);

    /// <summary>Hands each step's words and grid rows to <paramref name="action"/>, as <see cref="Step.Run"/> does.</summary>
    public void Run(Action<Words, IReadOnlyList<string>> action) => Steps.ForEach(step => step.Run(words => action(words, step.Rows)));
}
