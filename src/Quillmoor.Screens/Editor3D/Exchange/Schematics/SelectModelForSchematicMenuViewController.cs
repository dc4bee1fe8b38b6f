namespace Quillmoor.Screens.Editor3D.Exchange.Schematics;

/// <summary>Shown in place of the schematic preview while no single model is selected.</summary>
public sealed class SelectModelForSchematicMenuViewController : Screen
{
    public override bool IsPopup => true;

    protected override bool CancelsOnOutsideClick => true;

    protected override Element Layout() =>
        Dialog("title_select_for_schematic",
            Paragraph("hint_select_for_schematic"),
            Actions(Primary("Ok Button", "action_ok").MinWidth(150f).OnClick(Close)));
}
