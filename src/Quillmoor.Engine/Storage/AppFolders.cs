namespace Quillmoor.Engine.Storage;

/// <summary>Where one run of the app keeps its files.</summary>
/// <param name="Data">Projects, thumbnails and preferences. It outlives the run.</param>
/// <param name="Cache">Undo records and exports under way. It belongs to this run alone.</param>
/// <param name="Documents">Where the file browser starts.</param>
public sealed record AppFolders(string Data, string Cache, string Documents);
