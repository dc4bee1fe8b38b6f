using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Quillmoor.Engine.Storage;

/// <summary>Numbers and strings by key, kept between runs as one flat JSON object. Changes reach the disk with <see cref="Save"/>.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string _path;
    private readonly ILogger _log;
    private readonly Dictionary<string, JsonElement> _entries;

    /// <summary>Reads the preferences in the data folder. A missing or damaged file gives the defaults.</summary>
    public Preferences(AppFolders folders, ILogger log)
    {
        _path = Path.Combine(folders.Data, FileName);
        _log = log;
        _entries = Read() ?? [];
    }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _entries.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } entry && entry.TryGetInt32(out var value) ? value : fallback;

    public string GetString(string key, string fallback = "") =>
        _entries.GetValueOrDefault(key) is { ValueKind: JsonValueKind.String } entry ? entry.GetString()! : fallback;

    public void SetInt(string key, int value) => _entries[key] = JsonSerializer.SerializeToElement(value);

    public void SetString(string key, string value) => _entries[key] = JsonSerializer.SerializeToElement(value);

    /// <summary>Writes every entry. A failure is logged, and the entries stay in memory for the next attempt.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.Write(_path, stream => JsonSerializer.Serialize(stream, _entries, Indented));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _log.LogError(failure, "The preferences could not be saved to {Path}.", _path);
        }
    }

    private Dictionary<string, JsonElement>? Read()
    {
        try
        {
            return File.Exists(_path) ? JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_path)) : null;
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("The preferences in {Path} are unreadable, so the defaults apply: {Reason}", _path, failure.Message);
            return null;
        }
    }
}
