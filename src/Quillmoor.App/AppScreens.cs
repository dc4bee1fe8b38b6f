/*
 * Builds the hierarchy of the app's screens by one pass of Add calls on a MenuTree. The type
 * arguments carry all the information, parent first and screen second, and startsOpen marks the
 * child that its parent begins with. Most screens hang directly from the root, and a deeper place
 * is given where a screen needs its parent open around it, as with tabs or the popups of a running
 * game. The groups order the text for the reader and do not always match the hierarchy: children
 * of the navigation menu, for one, are found in three of them.
 */
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.Screens.Editing.View;
using Quillmoor.Screens.Editor3D.Exchange;
using Quillmoor.Screens.Editor3D.Exchange.Schematics;
using Quillmoor.Screens.Editor3D.Exchange.Voxelizing;
using Quillmoor.Screens.Editor3D.World;
using Quillmoor.Screens.Gallery;
using Quillmoor.Screens.Gallery.Creating;
using Quillmoor.Screens.Gallery.Documents;
using Quillmoor.Screens.Gallery.FileMenus;
using Quillmoor.Screens.Gallery.Listing;
using Quillmoor.Screens.Gallery.Naming;
using Quillmoor.Screens.Home;
using Quillmoor.Screens.Home.FirstRun;
using Quillmoor.Screens.Home.Options;
using Quillmoor.Screens.Home.Rating;
using Quillmoor.Screens.Home.Tabs;
using Quillmoor.Screens.Home.Tools;
using Quillmoor.Screens.Library;
using Quillmoor.Screens.Library.Adding;
using Quillmoor.Screens.Library.Browsing;
using Quillmoor.Screens.Library.Searching;
using Quillmoor.Screens.Modes;
using Quillmoor.Screens.Pixel.Export;
using Quillmoor.Screens.Pixel.Import;
using Quillmoor.Screens.Rooms;
using Quillmoor.Screens.Studio.Effects;
using Quillmoor.Screens.Studio;
using Quillmoor.Screens.Tutorials;
using Quillmoor.Screens.Studio.Outlet;

namespace Quillmoor.App;

/// <summary>
/// Every screen of the app, one a line: <c>tree.Add&lt;Parent, Screen&gt;();</c>. Opening a screen opens all its ancestors, so a popup
/// that several screens use belongs directly below <see cref="RootMenu"/>. The first screen is the root's that <c>startsOpen</c>.
/// </summary>
public static class AppScreens
{
    /// <summary>
    /// Has no result and keeps nothing of its own: its whole effect is on the tree passed in. Here
    /// each parent has at most one child with startsOpen, a rule to keep when adding a line, as two
    /// would compete for the same place.
    /// </summary>
    public static void Declare(MenuTree tree)
    {
        // Start-up and first run
        tree.Add<RootMenu, LoadingMenuViewController>(startsOpen: true);
        // Like the rest of this group, it lacks startsOpen and so waits until it is asked for.
        // LoadingMenuViewController is the single child of the root that has the flag.
        tree.Add<RootMenu, StartupMenuViewController>();
        tree.Add<RootMenu, UserFocusQuestionMenuViewController>();
        tree.Add<RootMenu, InstallSourceQuestionMenuViewController>();
        tree.Add<RootMenu, AdsMenuViewController>();
        tree.Add<RootMenu, DualGameStartMenuViewController>();
        tree.Add<RootMenu, VoxelGameStartMenuViewController>();
        tree.Add<RootMenu, PixelGameStartMenuViewController>();
        tree.Add<RootMenu, GameStartMenuViewController>();

        // Home and settings
        tree.Add<RootMenu, NavigationMenuViewController>();
        // The flag is set on two levels: the library is where navigation begins, and the
        // collections tab is where the library begins. To change the tab that is met first, move
        // the flag at the right level and take it from the old holder.
        tree.Add<NavigationMenuViewController, LibraryMenuViewController>(startsOpen: true);
        tree.Add<LibraryMenuViewController, CollectionsTabMenuViewController>(startsOpen: true);
        tree.Add<NavigationMenuViewController, MissionsMenuViewController>();
        tree.Add<NavigationMenuViewController, TemplatesTabMenuViewController>();
        tree.Add<NavigationMenuViewController, ModelsTabMenuViewController>();
        tree.Add<NavigationMenuViewController, PixelArtTabMenuViewController>();
        // Settings belong to the root and not to navigation, so they can be opened without the
        // tabs coming along as ancestors.
        tree.Add<RootMenu, SettingsMenuViewController>();
        tree.Add<RootMenu, TestPopupMemoryMenuViewController>();
        // Not the same screen as MissionsMenuViewController above: that one is a child of
        // navigation and brings it along, whereas this popup has just the root above it.
        tree.Add<RootMenu, MissionsPopupMenuViewController>();
        tree.Add<RootMenu, GeneralRatingRootMenuViewController>();
        // None of the three rating steps has startsOpen, so nothing here says which one comes
        // first. Opening any of them opens their common root too.
        tree.Add<GeneralRatingRootMenuViewController, GeneralRatingStartMenuViewController>();
        tree.Add<GeneralRatingRootMenuViewController, GeneralRatingConfirmMenuViewController>();
        tree.Add<GeneralRatingRootMenuViewController, GeneralRatingSupportMenuViewController>();
        tree.Add<RootMenu, RatingPopupMenuViewController>();

        // Gallery and library
        tree.Add<NavigationMenuViewController, MyGalleryMenuViewController>();
        tree.Add<RootMenu, ShopAllRootMenuViewController>();
        // The shop begins with this category list. Its pixel counterpart is a sibling, so asking
        // for that one opens the shop's root but not this list.
        tree.Add<ShopAllRootMenuViewController, ShopAllCategoryMenuViewController>(startsOpen: true);
        tree.Add<ShopAllRootMenuViewController, ShopAllPixelCategoryMenuViewController>();
        tree.Add<RootMenu, ModelCategoryPopupMenuViewController>();
        tree.Add<RootMenu, SetPopupMenuViewController>();
        tree.Add<RootMenu, ModelLibrarySearchPopupMenuViewController>();
        tree.Add<RootMenu, ModelSearchPopupMenuViewController>();
        tree.Add<RootMenu, CategoryModelSearchPopupMenuViewController>();
        tree.Add<RootMenu, PixelModelSearchPopupMenuViewController>();
        tree.Add<RootMenu, SelectModelPopupMenuViewController>();

        // Game modes and the choice of their models
        tree.Add<RootMenu, GameModeModelSourceMenuViewController>();
        tree.Add<RootMenu, GameModeShopCategoryMenuViewController>();
        tree.Add<RootMenu, GameMode2DShopCategoryMenuViewController>();
        tree.Add<RootMenu, GameModeShopChooseMenuViewController>();
        tree.Add<RootMenu, GameModeGalleryMenuViewController>();
        tree.Add<RootMenu, GameModeChooseGalleryModelMenuViewController>();
        // The longer name is needed because the import of Quillmoor.Screens.Modes does not take in
        // the namespace Endless inside it. Screens is found from here since this namespace also
        // lies within Quillmoor.
        tree.Add<RootMenu, Screens.Modes.Endless.GenericPlayableGameMenuViewController>();
        // Pause, revive and summary are children of the game screen, so it stays open as their
        // ancestor while one of them is shown. Directly below the root they would lose that tie.
        tree.Add<Screens.Modes.Endless.GenericPlayableGameMenuViewController, Screens.Modes.Endless.GenericPlayableGamePausePopupMenuViewController>();
        tree.Add<Screens.Modes.Endless.GenericPlayableGameMenuViewController, Screens.Modes.Endless.GenericPlayableGameRevivePopupMenuViewController>();
        tree.Add<Screens.Modes.Endless.GenericPlayableGameMenuViewController, Screens.Modes.Endless.GenericPlayableGameSummaryPopupMenuViewController>();
        tree.Add<RootMenu, FormationModeGameplayMenuViewController>();
        tree.Add<RootMenu, PreviewModeGameplayMenuViewController>();
        tree.Add<RootMenu, GameModeGameplayMenuViewController>();
        tree.Add<RootMenu, ExploreModeGameplayMenuViewController>();

        // Scene editor
        tree.Add<RootMenu, WorldMenuViewController>();

        // Rooms
        tree.Add<NavigationMenuViewController, RoomModeGalleryMenuViewController>();
        // The room editor is a child of the root, although the gallery of rooms just above it is a
        // child of navigation. Opening a room thus does not need the navigation menu, and going
        // back to the gallery brings it in again.
        tree.Add<RootMenu, RoomModeMenuViewController>();
        tree.Add<RootMenu, RoomShopAllCategoryMenuViewController>();
        tree.Add<RootMenu, RoomModelCategoryPopupMenuViewController>();
        tree.Add<RootMenu, RoomSelectModelPopupMenuViewController>();
        tree.Add<RootMenu, RoomSettingsMenuViewController>();
        tree.Add<RootMenu, RoomVisualSettingsMenuViewController>();
        tree.Add<RootMenu, RecordRoomMenuViewController>();
        // Capture studio
        tree.Add<RootMenu, AnimationRecordMenuViewController>();
        // The still capture, the recording and the export are siblings, so none of them keeps
        // another open by being its descendant.
        tree.Add<RootMenu, AnimationScreencaptureMenuViewController>();
        tree.Add<RootMenu, AnimationExportMenuViewController>();
        // Written out in full because Quillmoor.Screens.Studio is imported but its inner
        // namespaces Modes and AR are not.
        tree.Add<RootMenu, Screens.Studio.Modes.FormationModeScreencaptureMenuViewController>();
        tree.Add<RootMenu, Screens.Studio.Modes.PreviewModeScreencaptureMenuViewController>();
        tree.Add<RootMenu, Screens.Studio.Modes.FormationModeExportMenuViewController>();
        tree.Add<RootMenu, Screens.Studio.Modes.PreviewModeExportMenuViewController>();
        tree.Add<RootMenu, Screens.Studio.AR.ARDirectorRootMenuViewController>();
        // The AR director has a root of its own that begins with this start screen. Setup and
        // record are its siblings, so a change between the three stays below the same root.
        tree.Add<Screens.Studio.AR.ARDirectorRootMenuViewController, Screens.Studio.AR.ARDirectorStartMenuViewController>(startsOpen: true);
        tree.Add<Screens.Studio.AR.ARDirectorRootMenuViewController, Screens.Studio.AR.ARDirectorSetupMenuViewController>();
        tree.Add<Screens.Studio.AR.ARDirectorRootMenuViewController, Screens.Studio.AR.ARDirectorRecordMenuViewController>();

        // Outlet tools and the tools hub
        tree.Add<RootMenu, ToolsMenuVC>();
        tree.Add<RootMenu, ToolPreviewMenuViewController>();
        // The outlet tools are laid out flat: choosing a model, a size or a resolution are all
        // children of the root. Opening a later step does not open the earlier ones, so the tree
        // alone does not express their order.
        tree.Add<RootMenu, OutletToolsStartMenuVC>();
        tree.Add<RootMenu, OutletToolsModelSelectMenuVC>();
        tree.Add<RootMenu, OutletToolsVideoSizeMenuVC>();
        tree.Add<RootMenu, OutletToolsVideoResolutionMenuVC>();
        tree.Add<RootMenu, OutletToolsVideoRecordMenuVC>();
        tree.Add<RootMenu, OutletToolsVideoShareMenuVC>();
        tree.Add<RootMenu, OutletToolsCollageTemplateSelectMenuVC>();
        tree.Add<RootMenu, OutletToolsCollageEditMenuVC>();
        tree.Add<RootMenu, OutletToolsCarouselEditMenuVC>();
        tree.Add<RootMenu, OutletToolsSpriteSelectMenuVC>();

        // Scene editor's tools
        tree.Add<RootMenu, RotateMenuViewController>();
        // The model tools are not children of the scene editor, so opening one does not force
        // WorldMenuViewController open.
        tree.Add<RootMenu, ResizeMenuViewController>();
        tree.Add<RootMenu, ScaleMenuViewController>();
        tree.Add<RootMenu, ExtrudeMenuViewController>();
        tree.Add<RootMenu, PivotMenuViewController>();
        tree.Add<RootMenu, AlignMenuViewController>();
        tree.Add<RootMenu, DistributeMenuViewController>();

        // View settings
        tree.Add<RootMenu, VisualSettingsMenuViewController>();
        // The 3D and pixel settings are separate types side by side, and a setting screen for both
        // would need its own line.
        tree.Add<RootMenu, PixelVisualSettingsMenuViewController>();
        tree.Add<RootMenu, CameraViewTypeMenuViewController>();
        tree.Add<RootMenu, LightEditorMenuViewController>();
        tree.Add<RootMenu, ColorChangeSettingsMenuViewController>();

        // Voxel editor
        tree.Add<RootMenu, Screens.Editor3D.Voxels.EditorMenuViewController>();

        // Pixel editor
        tree.Add<RootMenu, Screens.Pixel.PixelEditorMenuViewController>();
        // The speed popup stands beside the pixel editor and not below it, so it can be opened
        // without the editor as an ancestor.
        tree.Add<RootMenu, Screens.Pixel.PixelFrameSpeedPopupMenuViewController>();

        // Drawing lesson
        tree.Add<RootMenu, Screens.Tutorials.Tutorial2DRootMenuViewController>();
        // The drawing lesson has its own editor screen, apart from the real pixel editor. It and
        // the popup at the end share one root, and neither is marked as the start.
        tree.Add<Screens.Tutorials.Tutorial2DRootMenuViewController, Screens.Tutorials.TutorialEditor2DMenuViewController>();
        tree.Add<Screens.Tutorials.Tutorial2DRootMenuViewController, Screens.Tutorials.Tutorial2DCompletePopupMenuViewController>();

        // Import and export
        tree.Add<SceneSettingsMenuViewController, ObjExportOptionsPopupMenuViewController>();
        tree.Add<RootMenu, SelectModelForSchematicMenuViewController>();
        tree.Add<RootMenu, SchematicRootMenu>();
        // Preview, generate and export share the schematic root, while the choice of the model
        // stands outside it, directly below the app's root.
        tree.Add<SchematicRootMenu, SchematicPreviewMenuViewController>();
        tree.Add<SchematicRootMenu, SchematicGenerateMenuViewController>();
        tree.Add<SchematicRootMenu, SchematicExportMenuViewController>();
        tree.Add<RootMenu, VoxelizerSetupMenuViewController>();
        tree.Add<RootMenu, VoxelizerPreviewMenuViewController>();
        // This is the parent of ObjExportOptionsPopupMenuViewController, which is added at the
        // head of this group. It is the one parent here that is added after its child, so don't
        // count on parents coming first when reading or sorting these lines.
        tree.Add<RootMenu, SceneSettingsMenuViewController>();
        tree.Add<RootMenu, PixelSceneSettingsMenuViewController>();
        tree.Add<RootMenu, ImportPhotoPopupMenuVC>();
        tree.Add<RootMenu, GenericArtSelectPopupMenuVC>();
        tree.Add<RootMenu, PixelImportWithOptionsMenuViewController>();
        tree.Add<RootMenu, GifImportWithOptionsMenuViewController>();
        tree.Add<RootMenu, ImportScaleImagePopupMenuVC>();
        tree.Add<RootMenu, PixelScaleUpToolMenuVC>();
        tree.Add<RootMenu, PixelExportRootMenu>();
        tree.Add<RootMenu, FileTypePopupMenuViewController>();
        tree.Add<RootMenu, FileScalePopupMenuViewController>();
        tree.Add<RootMenu, PixelExportWarningMenuViewController>();

        // The guided 3D lesson
        tree.Add<RootMenu, TutorialRootMenuViewController>();
        // The lesson begins in its world screen. LessonBenchmark asks for this type directly,
        // which opens TutorialRootMenuViewController as well, so moving the line would change what
        // is open when the lesson is timed.
        tree.Add<TutorialRootMenuViewController, TutorialWorldMenuViewController>(startsOpen: true);
        tree.Add<TutorialRootMenuViewController, TutorialEditorMenuViewController>();
        tree.Add<TutorialRootMenuViewController, TutorialEndMenu>();
        tree.Add<TutorialRootMenuViewController, TutorialCompletePopupMenuViewController>();
        // The lesson's start screen is outside the lesson's root, so showing it does not open the
        // lesson itself.
        tree.Add<RootMenu, TutorialStartMenuViewController>();

        // Popups that several screens share
        tree.Add<RootMenu, NewFilePopupMenuViewController>();
        // Each kind of new file has a popup of its own here. As children of the root they can be
        // shown from the gallery or from an editor without opening a screen that the user is not
        // in.
        tree.Add<RootMenu, NewScenePopupMenuViewController>();
        tree.Add<RootMenu, New2DScenePopupMenuViewController>();
        tree.Add<RootMenu, NewPrimitivePopupMenuViewController>();
        tree.Add<RootMenu, SaveBeforeCloseMenuViewController>();
        tree.Add<RootMenu, SaveAsBeforeCloseMenuViewController>();
        tree.Add<RootMenu, SaveAsPopupMenuViewController>();
        tree.Add<RootMenu, RenamePopupMenuViewController>();
        tree.Add<RootMenu, RenameModelPopupMenuViewController>();
        tree.Add<RootMenu, ConfirmDeletePopupMenu>();

        // Studio's effect menus
        tree.Add<RootMenu, AnimationMenuViewController>();
        // These menus belong to the studio by subject but not by place: they are siblings of the
        // capture screens, so opening one does not open a capture screen with it.
        tree.Add<RootMenu, AnimationOverlayMenuViewController>();
        tree.Add<RootMenu, AnimationLightingMenuViewController>();
        tree.Add<RootMenu, AnimationAOMenuViewController>();
        tree.Add<RootMenu, AnimationGlowMenuViewController>();
    }
}
