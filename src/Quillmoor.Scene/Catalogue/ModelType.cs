using System.Text.Json.Serialization;
using Quillmoor.Scene.Documents;

namespace Quillmoor.Scene.Catalogue;

/// <summary>One entry of the built-in library.</summary>
/// <param name="Name">The label under its thumbnail.</param>
/// <param name="FileName">
/// Names its resources: the model or picture under Models/, or for a set the scene under Full/, and the thumbnail under Sprites/.
/// Thumbnails have a transparent background and a small margin of their own. Those of sets are wide, all others square.
/// </param>
/// <param name="Tags">Its search words, in lower case and separated by blanks.</param>
public sealed record ModelType(string Name, string FileName, string Tags)
{
    /// <summary>Whether this is pixel art rather than a voxel model.</summary>
    [JsonIgnore]
    public bool Is2D => LibraryFiles.IsPicture(FileName);

    /// <summary>The file name up to its first underscore.</summary>
    [JsonIgnore]
    public string Category => FileName.Split('_')[0];
}
