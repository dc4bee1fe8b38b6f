namespace Quillmoor.Screens.Home;

/// <summary>Holds the home tab. Other screens perform a segue to it to go home.</summary>
public sealed class LibraryMenuViewController : Screen
{
    public override void UpdateFrame()
    {
        base.UpdateFrame();
        if (Run.EventLinks.IsLinkAvailable)
        {
            Run.EventLinks.ClearLink();
        }
    }
}
