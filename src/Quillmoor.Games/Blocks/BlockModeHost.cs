using Quillmoor.Core.Models;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Timing;
using Quillmoor.Scene;
using Quillmoor.Scene.Drawing;

namespace Quillmoor.Games.Blocks;

/// <summary>What a block mode takes from the app around it. Tests make one without a window.</summary>
/// <param name="ReadLibraryModel">Reads a library entry as a model; it throws <see cref="UnreadableFileException"/>.</param>
/// <param name="InBackground">Runs work on another thread and completes on the main thread.</param>
/// <param name="Lighting">The light of the moment.</param>
/// <param name="DefaultSky">The sky colours that a library model is shown under.</param>
public sealed record BlockModeHost(
    ModelContext Context,
    Func<string, ModelSnapshot> ReadLibraryModel,
    Func<Action, Task> InBackground,
    DrawQueue Queue,
    Func<Lighting> Lighting,
    Func<(ColorF Top, ColorF Bottom)> DefaultSky)
{
    public static BlockModeHost Of(GameplayController scene, DrawQueue queue, Routines routines) =>
        new(scene.Context, scene.Library.ReadModel, routines.InBackground, queue, () => scene.Lights.ToLighting(),
            () => (scene.Sky.DefaultSkyColor, scene.Sky.DefaultSkyColor2));
}
