using Quillmoor.Engine.Storage;

namespace Quillmoor.Scene.Settings;

/// <summary>The user's settings and first-run progress. The keys are a stored format: never rename one.</summary>
public sealed class SettingsData : DataBase
{
    public const int UserFocusBoth = 0;
    public const int UserFocusVoxel = 1;
    public const int UserFocusPixel = 2;

    public SettingsData(Preferences preferences)
        : base(preferences)
    {
        ShouldVerifyAnalyticsForNewUser = new(this, "ShouldVerifyAnalyticsForNewUser", true);
        UsePersonalizedAds = new(this, "UsePersonalizedAds", true);
        UserFocusType = new(this, "UserFocusType", UserFocusBoth);
        ShowTutorial = new(this, "ShowTutorial", true);
        AutoSave = new(this, "AutoSave", true);
        Sounds = new(this, "Sounds", true);
        OrientationLock = new(this, "OrientationLock", false);
        ShouldShowRatingDialog = new(this, "ShouldShowRatingDialog", true);
        RatingDialogShownAfterGames = new(this, "0011x001", false);
        ShowTools = new(this, "ShowTools", true);
        DefaultSkyColor = new(this, "DefaultSky", "R:255:G:255:B:255:A:255");
        DefaultSkyColor2 = new(this, "DefaultSky2", "R:227:G:227:B:227:A:227");
        Notifications = new(this, "Notifications", false);
        ShouldShowPixelExportWarning = new(this, "LowResolution_Pixel", true);
        BuilderToolPreviewOpened = new(this, "BuilderToolPreviewOpened", false);
        ConverterToolPreviewOpened = new(this, "ConverterToolPreviewOpened", false);
        TurnTableToolPreviewOpened = new(this, "TurnTableToolPreviewOpened", false);
        UseSinglePixelLines = new(this, "SinglePixelLines", false);
    }

    /// <summary>The first-run chain of terms, questions and tutorial offer is still pending.</summary>
    public DB.BoolValue ShouldVerifyAnalyticsForNewUser { get; }

    public DB.BoolValue UsePersonalizedAds { get; }

    /// <summary>What the user wants to make: one of the <c>UserFocus</c> constants.</summary>
    public DB.IntValue UserFocusType { get; }

    /// <summary>The tutorial offer has been neither accepted nor declined.</summary>
    public DB.BoolValue ShowTutorial { get; }

    public DB.BoolValue AutoSave { get; }

    public DB.BoolValue Sounds { get; }

    public DB.BoolValue OrientationLock { get; }

    /// <summary>The rating prompt may still be offered after a save, an export or a tutorial.</summary>
    public DB.BoolValue ShouldShowRatingDialog { get; }

    public DB.BoolValue RatingDialogShownAfterGames { get; }

    public DB.BoolValue ShowTools { get; }

    /// <summary>The top colour of a new scene's sky.</summary>
    public DB.IntDictionaryValue DefaultSkyColor { get; }

    /// <summary>The bottom colour of a new scene's sky.</summary>
    public DB.IntDictionaryValue DefaultSkyColor2 { get; }

    public DB.BoolValue Notifications { get; }

    /// <summary>Exporting pixel art first warns of its low resolution.</summary>
    public DB.BoolValue ShouldShowPixelExportWarning { get; }

    public DB.BoolValue BuilderToolPreviewOpened { get; }

    public DB.BoolValue ConverterToolPreviewOpened { get; }

    public DB.BoolValue TurnTableToolPreviewOpened { get; }

    /// <summary>The pencil draws pixel-perfect strokes.</summary>
    public DB.BoolValue UseSinglePixelLines { get; }
}
