using Quillmoor.Engine.Storage;

namespace Quillmoor.Scene.Settings;

/// <summary>App state and counters. The keys are a stored format: never rename one.</summary>
public sealed class GameData : DataBase
{
    public GameData(Preferences preferences)
        : base(preferences)
    {
        StoreOrderUseTime = new(this, "0010x124", "None");
        StoreOrderCategoryOffset = new(this, "0010x125");
        StoreOrderItemOffset = new(this, "0010x126");
        StoreOrderPremiumOffset = new(this, "0010x127");
        StoreOrderDidUpdateFlag = new(this, "0010x128", false);
        JumpHighLevel = new(this, "0010x130");
        JumpHighScore = new(this, "0010x131");
        ColorPathHighLevel = new(this, "0010x132");
        ColorPathHighScore = new(this, "0010x133");
        VoxelSmashHighLevel = new(this, "0010x134");
        VoxelSmashHighScore = new(this, "0010x135");
        StairsHopHighLevel = new(this, "0010x136");
        StairsHopHighScore = new(this, "0010x137");
        BirdNavigateHighLevel = new(this, "0010x138");
        BirdNavigateHighScore = new(this, "0010x139");
        CBNLibrarySeed = new(this, "0010x143");
        GallerySortType = new(this, "0010x147");
    }

    /// <summary>When the library's current display order ends; "None" before the first.</summary>
    public DB.StringValue StoreOrderUseTime { get; }

    public DB.IntValue StoreOrderCategoryOffset { get; }

    public DB.IntValue StoreOrderItemOffset { get; }

    public DB.IntValue StoreOrderPremiumOffset { get; }

    /// <summary>The library has a new display order that the user has not yet seen.</summary>
    public DB.BoolValue StoreOrderDidUpdateFlag { get; }

    public DB.IntValue JumpHighLevel { get; }

    public DB.IntValue JumpHighScore { get; }

    public DB.IntValue ColorPathHighLevel { get; }

    public DB.IntValue ColorPathHighScore { get; }

    public DB.IntValue VoxelSmashHighLevel { get; }

    public DB.IntValue VoxelSmashHighScore { get; }

    public DB.IntValue StairsHopHighLevel { get; }

    public DB.IntValue StairsHopHighScore { get; }

    public DB.IntValue BirdNavigateHighLevel { get; }

    public DB.IntValue BirdNavigateHighScore { get; }

    /// <summary>Drawn at random with each new display order.</summary>
    public DB.IntValue CBNLibrarySeed { get; }

    /// <summary>0 is newest first, 1 oldest first, 2 and 3 by name.</summary>
    public DB.IntValue GallerySortType { get; }
}
