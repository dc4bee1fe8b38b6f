/*
 * Checks that Quotations.In takes the quoted names out of a sentence in their order, under the
 * quotation marks of several languages.
 */
using Quillmoor.UI.Dialogs;

namespace Quillmoor.UI.Tests.Dialogs;

public sealed class QuotationsTests
{
    /// <summary>
    /// The names are joined with a bar, so an empty string means that none was found. An apostrophe
    /// within a word, as in o'brien or can't, neither opens nor closes a quotation.
    /// </summary>
    [Theory]
    [InlineData("Access to the path '/home/ada/tiles 4x3/.1f.partial' is denied.", "/home/ada/tiles 4x3/.1f.partial")]
    [InlineData("No space left on device : '/home/o'brien/room4x3.png'", "/home/o'brien/room4x3.png")]
    [InlineData("The name \"kitchen 4x3\" is already taken.", "kitchen 4x3")]
    [InlineData("“tile4x3” has changes, and so has “shed 2x2”.", "tile4x3|shed 2x2")]
    [InlineData("„Küche 4x3“ hat Änderungen.", "Küche 4x3")]
    [InlineData("« Cuisine 4x3 » a des modifications.", "Cuisine 4x3")]
    [InlineData("The file can't be read, and it isn't the user's.", "")]
    [InlineData("The picture is too large: 9000 × 9000 pixels.", "")]
    public void A_sentence_quotes_what_stands_between_its_quotation_marks(string sentence, string names) =>
        Assert.Equal(names, string.Join('|', Quotations.In(sentence)));
}
