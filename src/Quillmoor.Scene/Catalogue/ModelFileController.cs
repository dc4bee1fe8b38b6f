using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Scene.Catalogue;

/// <summary>The catalogue of the built-in library, every list in display order. <c>scripts/library</c> writes it.</summary>
public sealed record ModelFileController
{
    public const string ResourceName = "Catalogue.json";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { WriteIndented = true, NewLine = "\n" };

    /// <summary>The categories of voxel models.</summary>
    public IReadOnlyList<ModelGroup> Groups { get; init; } = [];

    /// <summary>The categories of pixel art.</summary>
    public IReadOnlyList<ModelGroup> Groups2D { get; init; } = [];

    /// <summary>Whole scenes, one group each.</summary>
    public IReadOnlyList<ModelGroup> Sets { get; init; } = [];

    /// <summary>Picks from the categories. The first is the featured collection.</summary>
    public IReadOnlyList<ModelGroup> Collections { get; init; } = [];

    /// <summary>The pieces of rooms: walls, then floors, then the categories of what is placed in a room.</summary>
    public IReadOnlyList<ModelGroup> RoomGroups { get; init; } = [];

    /// <summary>The entries of the featured collection.</summary>
    [JsonIgnore]
    public IReadOnlyList<ModelType> Featured => Collections is [var featured, ..] ? featured.Files : [];

    /// <exception cref="UnreadableFileException">The catalogue is missing or damaged.</exception>
    public static ModelFileController Load(Resources resources)
    {
        try
        {
            return JsonSerializer.Deserialize<ModelFileController>(resources.ReadBytes(ResourceName), Json) ?? new();
        }
        catch (JsonException failure)
        {
            throw new UnreadableFileException("The library's catalogue is damaged.", failure);
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json) + "\n";
}
