using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>A dialog that asks for one name. It cannot be confirmed while the name breaks the rule, and says why.</summary>
public abstract class NamingPopup(string titleKey, string actionKey) : Screen
{
    private const float RefusalSeconds = 2f;
    private const float FadeSeconds = 0.3f;

    private readonly Outlet<TextField> _nameBox = new("Name");
    private readonly Outlet<Label> _errorText = new("Error Text");
    private readonly Outlet<Button> _saveButton = new("Save");
    private float _refusalLeft;

    public sealed override bool IsPopup => true;

    protected abstract string InitialName { get; }

    private string Name => _nameBox.Value.Text.Trim();

    public override void UpdateFrame()
    {
        base.UpdateFrame();
        var error = ErrorIn(Name) ?? (_refusalLeft > 0f ? "error_name_taken" : null);
        _refusalLeft -= DeltaTime;
        (_saveButton.Value.IsEnabled, _nameBox.Value.HasError) = (IsTextSupported(Name), error is not null);

        // The line keeps its place and its words while it fades, so that the buttons never move.
        var line = _errorText.Value;
        (line.Key, line.Opacity) = (error ?? line.Key, Approach.Value(line.Opacity, error is null ? 0f : 1f, DeltaTime / FadeSeconds));
    }

    protected sealed override Element Layout() =>
        Dialog(titleKey,
            Column(
                Caption("label_file_name"),
                TextField("Name").Set(field => field.Changed += _ => _refusalLeft = 0f),
                ErrorLine("Error Text", "error_name_taken").Set(line => line.Active = true)).Gap(10f),
            Actions(CancelButton("Cancel"), Primary("Save", actionKey).MinWidth(150f).OnClick(Action_Save)).Margin(0f));

    protected override void DidOpen()
    {
        (_nameBox.Value.Text, _errorText.Value.Opacity, _refusalLeft) = (InitialName, 0f, 0f);
        _nameBox.Value.Focus();
    }

    protected virtual bool IsTextSupported(string name) => ProjectNames.IsValid(name);

    /// <inheritdoc cref="NameRules"/>
    protected virtual string? ErrorIn(string name) => NameRules.ProjectNameError(name);

    protected virtual bool IsTaken(string name) => Run.Projects.IsTaken(name);

    /// <summary>Acts on a name that is valid and free, and closes the dialog unless that fails.</summary>
    protected abstract void Confirm(string name);

    private void Action_Save()
    {
        if (!IsTextSupported(Name))
        {
            return;
        }

        if (IsTaken(Name))
        {
            _refusalLeft = RefusalSeconds;
            _nameBox.Value.Focus();
        }
        else
        {
            Confirm(Name);
        }
    }
}
