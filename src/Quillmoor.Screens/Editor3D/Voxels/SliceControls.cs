using Quillmoor.Core.Models;
using Quillmoor.Scene;
using Quillmoor.Screens.Editing;

namespace Quillmoor.Screens.Editor3D.Voxels;

/// <summary>The button that cuts the model open across x, y and z in turn, and the slider that chooses the layer.</summary>
internal sealed class SliceControls
{
    private readonly GameplayController _scene;
    private readonly Slider _slider = Slider("Slice Slider", step: 1f);

    public SliceControls(OrbitScreen editor)
    {
        _scene = editor.Run.Scene;
        Button = Cycle("Slice Mode", "tip_slice", Icon.SplitHorizontal, Icon.AxisX, Icon.AxisY, Icon.AxisZ)
            .OnClick(editor.Guard(Action_SliceMode));
        Panel = Toolbar(LabelledSlider("label_slice", _slider, labelWidth: 0f).Grow()).Padding(Insets.Symmetric(28f, 16f)).Hidden();
    }

    public CycleButton Button { get; }

    public Element Panel { get; }

    private SliceState Slice => _scene.Context.Slice;

    public void Update(ModelSpace model)
    {
        Button.SetState(Slice.IsEnabled ? (int)Slice.Axis + 1 : 0);
        Button.IsSelected = Panel.Active = Slice.IsEnabled;
        if (Slice.IsEnabled)
        {
            _slider.Max = model.Size[Slice.Axis] - 1;
            CutAt(Slice.Axis, Rounding.ToInt(_slider.Value));
        }
    }

    private void Action_SliceMode()
    {
        if (Slice is { IsEnabled: true, Axis: Axis.Z })
        {
            Slice.IsEnabled = false;
        }
        else
        {
            CutAt(Slice.IsEnabled ? Slice.Axis + 1 : Axis.X, Slice.Index);
        }
    }

    private void CutAt(Axis axis, int index)
    {
        if ((Slice.IsEnabled, Slice.Axis, Slice.Index) != (true, axis, index))
        {
            // A selection can only be dropped into the slice, so one left floating would lose all its cells outside the new one.
            _scene.SelectionActions.PasteSelection();
            (Slice.IsEnabled, Slice.Axis, Slice.Index) = (true, axis, index);
        }
    }
}
