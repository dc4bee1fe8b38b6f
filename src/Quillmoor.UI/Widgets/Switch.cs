using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.UI.Widgets;

/// <summary>
/// A button that shows whether something is on. A click changes nothing by itself. <see cref="Toggles"/> has the usual forms.
/// </summary>
public class Switch(string name = "") : Button(name)
{
    private Action<bool>? _present;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            _present?.Invoke(value);
        }
    }

    /// <summary>
    /// Adds to how the state shows, such as by a label's text or an icon. It is applied now and whenever the state is set.
    /// </summary>
    public void Present(Action<bool> present)
    {
        _present += present;
        present(IsOn);
    }
}
