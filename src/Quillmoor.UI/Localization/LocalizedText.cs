using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.UI.Localization;

/// <summary>A label whose text has placeholders, as in "Frame {0}". For a text without any, a label's own key will do.</summary>
public sealed class LocalizedText(string name, string formatKey) : Label(name)
{
    private object?[]? _items;

    public override bool IsTranslated => true;

    /// <summary>Fills the placeholders. Until the first call the label is empty.</summary>
    public void LoadItems(params object?[] items)
    {
        _items = items;
        OnTextsChanged();
    }

    protected override void OnTextsChanged()
    {
        if (Canvas is not null && _items is not null)
        {
            Text = string.Format(Canvas.Culture, Canvas.Translate(formatKey), _items);
        }
    }
}
