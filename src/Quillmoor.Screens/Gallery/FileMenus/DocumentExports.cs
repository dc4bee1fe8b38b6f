using Quillmoor.Core.Meshing.Export;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Engine.Storage;
using Quillmoor.Formats;
using Quillmoor.Formats.Obj;
using Quillmoor.Formats.Schematics;
using Quillmoor.Formats.Vox;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.FileMenus;

/// <summary>
/// Writes models of the open document into the cache, and offers the files in the save dialog. Each export is awaited in a routine,
/// and tells whether the files were saved; the user has been told of a failure. The document is left as it is.
/// </summary>
public sealed class DocumentExports(AppRun run)
{
    private const int MaxNameBytes = 240;

    private string BaseName => run.Scene.Files.CurrentFileName is { Length: > 0 } name
        ? FileNames.MakeSafe(FileNames.Normalize(name), MaxNameBytes)
        : ProjectNames.Untitled;

    // A single file is offered under the project's name, which the save dialog proposes.
    private string VoxFileName => $"{BaseName}.vox";

    /// <summary>A .vox file for each model.</summary>
    public Task<bool> VoxFiles(IEnumerable<ModelSpace> models) => Share([.. VoxExporter.SaveAll(Snapshots(models), BaseName, run.Log)]);

    /// <summary>The model's cells alone, without its name and place.</summary>
    public Task<bool> Vox(ModelSpace model) =>
        Share(new ExportFile(VoxFileName, stream => VoxExporter.SaveFile(stream, model.Voxels, run.Log)));

    /// <summary>One .vox file in which the models keep their names and places.</summary>
    public Task<bool> VoxScene(IEnumerable<ModelSpace> models)
    {
        var snapshots = Snapshots(models);
        return Share(new ExportFile(VoxFileName, stream => VoxExporter.SaveAllModelsSingleVox(stream, snapshots, run.Log)));
    }

    public Task<bool> Schematic(ModelSpace model) =>
        Share(new ExportFile($"{BaseName}.schematic", stream => SchematicExporter.ExportSchematic(stream, model.Voxels)));

    /// <inheritdoc cref="ObjArchive.Write" path="/param"/>
    public Task<bool> Obj(IEnumerable<ModelSpace> models, ObjExportOptions options, bool numbered = false)
    {
        var (snapshots, archive) = (Snapshots(models), new ObjArchive(options, ImageCodec.EncodePng, run.Log));
        var fileName = $"{FileNames.MakeSafe(options.FileName, MaxNameBytes)}.zip";
        return Share(new ExportFile(fileName, stream => archive.Write(stream, snapshots, numbered)));
    }

    /// <summary>A project file of the document's kind that holds these models.</summary>
    public async Task<bool> Project(IReadOnlyList<ModelSpace> models)
    {
        var path = InCache((run.Scene.Files.CurrentFile with { Name = BaseName }).FileName);
        return run.Attempt("title_not_exported", () => run.Scene.Files.SaveAllSingleFileExact(models, path))
            && await run.Dialogs.Files.Share(path);
    }

    // The cells need no copy: nothing can edit them under the busy cover.
    private static List<ModelSnapshot> Snapshots(IEnumerable<ModelSpace> models) => [.. models.Select(model => model.ToSnapshot())];

    private string InCache(string fileName) => Path.Combine(run.Folders.Cache, fileName);

    private async Task<bool> Share(params ExportFile[] files)
    {
        try
        {
            return await run.Dialogs.Files.Share(await run.Dialogs.RunBusy("title_exporting_files", () => Array.ConvertAll(files, Write)));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ExportTooLargeException)
        {
            run.ReportFailure("title_not_exported", failure);
            return false;
        }
    }

    private string Write(ExportFile file)
    {
        var path = InCache(file.Name);
        AtomicFile.Write(path, file.Write);
        return path;
    }
}
