/*
 * Gathers the event names that screens pass to AnalyticsController.ReportEvent, so that each name
 * is spelled in one place. It has no logic and no state. What gets passed is the string value and
 * not the constant's name, so renaming a constant leaves the reported event as it was, while
 * editing a value starts a different event. The values are compile-time constants, copied into any
 * assembly that uses them, so a changed value reaches such an assembly only once it is rebuilt.
 */
namespace Quillmoor.Screens;

/// <summary>
/// The base names of the usage events, reported in one line: <c>ReportEvent(Analytics.SettingsButtonClicked_AutoSave, "On")</c>.
/// A name that ends in an underscore expects arguments.
/// </summary>
public static class Analytics
{
    // Start and first run
    public const string AppOpen = "app_open";
    /// <summary>
    /// The closing underscore belongs to the constant only: UserType_ passes "new_user_type", and
    /// the arguments go to ReportEvent separately, not joined to the name by hand.
    /// </summary>
    public const string UserType_ = "new_user_type";
    public const string NewUserSource_ = "new_user_from";
    public const string TutorialAccepted = "tut_started";
    /// <summary>
    /// The 2D tutorial has a started event of its own, but declining has a single name with no 2D
    /// form.
    /// </summary>
    public const string Tutorial2DAccepted = "tut2D_started";
    public const string TutorialDeclined = "tut_declined";

    // Home screens and library
    public const string UsedGallerySize_ = "used_gallery_size";
    public const string LibrarySearchStarted = "lib_search_start";
    public const string FacebookHomeButton = "facebook_home";
    /// <summary>
    /// The tool entries from here to the room builder share the prefix home_tool_, so a match on it
    /// finds them together. The Facebook button above is "facebook_home" and falls outside that
    /// match.
    /// </summary>
    public const string HomeToolReBuilder = "home_tool_rebuilder";
    public const string HomeToolAR = "home_tool_ar";
    public const string HomeToolGifMaker = "home_tool_gifmaker";
    public const string HomeToolVoxelize = "home_tool_voxelize";
    public const string HomeToolConvertToPixel = "home_tool_convert_pixel";
    public const string HomeToolScaleImage = "home_tool_scale_image";
    public const string HomeToolTurnTable = "home_tool_turntable";
    public const string HomeToolRoomBuilder = "home_tool_roombuilder";
    public const string PlayTabClicked = "playtabclicked";
    public const string FileOpenedFromRecent = "fileopen_recent";
    public const string FileOpenedFromGallery = "fileopen_gallery";
    /// <summary>
    /// Easily confused with "lib_see_all_click" below: this one is for the button that leads to the
    /// categories, the other for the see-all of a category.
    /// </summary>
    public const string LibraryCategoriesButtonClicked = "lib_view_all_categories";
    public const string LibraryModelClicked = "lib_model_click";
    public const string LibrarySceneClicked = "lib_scene_click";
    public const string LibraryCategorySeeAllClicked = "lib_see_all_click";
    /// <summary>
    /// Only an underscore at the very end marks arguments. The one after NewFileCreated just
    /// divides the name, so NewFileCreated_PlainFile counts as a name without arguments and
    /// NewFileCreated_ModelFrom_ as one with them.
    /// </summary>
    public const string NewFileCreated_ModelFrom_ = "newfile_model";
    public const string NewFileCreated_PlainFile = "newfile_plain";
    public const string NewFileCreated_PlainFile2D = "newfile_plain2D";
    public const string NewFileCreated_ModelStoreOfType_ = "newfile_store_type";

    // Rating prompt
    public const string GameModeRatingDialogOpened_ = "game_rate_dialog_open";

    // Settings screen
    public const string SettingsOpened = "sett_open";
    public const string SettingsButtonClicked_AutoSave = "sett_autoSave";
    public const string SettingsButtonClicked_SoundEffects = "sett_sounds";
    public const string SettingsButtonClicked_PersonalizedAds = "sett_personal_ads_toggle";
    public const string SettingsButtonClicked_PortraitLock = "sett_portlock_toggle";
    /// <summary>
    /// The view settings further down have colour events too, told apart by their prefix alone:
    /// "sett_bg_top" here and "v_sett_bg_top" there.
    /// </summary>
    public const string SettingsButtonClicked_TopBGColor = "sett_bg_top";
    public const string SettingsButtonClicked_BottomBGColor = "sett_bg_bottom";
    public const string SettingsButtonClicked_RateApp = "sett_rate_app";
    public const string SettingsButtonClicked_Instagram = "sett_IG";
    public const string SettingsButtonClicked_Facebook = "sett_FB";
    public const string SettingsButtonClicked_Twitter = "sett_Twitter";
    public const string SettingsButtonClicked_PrivacyPolicy = "sett_PP";
    public const string SettingsButtonClicked_EULA = "sett_EULA";
    public const string SettingsButtonClicked_Tutorial = "sett_tut";

    // Game modes
    public const string DestructModeModelLoad_ = "game_Destruct_ml_size";
    public const string DestructItemUsed_ = "game_Destruct_item";
    /// <summary>
    /// AppRun reports this whenever SceneController raises EndlessGameOpened, with the selected
    /// game mode turned into text as the argument. A change in how a mode prints therefore changes
    /// what is reported.
    /// </summary>
    public const string GameInitialPlay_ = "game_initial_play";
    public const string GameReplayPlay_ = "game_restart_play";
    public const string GameRevive_ = "game_revive";
    public const string GameOpenedWithGalleryModel_ = "game_gall_model";
    public const string GameOpenedWithStoreModel_ = "game_store_model";

    // Gallery
    public const string GalleryDidImportPNG = "gall_imp_PNG";
    /// <summary>
    /// The value goes straight from the prefix to the format, as do those below, while PNG has
    /// "gall_imp_PNG". A filter on "gall_imp" thus finds PNG alone; to count all imports, list the
    /// values one by one.
    /// </summary>
    public const string GalleryDidImportJPG = "gall_JPG";
    public const string GalleryDidImportVOX = "gall_VOX";
    public const string GalleryDidImportVOXEL = "gall_VOXEL";
    public const string GalleryDidImportPIXEL = "gall_PIXEL";
    public const string GalleryDidImportGIF = "gall_GIF";
    public const string GalleryItemEditClicked = "gall_edit";
    public const string GalleryItemRenameClicked = "gall_rename";
    public const string GalleryItemShareClicked = "gall_share";
    public const string GalleryItemDeleteClicked = "gall_delete";

    // Editor file menu
    public const string EditorFileMenuClicked = "fm_open";
    public const string EditorFileMenuSaveClicked = "fm_save";
    public const string EditorFileMenuSaveAsClicked = "fm_saveAS";
    /// <summary>
    /// PNG and JPG share this one event, so the value says IMAGE. The gallery imports above keep a
    /// separate event for each of the two formats.
    /// </summary>
    public const string EditorFileMenuImportPNGJPGClicked = "fm_imp_IMAGE";
    public const string EditorFileMenuImportVOXClicked = "fm_imp_VOX";
    public const string EditorFileMenuExportVOXClicked = "fm_exp_VOX";
    public const string EditorFileMenuExportVOXSelectionClicked = "fm_exp_sel_VOX";
    /// <summary>
    /// Schematic has only this selection form, whereas VOX, VOXEL and OBJ each have one export
    /// event for the whole and one, with "sel" in it, for the selection.
    /// </summary>
    public const string EditorFileMenuExportSchematicSelectionClicked = "fm_exp_sel_schematic";
    public const string EditorFileMenuImportVOXELClicked = "fm_imp_VOXEL";
    public const string EditorFileMenuExportVOXELClicked = "fm_exp_VOXEL";
    public const string EditorFileMenuExportVOXELSelectionClicked = "fm_exp_sel_VOXEL";
    public const string EditorFileMenuImportOBJClicked = "fm_imp_OBJ";
    public const string EditorFileMenuExportOBJClicked = "fm_exp_OBJ";
    public const string EditorFileMenuExportOBJSelectionClicked = "fm_exp_sel_OBJ";

    // Scene editor
    public const string WorldAddMenuShapeClicked_ = "world_add_shape";
    public const string WorldAddMenuModelClicked_ = "world_add_model";
    public const string WorldModelEditClicked = "world_edit";
    public const string WorldModelScaleClicked = "world_scale";
    public const string WorldModelTransformClicked = "world_transform";
    public const string WorldModelPivotClicked = "world_pivot";
    public const string WorldModelDuplicateClicked = "world_duplicate";
    public const string WorldModelDeleteClicked = "world_delete";
    public const string WorldModelOptimizeClicked = "world_optimize";
    public const string WorldMultiSelectClicked = "world_multiselect";
    /// <summary>
    /// The "s" in these values sets the multi-selection commands apart from those on a single
    /// model. Duplicating one model is "world_duplicate" and duplicating several is
    /// "world_s_duplicate"; without it the two would be counted as one.
    /// </summary>
    public const string WorldModelsMultiAlign = "world_s_align";
    public const string WorldModelsMultiDistribute = "world_s_distribute";
    public const string WorldModelsMultiMerge = "world_s_merge";
    public const string WorldModelsMultiDuplicate = "world_s_duplicate";
    public const string WorldModelsMultiDelete = "world_s_delete";

    // View settings
    public const string WorldVisualSettingsClicked = "v_sett_open";
    /// <summary>
    /// The only name in this group that expects arguments.
    /// </summary>
    public const string WorldVisualSettingsCameraTypeClicked_ = "v_sett_camera";
    public const string WorldVisualSettingsTopBGColorClicked = "v_sett_bg_top";
    public const string WorldVisualSettingsBottomBGColorClicked = "v_sett_bg_bottom";
    public const string WorldVisualSettingsFloorColorClicked = "v_sett_floor_color";
    public const string WorldVisualSettingsLightingClicked = "v_sett_lighting";
    public const string WorldVisualSettingsShadowsClicked = "v_sett_shadows_toggle";
    public const string WorldVisualSettingsShowGridClicked = "v_sett_grid_toggle";
    public const string WorldVisualSettingsShowWireframeClicked = "v_sett_wireframe_toggle";
    public const string WorldVisualSettingsShowFloorClicked = "v_sett_floor_toggle";
    public const string WorldVisualSettingsShowGhostsClicked = "v_sett_ghosts_toggle";

    // Render and capture
    public const string EditorRenderButtonClicked = "rend_open";
    /// <summary>
    /// Opening the render screen and rendering are counted apart, "rend_open" against
    /// "rend_render", and of the two only the render expects arguments.
    /// </summary>
    public const string RenderPerformed_ = "rend_render";
    public const string RenderRefocusClicked = "rend_refocus_view";
    public const string RenderHDClicked = "rend_hd_click";
    public const string RenderEffectsClicked = "rend_effects";
    public const string RenderFiltersClicked = "rend_filters";
    public const string RenderLightClicked = "rend_light_sett";
    public const string RenderGlowClicked = "rend_glow_sett";
    public const string RenderAOClicked = "rend_AO_sett";
    public const string BuilderModeVideoExport = "build_vid_export";
    public const string BuilderModeVideoShare = "build_vid_share";

    // On-screen arrow keys
    public const string DigitalKeyboardOpened = "arrow_key_open";
    public const string DigitalKeyboardClosed = "arrow_key_close";
    /// <summary>
    /// ArrowPad reports the plain event first and then this one with the name of its editor, such
    /// as "arrow_key_open" followed by "arrow_key_open_at" with "editor". It takes that argument
    /// although its name has no closing underscore.
    /// </summary>
    public const string DigitalKeyboardOpenedAt = "arrow_key_open_at";
    public const string DigitalKeyboardClosedAt = "arrow_key_close_at";

    // Rooms
    public const string RoomCreated = "room_created";
    public const string RoomOpened = "room_opened";

    // Pixel art
    public const string PixelArtShared = "pixelart_share";
    /// <summary>
    /// Starts with the whole of the value above, so a match by prefix on "pixelart_share" counts
    /// both events; compare the full name to tell them apart.
    /// </summary>
    public const string PixelArtSharedDownload = "pixelart_share_download";

    // Ads
    public const string AdInterstitialWasRequested = "ad_int_req";
}
