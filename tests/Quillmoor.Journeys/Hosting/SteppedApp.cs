using System.Globalization;
using Microsoft.Extensions.Logging;
using Quillmoor.App;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Storage;
using Quillmoor.Screens;
using Quillmoor.Screens.Shell;

namespace Quillmoor.Journeys.Hosting;

/// <summary>The real app in a given folder, on a clock that moves only when stepped. It draws only when a picture is asked for.</summary>
/// <remarks>The benchmarks compile this folder too, so nothing in it may use the test framework.</remarks>
public sealed class SteppedApp : IDisposable
{
    public const float FrameLength = 1f / 60f;

    private readonly UserFolders _folders;
    private readonly SharedGraphics _graphics = new();

    public SteppedApp(AppSetup setup, string folder, Resources resources, ILogger log)
    {
        var documents = Directory.CreateDirectory(Path.Combine(folder, "Documents")).FullName;
        _folders = new UserFolders(Path.Combine(folder, "Data"), Path.Combine(folder, "Cache"), documents);
        Window = new VirtualWindow(setup.Width, setup.Height, setup.DisplayScale);
        Run = new AppRun(new Desktop
        {
            Window = Window,
            Renderer = _graphics,
            Folders = _folders.Folders,
            Resources = resources,
            Urls = new ImportantUrls(setup.Addresses),
            Opener = Opener,
            Log = log,
            Culture = CultureInfo.InvariantCulture,
            Language = setup.Language,
            Random = new Random(1),
        });
        if (setup.IsReturningUser)
        {
            var settings = Run.Settings;
            settings.ShouldVerifyAnalyticsForNewUser.Value = settings.ShowTutorial.Value = settings.ShouldShowRatingDialog.Value = false;
        }

        setup.Prepare?.Invoke(Run);
        Application = new Application(Run, setup.Screens, setup.Argument);
    }

    public Application Application { get; }

    public AppRun Run { get; }

    public VirtualWindow Window { get; }

    public RecordingOpener Opener { get; } = new();

    public void Step(float seconds = FrameLength) => Application.Step(seconds);

    /// <summary>Draws the frame as the window would, and tells whether the picture changed, which is when the window draws at all.</summary>
    public bool Draw() => _graphics.Use(Application.Render);

    /// <summary>What the window shows now: the scene with the interface over it.</summary>
    public Bitmap Picture() => _graphics.Photograph(Application);

    /// <summary>The meshes, textures and buffers that the renderer holds for the app, once it has drawn.</summary>
    public int LiveGraphics => _graphics.Use(renderer => renderer.LiveResources);

    /// <summary>The mirror pictures that the renderer has painted, and the cameras that it holds them for.</summary>
    public (int Painted, int Cameras) Reflections => _graphics.Use(renderer => (renderer.ReflectionsPainted, renderer.ReflectionCameras));

    /// <summary>The meshes and the textures among <see cref="LiveGraphics"/>.</summary>
    public (int Meshes, int Textures) LiveGraphicsKinds => _graphics.Use(renderer => renderer.LiveResourceKinds);

    public void Dispose()
    {
        Run.Dispose();
        _graphics.Dispose();
        _folders.Dispose();
    }
}
