/*
 * Looks up assets by name, with or without the extension, and expects null for a partial name, a
 * wrong folder or a path that leaves the assets folder.
 */
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests.Storage;

public sealed class ResourcesTests
{
    [Theory]
    [InlineData("Models/Cat", "cat")]
    [InlineData("Models/Cat.vox", "cat")]
    [InlineData("Models/Ca", null)]
    [InlineData("Sprites/Cat", null)]
    [InlineData("Models/../../secret", null)]
    public void A_name_finds_its_file_inside_the_assets_folder_only(string name, string? expected)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["assets/Models"]);
        File.WriteAllText(folder["assets/Models/Cat.vox"], "cat");
        // This file really exists where the "../.." name leads, so null shows a refusal and not a
        // missing file.
        File.WriteAllText(folder["secret.txt"], "secret");

        Assert.Equal(expected, new Resources(folder["assets"]).TryReadText(name));
    }
}
