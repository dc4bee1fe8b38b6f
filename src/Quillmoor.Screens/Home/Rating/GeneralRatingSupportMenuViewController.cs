using System.Runtime.InteropServices;

namespace Quillmoor.Screens.Home.Rating;

/// <summary>Offers an unhappy user a mail draft that already names their version and system.</summary>
public sealed class GeneralRatingSupportMenuViewController : RatingStep
{
    protected override Element Layout() =>
        Dialog("title_rating_support",
            Paragraph("label_rating_support"),
            Actions(NotNow(), Ending(Primary("Support", "action_send_feedback", Icon.Mail)).OnClick(SendEmail)));

    private void SendEmail()
    {
        var subject = Uri.EscapeDataString($"{AppRun.AppName} Feedback");
        var body = Uri.EscapeDataString($"{AppRun.AppName}, Version: {AppRun.Version}, OS: {RuntimeInformation.OSDescription}, Device: Desktop");
        Run.Desktop.Opener.Open($"mailto:{Run.Desktop.Urls.SupportMail}?subject={subject}&body={body}");
    }
}
