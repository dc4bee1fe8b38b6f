/*
 * Checks that settings and game data survive a restart, and that damaged or incomplete stored
 * values fall back to usable ones. Every Open reads the same folder anew and so stands for the
 * next run of the app, which sees only what has reached the disk.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Scene.Settings;

namespace Quillmoor.Scene.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    private static readonly Rgba DefaultBottomSky = new(227, 227, 227, 227);

    private readonly TempFolder _folder = new();
    private readonly TestLog _log = new();

    [Fact]
    public void A_batch_brings_every_change_so_far_to_the_next_run()
    {
        var preferences = Open();
        var (settings, game) = (new SettingsData(preferences), new GameData(preferences));
        game.JumpHighScore.Value = 12;
        // A new high score alone is not yet on disk; the settings changes below take it along.
        Assert.False(Open().HasKey("0010x131"));

        settings.AutoSave.Toggle();
        settings.DefaultSkyColor.SetColor(new(0.5f, 0.502f, 0f));

        var reopened = Open();
        Assert.Equal(12, new GameData(reopened).JumpHighScore.Value);
        Assert.False(new SettingsData(reopened).AutoSave.Value);
        // Channels are stored as rounded bytes: 0.5 * 255 is 127.5 and gives 128, as does 0.502 *
        // 255.
        Assert.Equal("R:128:G:128:B:0:A:255", reopened.GetString("DefaultSky"));
        Assert.Equal(1, reopened.GetInt("_T_"));
        Assert.False(reopened.HasKey("Sounds"));
    }

    /// <summary>
    /// The first four rows spoil the whole file, the others single values. The cut-off row holds
    /// AutoSave 0, yet the default of true must win, so nothing is taken from a broken file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "AutoSave": 0, """)]
    [InlineData("""{ "AutoSave": "no", "DefaultSky2": 4 }""")]
    [InlineData("""{ "AutoSave": 5, "DefaultSky2": "R:1:G" }""")]
    [InlineData("""{ "AutoSave": 1e99, "DefaultSky2": "R:red:G:2" }""")]
    public void Damaged_preferences_give_the_defaults(string json)
    {
        File.WriteAllText(_folder[Preferences.FileName], json);

        var settings = new SettingsData(Open());

        Assert.True(settings.AutoSave.Value);
        Assert.Equal(DefaultBottomSky, settings.DefaultSkyColor2.LoadColor().ToRgba());
    }

    /// <summary>
    /// A repeated channel takes its last value, here 9 for R. Without A the whole colour becomes
    /// opaque white, not the default grey of 227.
    /// </summary>
    [Theory]
    [InlineData("R:1:G:2:B:3:A:4:R:9", 9, 2, 3, 4)]
    [InlineData("R:1:G:2:B:3", 255, 255, 255, 255)]
    [InlineData("[Empty]", 255, 255, 255, 255)]
    public void A_stored_colour_needs_all_four_channels(string stored, byte r, byte g, byte b, byte a)
    {
        var preferences = Open();
        preferences.SetString("DefaultSky2", stored);

        Assert.Equal(new Rgba(r, g, b, a), new SettingsData(preferences).DefaultSkyColor2.LoadColor().ToRgba());
    }

    public void Dispose()
    {
        _folder.Dispose();
        _log.Dispose();
    }

    private Preferences Open() => new(new AppFolders(_folder.Path, _folder.Path, _folder.Path), _log);
}
