/*
 * Gives each tour a concrete test class, because the theory in the abstract RestWalk runs only
 * through a closed subclass. The classes need no bodies: the test and its list of names are
 * inherited, and the names come from the stops of the tour given as the type argument. A tour
 * without a class here would not have its stops read for rest.
 */
using Quillmoor.Journeys.Editing;
using Quillmoor.Journeys.Editor3D;
using Quillmoor.Journeys.Editor3D.Exchange;
using Quillmoor.Journeys.Editor3D.Voxels;
using Quillmoor.Journeys.Gallery;
using Quillmoor.Journeys.Home;
using Quillmoor.Journeys.Library;
using Quillmoor.Journeys.Modes;
using Quillmoor.Journeys.Outlets;
using Quillmoor.Journeys.Pixel;
using Quillmoor.Journeys.Rooms;
using Quillmoor.Journeys.Shell;
using Quillmoor.Journeys.Studio;
using Quillmoor.Journeys.Tutorials;

namespace Quillmoor.Journeys.Touring;

// One walk for each tour, so that the walks run side by side.
public sealed class ArRests : RestWalk<ArTour>;

public sealed class DialogRests : RestWalk<DialogTour>;

public sealed class DrawingLessonRests : RestWalk<DrawingLessonTour>;

public sealed class EffectsRests : RestWalk<EffectsTour>;

public sealed class EndlessRests : RestWalk<EndlessTour>;

public sealed class ExchangeRests : RestWalk<ExchangeTour>;

public sealed class FirstRunRests : RestWalk<FirstRunTour>;

public sealed class GalleryRests : RestWalk<GalleryTour>;

public sealed class HomeRests : RestWalk<HomeTour>;

public sealed class ImportAndExportRests : RestWalk<ImportAndExportTour>;

public sealed class LibraryRests : RestWalk<LibraryTour>;

public sealed class ModesRests : RestWalk<ModesTour>;

public sealed class OutletRests : RestWalk<OutletTour>;

public sealed class PixelEditorRests : RestWalk<PixelEditorTour>;

public sealed class RoomRests : RestWalk<RoomTour>;

public sealed class SceneEditorRests : RestWalk<SceneEditorTour>;

/// <summary>
/// Its stops take different paths through the walk: the looping video setup is read to keep moving,
/// the capture screens are watched until their take ends, and the plain setup must rest at once.
/// </summary>
public sealed class StudioRests : RestWalk<StudioTour>;

public sealed class ViewSettingsRests : RestWalk<ViewSettingsTour>;

public sealed class VoxelEditorRests : RestWalk<VoxelEditorTour>;

public sealed class VoxelLessonRests : RestWalk<VoxelLessonTour>;
