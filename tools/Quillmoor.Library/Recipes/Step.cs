namespace Quillmoor.Library.Recipes;

/// <summary>One line of a recipe.</summary>
/// <param name="Place">The file and line, for messages.</param>
internal sealed record Step(string Place, string Text)
{
    /// <summary>The character grid under the line, top row first.</summary>
    public List<string> Rows { get; } = [];

    /// <summary>Hands the line's words to an action, which must use them all. A mistake is reported with its place.</summary>
    public void Run(Action<Words> action)
    {
        try
        {
            var words = new Words(Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            action(words);
            words.End();
        }
        catch (AuthoringException mistake)
        {
            throw new AuthoringException($"{Place}: {mistake.Message}");
        }
    }
}
