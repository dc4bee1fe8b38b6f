using Quillmoor.Engine.Storage;

namespace Quillmoor.Scene.Settings;

/// <summary>A set of values that are kept between runs, each under a preference key of its own.</summary>
public abstract class DataBase(Preferences preferences)
{
    private const string BatchCountKey = "_T_";

    private int _batchCount;

    internal Preferences Preferences => preferences;

    /// <summary>Makes changes that belong together and then writes the preferences to disk, once.</summary>
    public void BatchSave(Action block)
    {
        preferences.SetInt(BatchCountKey, _batchCount);
        block();
        preferences.Save();
        _batchCount++;
    }
}
