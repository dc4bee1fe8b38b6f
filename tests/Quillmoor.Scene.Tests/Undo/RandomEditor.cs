/*
 * Drives a GameplayController with random but repeatable edits, so that its undo history can be
 * tested on long mixed sequences. The constructor puts four models in the scene and builds the
 * table of edits that suits a drawing or a 3D scene; Edit then draws one and runs it. Some edits
 * record themselves: they show a builder on History the old state, change the scene and call
 * TryPushCommand. Others go through services such as Content and SelectionActions. The scene must
 * keep at least one model, because picking from an empty list throws, so the deleting edits hold
 * something back.
 */
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Scene.State;
using Quillmoor.Scene.Undo;
using Quillmoor.Scene.Undo.Commands;

namespace Quillmoor.Scene.Tests.Undo;

/// <summary>Edits a scene or a drawing at random, making the calls that the editors make.</summary>
internal sealed class RandomEditor
{
    private readonly GameplayController _scene;
    /// <summary>
    /// The one source of chance here, so the same seed draws the same edits. Adding, removing or
    /// reordering a draw changes what a known seed does.
    /// </summary>
    private readonly Random _random;
    private readonly Action[] _edits;

    public RandomEditor(GameplayController scene, Random random)
    {
        (_scene, _random) = (scene, random);
        // EditSelection is listed twice to double its odds: 2 in 17 for a drawing and 2 in 20 for
        // a 3D scene.
        Action[] shared = [Stroke, Fill, Resize, Rename, Pivot, Hide, Look, Cut, EditSelection, EditSelection, Drop, PasteClipboard];
        _edits = scene.Is2DScene
            ? [.. shared, AddLayer, DeleteLayer, SwapFrames, DuplicateFrame, DeleteFrame]
            : [.. shared, AddModel, DuplicateModels, DeleteModels, Merge, Replace, Move, Turn, Visit];

        // Layers of a drawing share this one size, while models of a 3D scene each draw their own.
        // The four go straight into the document, before any edit, and so belong to the starting
        // scene.
        var size = Size();
        for (var i = 0; i < 4; i++)
        {
            // The frames come out as 0, 0, 1, 1, which gives a drawing two frames of two layers,
            // at depths 0 to 3.
            var model = scene.Document.Add(NewModel(scene.Is2DScene ? size : Size()));
            (model.Position, model.Frame) = (scene.Is2DScene ? (0, 0, i) : Offset(), i / 2);
        }
    }

    private VoxelCommandQueue History => _scene.History;

    private List<ModelSpace> Spaces => _scene.Spaces;

    private ModelSpace? Floating => _scene.Selection.Floating;

    public void Edit() => Any(_edits)();

    private void Stroke()
    {
        var model = Open();
        (_scene.Tools.Color, _scene.Tools.MirrorMode) = (Color(), Any<MirrorMode>());
        // Four random tools act on the same model before EndStroke, so their changes are gathered
        // in one stroke.
        for (var i = 0; i < 4; i++)
        {
            var ray = RayAt(model);
            Any<Action>([
                () => _scene.Edit.Voxels.Add(ray),
                () => _scene.Edit.Voxels.Erase(ray),
                () => _scene.Edit.Voxels.Color(ray),
                () => _scene.Edit.Bucket.BucketNoiseFill(ray, contiguous: Coin()),
            ])();
        }

        _scene.Edit.EndStroke();
    }

    private void Fill()
    {
        Open();
        _scene.Tools.Color = Color();
        Any<Action>([_scene.Edit.Solids.FillSpace, _scene.Edit.Solids.FillSphereSpace])();
    }

    private void Resize()
    {
        var (model, size) = (Open(), Size());
        var builder = Coin() ? History.ResizeModelSpace : History.ScaleModelSpace;
        // The builder must see the model before Resize, since the old cells are gone afterwards.
        // In a drawing the whole list is resized, which keeps the layers equal in size.
        builder.SetModelSpace(model);
        (_scene.Is2DScene ? Spaces : [model]).ForEach(each => each.Resize(size));
        builder.TryPushCommand();
    }

    private void Rename()
    {
        var model = Any(Spaces);
        History.RenameModelSpace.SetModelSpace(model);
        model.Name = Name();
        History.RenameModelSpace.TryPushCommand();
    }

    private void Pivot()
    {
        var model = Any(Spaces);
        History.ChangeModelSpacePivot.SetModelSpace(model);
        model.Pivot = Offset();
        History.ChangeModelSpacePivot.TryPushCommand();
    }

    private void Hide()
    {
        var model = Any(Spaces);
        // The assignment is an argument, so the model is already flipped when SetState gets the
        // new value.
        History.SetModelHiddenState.SetState(model, model.IsHidden = !model.IsHidden).TryPushCommand();
    }

    private void Look()
    {
        var (view, sky, lights, toggle) = (_scene.View, _scene.Sky, _scene.Lights, History.VisualSettingToggleChange);
        // Arguments are evaluated from left to right, so a colour or view type is read as the old
        // value before the assignment beside it yields the new one. Swapping the two would record
        // the new value twice. A toggle passes just its new state.
        Any<Action>([
            () => toggle.SetState(view.ShowFloorGrid ^= true, VisualSetting.Grid).TryPushCommand(),
            () => toggle.SetState(view.ShowWireframe ^= true, VisualSetting.Wireframe).TryPushCommand(),
            () => toggle.SetState(view.ShowBaseFloor ^= true, VisualSetting.Floor).TryPushCommand(),
            () => toggle.SetState(view.GhostMode ^= true, VisualSetting.GhostMode).TryPushCommand(),
            () => toggle.SetState(lights.Shadows ^= true, VisualSetting.Shadows).TryPushCommand(),
            () => toggle.SetState(oldType: _scene.Rig.ViewType, newType: _scene.Rig.ViewType = Any<ViewType>()).TryPushCommand(),
            () => History.FloorColorChange.SetColors(sky.FloorColor, sky.FloorColor = Color()).TryPushCommand(),
            () => History.SkyColorChange.SetColors(sky.SkyColor, sky.SkyColor = Color()).TryPushCommand(),
            () => History.SkyColor2Change.SetColors(sky.SkyColor2, sky.SkyColor2 = Color()).TryPushCommand(),
            () =>
            {
                // Takes the old light values, so it has to come before the assignments;
                // TryPushCommand then finds the new ones in the scene.
                History.LightingChange.SetOriginalAngle();
                (lights.LightXAngle, lights.LightYAngle) = (_random.Next(90), _random.Next(90));
                lights.LightIntensity = _random.NextSingle();
                History.LightingChange.TryPushCommand();
            },
        ])();
    }

    private void Cut()
    {
        // With a selection afloat, the cut is made in the selected model without dropping it
        // first, so selecting on top of a selection is exercised too.
        var model = Floating is null ? Open() : _scene.SelectedSpace!;
        _scene.Gesture.StartBox(Cell(model));
        _scene.Gesture.MoveEnd(Cell(model));
        _ = Coin() ? _scene.SelectionTools.CompleteBoxSelect() : _scene.SelectionTools.WandSelect(RayAt(model));
        _scene.SelectionActions.CopySelectionToClipboard();
    }

    private void EditSelection()
    {
        // With nothing afloat there is nothing to edit, so the turn is spent on making a selection
        // that a later edit may find.
        if (Floating is not { } selection)
        {
            Cut();
            return;
        }

        Any<Action>([
            _scene.SelectionActions.DeleteSelection,
            () => Turn(selection, _scene.Is2DScene ? [TransformType.RotateZ, TransformType.FlipX] : Enum.GetValues<TransformType>()),
            () =>
            {
                // Redo leaves the selection beside its stamp; a recorded move brings it back in line with the first time through.
                _scene.SelectionActions.DuplicateSelection();
                Move([selection], (0, 1, 0));
            },
            () =>
            {
                // Size, cells and position all change below, so the old ones are taken first. The
                // selection becomes one cell wider, gets a height of 1 to 4 and moves one cell
                // back along x, all as one step.
                History.ResampleSelectionModelSpace.SetModelSpaceDefault();
                selection.ResampleAsSelection2D(selection.Size.X + 1, _random.Next(1, 5));
                selection.Position -= (1, 0, 0);
                History.ResampleSelectionModelSpace.TryPushCommand();
            },
        ])();
    }

    /// <summary>
    /// Open, Some and SwapFrames call this whether or not a selection is afloat.
    /// </summary>
    private void Drop() => _scene.SelectionActions.PasteSelection();

    private void PasteClipboard()
    {
        // Cutting first gives the clipboard a chance to hold something from the present scene;
        // dropping then clears the way for the pasted selection.
        Cut();
        Drop();
        _scene.SelectionActions.PasteClipboardSelection();
    }

    private void AddLayer()
    {
        var layer = Open();
        var document = _scene.Document;
        // Uses the layer's rank within its frame, not in the whole document. This runs before the
        // new layer is made one deeper, at a depth the next layer may hold.
        document.OffsetLayersAfter(layer.Frame, document.LayersOf(layer.Frame).ToList().IndexOf(layer));
        _scene.Content.CreateNewEmptySpace(layer.Position + (0, 0, 1), layer.Size, layer.Frame);
    }

    private void DeleteLayer()
    {
        var layer = Open();
        // A frame's last layer is left alone, so no frame is emptied. The neighbour is opened
        // first, so that the selected layer is not the one deleted.
        if (_scene.Document.LayersOf(layer.Frame).FirstOrDefault(other => other != layer) is { } neighbour)
        {
            Open(neighbour);
            _scene.Content.Delete(layer);
        }
    }

    private void SwapFrames()
    {
        Drop();
        var last = _scene.Document.GetFrameCount() - 1;
        foreach (var layer in Spaces.Where(layer => layer.Frame == 0 || layer.Frame == last))
        {
            History.TranslateFrameIndexModelSpace.AddModelSpace(layer);
            // Mirrors the number: with three frames, 0 becomes 2 and 2 becomes 0, while frame 1 is
            // skipped. With a single frame nothing changes.
            layer.Frame = last - layer.Frame;
        }

        History.TranslateFrameIndexModelSpace.TryPushCommand();
        _scene.Document.UpdateFrameOrder();
    }

    private void DuplicateFrame() => _scene.Content.DuplicateFrame(Open().Frame);

    private void DeleteFrame()
    {
        var kept = Open().Frame;
        // The opened layer's frame is kept, so at least one frame remains and the selected layer
        // survives. When the draw hits that same frame, nothing is deleted.
        if (Any(Spaces).Frame is var frame && frame != kept)
        {
            _scene.Content.DeleteFrame(frame);
        }
    }

    private void AddModel() => _scene.Content.ManuallyAddModel(NewModel(Size()), Offset());

    private void DuplicateModels() => _scene.Content.DuplicateModelSpaces(Some());

    /// <summary>
    /// Taking at most one less than the number of models leaves one standing; with a single model
    /// the list is empty.
    /// </summary>
    private void DeleteModels() => _scene.Content.DeleteMulti([.. Some().Take(Spaces.Count - 1)]);

    private void Merge() => _scene.Content.MergeMulti(Some());

    private void Replace() => _scene.Content.Replace(Some()[0], NewModel(Size()).ToSnapshot());

    private void Move() => Move(Some(), Offset());

    private void Move(List<ModelSpace> models, Int3 by)
    {
        History.TranslateModelSpace.SetModelSpaces(models);
        models.ForEach(model => model.Position += by);
        History.TranslateModelSpace.TryPushCommand();
    }

    private void Turn() => Turn(Open(), Enum.GetValues<TransformType>());

    private void Turn(ModelSpace model, TransformType[] steps)
    {
        History.TransformModelSpace.SetModelSpace(model);
        // Three steps are drawn with repeats, so they may cancel out. Each is applied and recorded
        // in the same order, because turns and flips give different results when reordered.
        foreach (var step in _random.GetItems(steps, 3))
        {
            model.Transform(step);
            History.TransformModelSpace.AddTransform(step);
        }

        History.TransformModelSpace.TryPushCommand();
    }

    private void Visit() => (Coin() ? History.EnterModelSpace : History.ExitModelSpace).SetModelSpace(Any(Spaces)).TryPushCommand();

    /// <summary>Drops the selection and turns to another model.</summary>
    private ModelSpace Open(ModelSpace? model = null)
    {
        Drop();
        model ??= Any(Spaces);
        if (_scene.Is2DScene)
        {
            // In a drawing, turning to another layer is a step of its own, so one edit can push
            // two. The new layer comes first and the old one second, read before the assignment
            // below replaces it.
            History.UpdateModelSpaceSelection.SetModelSpaces([model], [_scene.SelectedSpace]).TryPushCommand();
        }

        return _scene.SelectedSpace = model;
    }

    /// <summary>Drops the selection and picks one to three models, in any order.</summary>
    private List<ModelSpace> Some()
    {
        Drop();
        // Draws three times with repeats and drops the doubles: B, A, B gives B, A.
        return [.. _random.GetItems([.. Spaces], 3).Distinct()];
    }

    private ModelSpace NewModel(Int3 size)
    {
        var grid = new VoxelGrid(size);
        // Red is listed twice, so a cell is red two times in five and empty one time in five. A
        // small model can come out wholly empty.
        _random.GetItems([Voxel.Empty, SceneFixture.Red, SceneFixture.Red, new(1, 2, 3, 40), new(9, 8, 7, 200)], grid.Cells.AsSpan());
        return new(_scene.Context, grid) { Name = Name(), Pivot = Offset(), IsHidden = Coin(), FrameDuration = Any<FrameDuration>() };
    }

    private T Any<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private T Any<T>()
        where T : struct, Enum => Any(Enum.GetValues<T>());

    private bool Coin() => _random.Next(2) == 0;

    /// <summary>
    /// The names take 0, 1, 2, 3 and 4 bytes per character in UTF-8, so a length counted in
    /// characters would not match one counted in bytes.
    /// </summary>
    private string Name() => Any(["", "Fox", "Café", "城 🏰"]);

    private ColorF Color() => ColorF.FromHex(_random.Next(1 << 24));

    /// <summary>
    /// Sides run from 1 to 4, because the upper bound of Next is excluded. No side is 0, so Cell
    /// has a cell to pick.
    /// </summary>
    private Int3 Size() => (_random.Next(1, 5), _random.Next(1, 5), _scene.Is2DScene ? 1 : _random.Next(1, 5));

    private Int3 Offset() => (_random.Next(-1, 2), _random.Next(-1, 2), _random.Next(-1, 2));

    /// <summary>
    /// X and Y come from two separate draws, yet both lie within the model's box, so the ray is
    /// aimed at one of its columns. That column may be empty.
    /// </summary>
    private Ray RayAt(ModelSpace model) => SceneFixture.RayThrough(model.Position.X + Cell(model).X, model.Position.Y + Cell(model).Y);

    private Int3 Cell(ModelSpace model) => model.Voxels.CellAt(_random.Next(model.Voxels.Cells.Length));
}
