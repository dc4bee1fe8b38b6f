using System.Text.RegularExpressions;

namespace Quillmoor.UI.Dialogs;

/// <summary>
/// Finds the names that a sentence quotes, as the system's messages quote a path ('/home/…/a.png') and the app's own a name
/// ("Castle"). A mark starts a quotation only at the start of a word and ends one only at its end, so the apostrophe of
/// "can't" quotes nothing.
/// </summary>
public static partial class Quotations
{
    public static string[] In(string sentence) => [.. Quoted().Matches(sentence).Select(match => match.Groups["name"].Value)];

    [GeneratedRegex("""(?<=^|[\s(\[:])(?:'(?<name>[^\n]+?)'|"(?<name>[^\n]+?)"|“(?<name>[^\n]+?)”|‘(?<name>[^\n]+?)’|„(?<name>[^\n]+?)“|«\s?(?<name>[^\n]+?)\s?»|「(?<name>[^\n]+?)」)(?=$|[\s.,:;!?)\]])""")]
    private static partial Regex Quoted();
}
