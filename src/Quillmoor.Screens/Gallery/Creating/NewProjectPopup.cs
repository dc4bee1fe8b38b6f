/*
 * Builds the dialog shared by new 3D projects and drawings, with subclasses supplying one switch
 * and the creation step. Opening clears the name and checks it, and each edit checks it again, so
 * the create button is enabled only while the name is valid.
 */
using Quillmoor.Scene.Documents;
using Quillmoor.Screens.Gallery.Naming;

namespace Quillmoor.Screens.Gallery.Creating;

/// <summary>Asks for a new project's name and size, and for one choice about what it starts with.</summary>
public abstract class NewProjectPopup(string titleKey, bool isFlat) : SizePopup(isFlat)
{
    private readonly Outlet<TextField> _nameBox = new("Name Box");
    private readonly Outlet<Button> _createButton = new("Create");

    /// <summary>
    /// Trimmed here so that the name checked is the name created: " Cat " counts as "Cat".
    /// </summary>
    protected string Name => _nameBox.Value.Text.Trim();

    protected sealed override Element Layout() =>
        Dialog(titleKey,
            Labelled("label_file_name", TextField("Name Box", "hint_project_name").Set(box => box.Changed += _ => CheckName())),
            SizeControls(),
            Option().Margin(Insets.Symmetric(-Theme.Gap)),
            CreateActions().Margin(0f));

    protected sealed override void DidOpen()
    {
        _nameBox.Value.Text = "";
        _nameBox.Value.Focus();
        // Checks the empty box now, so the button's state does not depend on an edit.
        CheckName();
    }

    /// <summary>The switch below the size.</summary>
    protected abstract Element Option();

    private void CheckName()
    {
        _createButton.Value.IsEnabled = ProjectNames.IsValid(Name);
        _nameBox.Value.ShowError(NameRules.ProjectNameError(Name));
    }
}
