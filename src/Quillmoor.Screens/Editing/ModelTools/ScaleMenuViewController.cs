/*
 * Keeps one running factor relative to the cells at the opening and rebuilds from those on each
 * step, so rounding does not pile up. The halve and double buttons and the typed factor all meet
 * in ScaleBy, which checks the limit and advances the factor only if the rebuild succeeds. Begin
 * and Restore set it back to 1.
 */
using System.Globalization;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Transforms;

namespace Quillmoor.Screens.Editing.ModelTools;

/// <summary>Scales a model or a drawing by nearest cells. The factors compound, and what is flat stays flat.</summary>
public sealed class ScaleMenuViewController : SizeToolScreen
{
    private const float SmallestValue = 0.1f;
    private const float LargestValue = 4f;

    private readonly Outlet<TextField> _numberField = new("Input Box");
    private float _factor;
    private float _scaleValue = 1f;

    /// <summary>
    /// Judged by the source, so a thick model shrunk to one cell can regain its depth. The first
    /// match wins: 8 × 1 × 1 gives Z.
    /// </summary>
    private Axis? FlatAxis => SourceSize switch
    {
        { Z: 1 } => Axis.Z,
        { Y: 1 } => Axis.Y,
        { X: 1 } => Axis.X,
        _ => null,
    };

    protected override Element Layout() => ToolLayout(
        "tool_scale",
        [
            EvenRow(
                Button("X-", "action_halve", Icon.ArrowMinimize).OnClick(() => ScaleBy(0.5f, warns: false)),
                Button("X+", "action_double", Icon.ArrowMaximize).OnClick(() => ScaleBy(2f, warns: true))),
            Labelled("label_scale_factor", EvenRow(
                TextField("Input Box", content: TextContent.Decimal),
                Button("Scale", "action_apply_scale").OnClick(Action_ScaleCustom))),
            SizeLine(),
        ],
        warning: Warning);

    protected override void DelayedSetup()
    {
        _numberField.Value.EditingEnded += OnEditX;
        _numberField.Value.Submitted += _ => Action_ScaleCustom();
        ShowScaleValue();
    }

    protected override void Begin()
    {
        base.Begin();
        _factor = 1f;
    }

    protected override void Restore()
    {
        base.Restore();
        // The cells are the source again, so the factor must match: left at 4, the next doubling
        // would ask for 8 instead of 2.
        _factor = 1f;
    }

    // A typed factor that is too large has already warned when it was typed; applying it past the limit just does nothing.
    private void Action_ScaleCustom() => ScaleBy(_scaleValue, warns: false);

    private void ScaleBy(float step, bool warns)
    {
        // Doubling a source of 10 twice gives factors 2 and 4, hence 40 cells made from the 10,
        // not from the 20.
        var factor = _factor * step;
        if (factor * SourceSize.Largest > VoxelGrid.MaxSize)
        {
            if (warns)
            {
                Warning.Show();
            }
        }
        else if (TryRebuild(source => source.Scaled(factor, FlatAxis)))
        {
            // A refused step leaves the factor as it was, in line with the cells on screen.
            _factor = factor;
        }
    }

    private void OnEditX(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            // A typed 9 becomes 4 and 0.05 becomes 0.1. Text that does not parse keeps the last
            // value.
            _scaleValue = Math.Clamp(value, SmallestValue, LargestValue);
            if (value > VoxelGrid.MaxSize)
            {
                Warning.Show();
            }
        }

        // Runs for bad input too, so the field shows the factor that Scale will apply.
        ShowScaleValue();
    }

    private void ShowScaleValue() => _numberField.Value.Text = _scaleValue.ToString(CultureInfo.InvariantCulture);
}
