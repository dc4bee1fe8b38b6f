/*
 * Collects a wanted size in _size and shows it as a box, leaving the cells alone until Commit
 * rebuilds them from their sources. Buttons and typed numbers go through SetSize, which clamps,
 * and Preview, which updates the box and the fields together. Optimize is a second way out: it
 * crops to the filled cells, records that and leaves without using _size.
 */
using System.Globalization;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Gives a model or a drawing more or less room, or crops it. Until that is confirmed, only a box shows the new size.</summary>
public sealed class ResizeMenuViewController : SizeToolScreen
{
    private readonly Outlet<Element> _depth = new("Z");
    private readonly Outlet<TextField>[] _fields = [new("X Input"), new("Y Input"), new("Z Input")];
    private Int3 _size;

    protected override Element Layout() => ToolLayout(
        "action_resize",
        [
            AxisRow(Axis.X, "label_size_x"),
            AxisRow(Axis.Y, "label_size_y"),
            AxisRow(Axis.Z, "label_size_z"),
            Divider().Margin(Insets.Symmetric(0f, 8f)),
            Choice("Optimize Button", "tool_optimize", "hint_optimize", Icon.Crop).OnClick(Action_Optimize),
        ],
        canReset: false,
        warning: Warning);

    protected override void Begin()
    {
        // Must come first: it fills the sources that SourceSize reads below.
        base.Begin();
        (_depth.Value.Active, Scene.View.IsResizing) = (!Scene.Is2DScene, true);
        Preview(SourceSize);
    }

    protected override void Commit()
    {
        // An unchanged size returns the source itself, so TryRebuild finds nothing to replace. The
        // rebuild precedes base.Commit, which pushes the undo command.
        TryRebuild(source => source.Size == _size ? source : source.Resized(_size));
        base.Commit();
    }

    /// <summary>
    /// Back drops the previewed size here, whereas ModelToolScreen confirms.
    /// </summary>
    protected override void Action_Back() => Action_Cancel();

    protected override void Leave()
    {
        (Scene.View.IsResizing, Scene.View.TempResizeMirrorSize) = (false, null);
        base.Leave();
    }

    private Element AxisRow(Axis axis, string key)
    {
        var row = Setting(key, Stepper($"{axis}-", NumberField($"{axis} Input").Width(130f).As(out var input), $"{axis}+")).Named($"{axis}");
        row.Get<Button>($"{axis}-").Clicked += () => SetSize(axis, _size[axis] - 1);
        row.Get<Button>($"{axis}+").Clicked += () => SetSize(axis, _size[axis] + 1);
        // Text that is no whole number passes the current size again, which makes Preview
        // overwrite it: "abc" over 12 turns back into 12.
        input.EditingEnded += text => SetSize(axis, int.TryParse(text, CultureInfo.InvariantCulture, out var typed) ? typed : _size[axis]);
        return row;
    }

    private void SetSize(Axis axis, int value)
    {
        if (value > VoxelGrid.MaxSize)
        {
            Warning.Show();
        }

        // A size past the limit still takes effect as the limit, after the warning, and 0 or less
        // becomes 1.
        Preview(_size.With(axis, Math.Clamp(value, 1, VoxelGrid.MaxSize)));
    }

    private void Preview(Int3 size)
    {
        Scene.View.TempResizeMirrorSize = _size = size;
        foreach (var axis in Enum.GetValues<Axis>())
        {
            _fields[(int)axis].Value.Text = size[axis].ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Action_Optimize()
    {
        if (!Scene.Is2DScene)
        {
            Scene.Content.Crop(Model);
        }
        else if (Scene.Spaces.Select(layer => layer.Voxels.FindFilledBox()).OfType<IntBox>().ToList() is [_, ..] filled)
        {
            // One box around the filled cells of all layers keeps them aligned: x 2 to 5 in one
            // and 4 to 9 in another crop both to 2 to 9.
            var content = filled.Aggregate((all, next) => all.Union(next));
            TryRebuild(source => source.Crop(content));
        }

        // Calls the base version because this class's Commit would resize to _size and so undo the
        // crop.
        base.Commit();
        Leave();
    }
}
