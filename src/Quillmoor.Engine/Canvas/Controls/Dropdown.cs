using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Canvas.Controls;

/// <summary>A button that shows one of several options in its label, and lists them all when clicked.</summary>
/// <param name="listTemplate">Builds the empty panel of the open list.</param>
/// <param name="optionTemplate">Builds one row of the list: a button with a label.</param>
public class Dropdown(string name, Func<Element> listTemplate, Func<Button> optionTemplate) : Button(name)
{
    // A longer list goes on in further columns, so that every option is in view at once.
    private const int MaxRows = 14;

    private DropdownList? _list;

    /// <summary>The user chose another option. Setting <see cref="Value"/> raises nothing.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options { get; set { field = value; OnTextsChanged(); } } = [];

    /// <summary>Whether the options are text keys, rather than texts to show as they are.</summary>
    public bool OptionsAreKeys { get; set { field = value; OnTextsChanged(); } }

    /// <summary>The index of the chosen option.</summary>
    public int Value { get; set { field = value; OnTextsChanged(); } }

    public bool IsOpen => _list?.Canvas is not null;

    public override bool HasHandler => true;

    protected internal override void OnTextsChanged() => Label?.Text = Value >= 0 && Value < Options.Count ? TextOf(Value) : "";

    protected override void OnClick()
    {
        base.OnClick();
        if (Canvas is null || IsOpen || Options.Count == 0)
        {
            return;
        }

        var rows = Enumerable.Range(0, Options.Count).Select(MakeRow).ToList();
        var panel = listTemplate();
        (panel.Flow, panel.MinWidth) = (Flow.Row, Size.X);
        foreach (var part in rows.Chunk(MaxRows))
        {
            panel.Add(new Element { Flow = Flow.Column, Flex = 1f }).Populate(part.Length, index => part[index]);
        }

        _list = Canvas.Overlay.Add(new DropdownList(this, rows));
        _list.Add(panel).PlaceBeside(this, Alignment.Start);
    }

    private string TextOf(int index) => OptionsAreKeys && Canvas is not null ? Canvas.Translate(Options[index]) : Options[index];

    private Button MakeRow(int index)
    {
        var row = optionTemplate();
        (row.Name, row.IsSelected) = (Options[index], index == Value);
        row.Label?.Text = TextOf(index);
        row.Clicked += () =>
        {
            _list?.Remove();
            if (index != Value)
            {
                Value = index;
                Changed?.Invoke(index);
            }
        };
        return row;
    }
}
