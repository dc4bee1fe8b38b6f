using System.Globalization;
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Localization;
using Quillmoor.UI.Menus;
using Quillmoor.UI.Theming;

namespace Quillmoor.UI.Dialogs;

/// <summary>Shows that work is running, and keeps the user from the screens until it is disposed.</summary>
public sealed class BusyCover(string titleKey, bool canCancel) : MenuViewController, IProgress<float>, IDisposable
{
    private readonly Outlet<Element> _spinner = new("Spinner");
    private readonly Outlet<ProgressBar> _bar = new("Progress");
    private readonly Outlet<Label> _status = new("Status");
    private readonly CancellationTokenSource _cancellation = new();
    private volatile float _share = -1f;

    public override bool IsPopup => true;

    /// <summary>Cancelled when the user asks the work to stop. The cover stays until the work has.</summary>
    public CancellationToken Cancellation => _cancellation.Token;

    /// <summary>Shows a bar, filled from 0 to 1, in place of the spinner. Any thread may call.</summary>
    public void Report(float value) => _share = Math.Clamp(value, 0f, 1f);

    public override void UpdateFrame()
    {
        var share = _share;
        (_spinner.Value.Active, _bar.Value.Active, _bar.Value.Value) = (share < 0f, share >= 0f, share);
        if (_cancellation.IsCancellationRequested)
        {
            _status.Value.Key = "label_cancelling";
        }
        else if (share >= 0f)
        {
            _status.Value.Text = DisplayFormats.Percent(share, _status.Value.Canvas?.Culture ?? CultureInfo.CurrentCulture);
        }
    }

    public void Dispose()
    {
        Close();
        _cancellation.Dispose();
    }

    protected override Element Layout() =>
        Dialog(titleKey, 760f,
            Row(Busy("Spinner", 52f), Progress("Progress").Grow().Hidden(), Paragraph("label_please_wait").Named("Status").MinWidth(84f))
                .Gap(26f).Height(52f),
            canCancel ? Actions(CancelButton()) : null);

    protected override void Action_Cancel()
    {
        if (canCancel)
        {
            _cancellation.Cancel();
        }
    }
}
