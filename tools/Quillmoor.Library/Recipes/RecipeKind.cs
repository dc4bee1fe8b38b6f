namespace Quillmoor.Library.Recipes;

/// <summary>What a recipe makes. Its first line begins with the name, in lower case.</summary>
internal enum RecipeKind
{
    /// <summary>A voxel model of the library.</summary>
    Model,

    /// <summary>A voxel model that only other recipes use.</summary>
    Part,

    /// <summary>A piece of pixel art.</summary>
    Picture,

    /// <summary>A scene of several models, with its camera and sky.</summary>
    Set,

    /// <summary>A drawing of several frames, which is opened by name and listed nowhere.</summary>
    Animation,

    /// <summary>A list of models from other groups.</summary>
    Collection,

    /// <summary>
    /// The model of a guided lesson: opened by name and listed nowhere, in a grid of the size that its tags give, with its cells
    /// where the recipe puts them, in the app's axes (z away from the viewer), so that the lesson's steps can name them.
    /// </summary>
    Lesson,

    /// <summary>A course piece or an effect of the endless games: a voxel model opened by name and listed nowhere.</summary>
    Course,
}
