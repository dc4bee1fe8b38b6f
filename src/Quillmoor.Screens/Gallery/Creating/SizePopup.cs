using System.Globalization;
using Quillmoor.Core.Cells;

namespace Quillmoor.Screens.Gallery.Creating;

/// <summary>A dialog that asks for the size of something new. It keeps the size from one opening to the next.</summary>
/// <param name="isFlat">Leaves the depth out.</param>
public abstract class SizePopup(bool isFlat) : Screen
{
    private static readonly int[] Presets = [16, 32, 64, 128];
    private static readonly (string Name, string Key)[] Boxes =
        [("Width Box", "label_new_width"), ("Height Box", "label_new_height"), ("Depth Box", "label_new_depth")];

    private readonly int[] _sides = isFlat ? [Presets[0], Presets[0]] : [Presets[0], Presets[0], Presets[0]];
    private readonly List<TextField> _boxes = [];

    public sealed override bool IsPopup => true;

    protected Int3 Size => (_sides[0], _sides[1], isFlat ? 1 : _sides[2]);

    /// <summary>A part for the layout: the usual sizes, and a box for each side.</summary>
    protected Element SizeControls() =>
        Column(EvenRow(Presets.Select(PresetButton)), EvenRow(Boxes.Take(_sides.Length).Select(SizeBox))).Gap(28f);

    /// <summary>A part for the layout: Cancel and "Create".</summary>
    protected Element CreateActions() => Actions(CancelButton("Cancel"), Primary("Create", "action_create").OnClick(Action_Create));

    /// <summary>Runs once the dialog has closed.</summary>
    protected abstract void Create();

    private void Action_Create()
    {
        // A box that is still being edited gives up its number first.
        Run.Canvas.Focused = null;
        Close();
        Create();
    }

    private Button PresetButton(int side, int index) =>
        Button($"{index + 1}", null).Showing($"{side}")
            .OnClick(() => _boxes.ForEach(box => SetSide(box, side)))
            .EachFrame(button => button.IsSelected = !_sides.ContainsAnyExcept(side));

    private Element SizeBox((string Name, string Key) names, int axis)
    {
        var box = NumberField(names.Name);
        _boxes.Add(box);
        SetSide(box, _sides[axis]);
        box.EditingEnded += text => SetSide(box, int.TryParse(text, CultureInfo.InvariantCulture, out var side) ? side : _sides[axis]);
        return Labelled(names.Key, box);
    }

    private void SetSide(TextField box, int side) => box.Text = $"{_sides[_boxes.IndexOf(box)] = Math.Clamp(side, 1, VoxelGrid.MaxSize)}";
}
