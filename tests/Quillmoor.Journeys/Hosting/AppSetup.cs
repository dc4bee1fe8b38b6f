using Quillmoor.App;
using Quillmoor.Screens;

namespace Quillmoor.Journeys.Hosting;

/// <summary>How an app under test is started. The defaults are a returning user without projects, in the usual window.</summary>
public sealed record AppSetup
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 800;

    public float DisplayScale { get; init; } = 1f;

    /// <summary>Starts as a user who has been through the first-run questions, the tutorial offer and the rating prompt.</summary>
    public bool IsReturningUser { get; init; } = true;

    /// <summary>The file or link on the command line. It is given to the first start only.</summary>
    public string? Argument { get; init; }

    /// <summary>The outside addresses, by their names in the settings file. Those left out are empty.</summary>
    public Dictionary<string, string> Addresses { get; init; } = [];

    /// <summary>Runs before the first start's screens are set up: the place to change settings and to put files in place.</summary>
    public Action<AppRun>? Prepare { get; init; }

    public Action<MenuTree> Screens { get; init; } = AppScreens.Declare;

    /// <summary>Where the app keeps its data, cache and documents. Left out, each journey has a fresh folder, removed at its end.</summary>
    public string? Folder { get; init; }

    /// <summary>The language of the app's texts, by its table's name.</summary>
    public string Language { get; init; } = "English";
}
