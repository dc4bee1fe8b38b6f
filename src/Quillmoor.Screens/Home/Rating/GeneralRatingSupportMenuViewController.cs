using System.Runtime.InteropServices;

namespace Quillmoor.Screens.Home.Rating;

/// <summary>Offers an unhappy user a mail draft that already names their version and system, or just thanks them where there is no address.</summary>
public sealed class GeneralRatingSupportMenuViewController : RatingStep
{
    protected override Element Layout() => Run.Desktop.Urls.SupportMail is { Length: > 0 } address
        ? Dialog("title_rating_support",
            Paragraph("label_rating_support"),
            Actions(NotNow(), Ending(Primary("Support", "action_send_feedback", Icon.Mail)).OnClick(() => SendEmail(address))))
        : Dialog("title_rating_heard", Paragraph("label_rating_heard"), Actions(Ending(Primary("Exit", "action_close"))));

    private void SendEmail(string address)
    {
        var subject = Uri.EscapeDataString($"{AppRun.AppName} Feedback");
        var body = Uri.EscapeDataString($"{AppRun.AppName}, Version: {AppRun.Version}, OS: {RuntimeInformation.OSDescription}, Device: Desktop");
        Run.Desktop.Opener.Open($"mailto:{address}?subject={subject}&body={body}");
    }
}
