/*
 * Edits glow through a GlowEditor that lives from Begin to Leave. Begin opens it on the scene,
 * builds one button per light and selects the first; the slider then changes the selected light,
 * Restore resets the editor and Commit saves it. A box, its button and its light share one index,
 * so _boxes must keep the order of the editor's Lights.
 */
using Quillmoor.UI.Localization;
using Quillmoor.Scene.Effects;

namespace Quillmoor.Screens.Studio.Effects;

/// <summary>
/// Lists the colours that glow anywhere in the scene and sets how strongly each glows, seen live. Save records one step for each
/// model; Cancel puts every glow back.
/// </summary>
public sealed class AnimationGlowMenuViewController : StudioSideMenu
{
    /// <summary>Colour boxes stand in columns of this many.</summary>
    public const int Rows = 3;

    /// <summary>The distance between the boxes' centres.</summary>
    public const float Pitch = 70f;

    private const float BoxSide = 60f;

    private readonly Slider _intensity = Slider("Intensity", max: 255f, step: 1f);
    private readonly Element _colors = Row().Named("Colors").Padding(10f).Gap(Pitch - BoxSide).Align(Alignment.Start);
    private readonly List<Image> _boxes = [];
    private readonly Label _missingGlowText = Body("label_no_glow").Named("No Glow").Wrapped();
    private GlowEditor? _editor;

    /// <summary>The width of the colour boxes' area for a number of colours.</summary>
    public static float ContentWidth(int count) => (Math.Max(count - 1, 0) / Rows * Pitch) + 90f;

    /// <summary>Where colour box k stands: its column and its row.</summary>
    public static (int Column, int Row) PlaceOf(int index) => (index / Rows, index % Rows);

    protected override Element Layout() => ToolLayout(
        "title_studio_glow",
        [
            Caption("hint_studio_glow").Wrapped(),
            _colors,
            _missingGlowText,
            ValueSlider("label_glow_intensity", _intensity, "Intensity-Value", (value, culture) => DisplayFormats.Percent(value / _intensity.Max, culture)),
        ],
        "action_save");

    /// <summary>
    /// Needs an open editor. Select runs before the slider is set, so a change that the slider
    /// reports already meets the newly selected light and not the previous one.
    /// </summary>
    public void Action_Color(int index) => _intensity.Value = _editor!.Select(index);

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (_editor is { } editor)
        {
            _missingGlowText.Active = editor.Lights.Count == 0;
            _intensity.IsEnabled = editor.Lights.Count > 0;
            for (var i = 0; i < _boxes.Count; i++)
            {
                _boxes[i].Outline = i == editor.SelectedIndex ? new(Theme.Accent, 4f) : new(Theme.Outline, 1f);
            }
        }
    }

    /// <summary>
    /// Looks the editor up at each change, so one subscription serves every opening, and a change
    /// while none is open is ignored.
    /// </summary>
    protected override void DelayedSetup() => _intensity.Changed += value => _editor?.Change(value);

    protected override void Begin()
    {
        _editor = GlowEditor.Open(Scene);
        ShowColors(_editor);
        if (_editor.Lights.Count > 0)
        {
            Action_Color(0);
        }
    }

    /// <summary>
    /// After the reset the same light is selected again, only to bring its restored strength back
    /// into the slider.
    /// </summary>
    protected override void Restore()
    {
        _editor?.Reset();
        if (_editor is { Lights.Count: > 0 } editor)
        {
            _intensity.Value = editor.Select(editor.SelectedIndex);
        }
    }

    protected override void Commit() => _editor?.Save();

    /// <summary>
    /// Without an editor, UpdateFrame and the slider's handler do nothing.
    /// </summary>
    protected override void Leave()
    {
        _editor = null;
        base.Leave();
    }

    private void ShowColors(GlowEditor editor)
    {
        _colors.Clear();
        _boxes.Clear();
        // Fills column by column: seven lights give columns of 3, 3 and 1, and the loop stops at
        // column 3 because 9 is not below 7.
        for (var column = 0; column * Rows < editor.Lights.Count; column++)
        {
            var boxes = Column().Gap(Pitch - BoxSide);
            for (var row = 0; row < Rows && (column * Rows) + row < editor.Lights.Count; row++)
            {
                // A fresh variable per box, so each click handler keeps its own index.
                var index = (column * Rows) + row;
                var color = editor.Lights[index];
                var swatch = new Image { Radius = 10f, Color = new Rgba(color.R, color.G, color.B).ToColorF() }.Sized(BoxSide).Untouchable();
                _boxes.Add(swatch);
                boxes.With(new Button($"Color {index + 1}").Sized(BoxSide).With(swatch).OnClick(() => Action_Color(index)));
            }

            _colors.With(boxes);
        }

        // Seven lights give 6 / 3 = 2 whole steps of 70 plus 90, so 230.
        _colors.Width = ContentWidth(editor.Lights.Count);
        _colors.Active = editor.Lights.Count > 0;
    }
}
