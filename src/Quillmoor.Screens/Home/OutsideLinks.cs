namespace Quillmoor.Screens.Home;

public static class OutsideLinks
{
    /// <summary>Makes a button hand an address to the system, or hides it if the address is empty.</summary>
    /// <param name="usage">An event to report first.</param>
    public static Button Opens(this Button button, AppRun run, string address, string? usage = null)
    {
        button.Active = address.Length > 0;
        return button.OnClick(() =>
        {
            if (usage is not null)
            {
                run.AnalyticsController.ReportEvent(usage);
            }

            run.Desktop.Opener.Open(address);
        });
    }
}
