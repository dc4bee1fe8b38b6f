namespace Quillmoor.Screens.Studio.AR;

/// <summary>
/// An AR button's wait for the machine's answer: while it is not known a loading note shows; once it is, the AR view opens, or a note
/// says that this machine has no AR, until its Back button or Escape closes it. A screen lays <see cref="Frames"/> over its layout,
/// calls <see cref="Ask"/> from its AR button, <see cref="Reset"/> when it opens and <see cref="Update"/> in every frame.
/// </summary>
public sealed class ArRequest(Screen screen, Action open)
{
    private Element? _loading;
    private Element? _notSupported;

    /// <summary>Whether the answer is awaited.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The loading note "ARLoading" and the not-supported note "ARNotSupported".</summary>
    public IEnumerable<Element> Frames() =>
    [
        _loading = Toolbar(Glyph(Icon.ArrowSync), Strong("label_ar_loading")).Named("ARLoading").Gap(16f).Padding(30f).At(Anchor.Center)
            .Untouchable().Hidden(),
        _notSupported = Dialog("title_ar_not_supported",
                Paragraph("label_ar_not_supported_here"),
                Actions(Primary("Back Button", "action_close").OnClick(Action_ExitARNotSupported).ClickedByEscape()))
            .Named("ARNotSupported").Hidden(),
    ];

    /// <summary>The AR button: asks whether AR runs here, unless that is known, and waits for the answer.</summary>
    public void Ask()
    {
        screen.Run.AR.CheckForSupportNext();
        IsWaiting = true;
    }

    /// <summary>Ends a wait and hides both notes, as when the screen opens.</summary>
    public void Reset()
    {
        IsWaiting = false;
        _loading?.Active = false;
        _notSupported?.Active = false;
    }

    /// <summary>Hides the not-supported note only.</summary>
    public void HideNotSupported() => _notSupported?.Active = false;

    public void Update()
    {
        if (!IsWaiting)
        {
            _loading?.Active = false;
            return;
        }

        switch (screen.Run.AR.Support)
        {
            case ARSupport.NotReady:
                _loading?.Active = true;
                break;
            case ARSupport.NotSupported:
                IsWaiting = false;
                _loading?.Active = false;
                _notSupported?.Active = true;
                break;
            default:
                IsWaiting = false;
                _loading?.Active = false;
                open();
                break;
        }
    }

    private void Action_ExitARNotSupported() => _notSupported?.Active = false;
}
