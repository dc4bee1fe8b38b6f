/*
 * Collects the mesh and the texture in Source, which the preview step also reads and rescales.
 * Each of the two file buttons runs Load with its own filter, reader and way to store what was
 * read. While the screen is up, it draws the mesh and passes its bounds to the scene view each
 * frame. Opening switches the scene to voxelizer mode; Finish undoes that, called either by Leave
 * or by the preview step once the model is added.
 */
using Microsoft.Extensions.Logging;
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Editing.ModelTools;
using Quillmoor.UI.Dialogs.Files;

namespace Quillmoor.Screens.Editor3D.Exchange.Voxelizing;

/// <summary>The voxelizer's first step: choosing an OBJ mesh and its texture. Back returns to whoever opened it.</summary>
public sealed class VoxelizerSetupMenuViewController : PanelScreen
{
    private readonly Outlet<Label> _modelPath = new("Add Button", "Detail");
    private readonly Outlet<Label> _texturePath = new("Texture Button", "Detail");
    private readonly Outlet<Button> _play = new("Play Button");

    internal VoxelizedModelSpace Source { get; } = new();

    public override void UpdateFrame()
    {
        // Checked each frame, so the button follows both a finished load and the clearing of the
        // mesh in Finish.
        _play.Value.IsEnabled = Source.Mesh is not null;
        base.UpdateFrame();
    }

    public override void LateUpdateFrame()
    {
        Run.SceneView.VoxelizerMeshBounds = Source.PlacedBounds;
        Source.Draw(Run.DrawQueue);
    }

    /// <summary>Forgets the mesh and gives the scene back to the document.</summary>
    internal void Finish()
    {
        Source.Clear();
        // The scene view keeps the last bounds it was given, so they are reset along with the mesh
        // they came from.
        Run.SceneView.VoxelizerMeshBounds = null;
        (Scene.Modes.IsVoxelizerMode, Scene.View.ShowMoveGizmo) = (false, true);
    }

    protected override Element Layout() => PanelLayout(
        "title_voxelizer",
        [Primary("Play Button", "action_voxelize", Icon.ArrowRight).OnClick(() => PerformSegue<VoxelizerPreviewMenuViewController>())],
        [
            Paragraph("hint_voxelizer"),
            Choice("Add Button", "label_choose_mesh", "hint_choose_mesh", Icon.Cube).OnClick(() => Routines.Start(Action_OpenModelFile)),
            Choice("Texture Button", "label_choose_texture", "hint_choose_texture", Icon.Image)
                .OnClick(() => Routines.Start(Action_LoadTexture)),
        ]);

    protected override void DidOpen()
    {
        (Scene.Modes.IsVoxelizerMode, Scene.View.ShowMoveGizmo) = (true, false);
        // With a mesh still held, as on the way back from the preview, the labels keep the names
        // of the chosen files.
        if (Source.Mesh is null)
        {
            (_modelPath.Value.Key, _texturePath.Value.Key) = ("hint_choose_mesh", "hint_choose_texture");
        }
    }

    protected override void Leave()
    {
        Finish();
        base.Leave();
    }

    private Task Action_OpenModelFile() => Load(
        "title_choose_obj", new(Localization["filter_obj"], ".obj"), UserFiles.ReadMesh,
        mesh => Source.Mesh = new(mesh), _modelPath.Value);

    private Task Action_LoadTexture() => Load(
        "title_choose_texture", new(Localization["filter_texture"], ".png"), UserFiles.ReadPicture,
        picture => Source.Texture = new(picture) { Repeats = true }, _texturePath.Value);

    private async Task Load<T>(string titleKey, FileFilter filter, Func<string, T> read, Action<T> adopt, Label pathLabel)
    {
        // The pattern takes the last path chosen; an empty or null list does not match, and the
        // load ends with everything as it was.
        if (await Dialogs.Files.ChooseFiles(titleKey, "action_import", filter) is not [.., var path])
        {
            return;
        }

        try
        {
            Log.LogDebug("{Path}", path);
            // The file is read to its end before adopt is called, so one that cannot be read
            // leaves the earlier mesh or texture and its label in place.
            adopt(await Dialogs.RunBusy("title_reading_file", () => read(path)));
            (pathLabel.Text, pathLabel.IsLiteral) = (Path.GetFileName(path), true);
            // The tooltip belongs to the button around the label, and First throws if there is
            // none, so the label must stay inside a button.
            pathLabel.Lineage().OfType<Button>().First().TipNaming("label_read_from", path);
            // A texture may be chosen before a mesh, and then there is nothing to frame.
            if (Source.Mesh is not null)
            {
                (Camera.Scale, Camera.Target) = Source.Focus;
            }
        }
        catch (UnreadableFileException failure)
        {
            await Dialogs.ShowFailure("title_not_imported", failure.Message);
        }
    }
}
