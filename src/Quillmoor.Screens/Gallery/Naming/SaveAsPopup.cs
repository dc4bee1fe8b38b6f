/*
 * Puts the current file's name in the popup as the first text, and saves once a free name is
 * confirmed. A subclass adds just what follows a successful save, in DidSave.
 */
using Quillmoor.Screens.Gallery.Documents;

namespace Quillmoor.Screens.Gallery.Naming;

/// <summary>Saves the open document under a name that no other has.</summary>
public abstract class SaveAsPopup() : NamingPopup("title_save_as", "action_save")
{
    protected const string AdPlace = "save_as";

    protected sealed override string InitialName => Scene.Files.CurrentFileName;

    protected sealed override bool IsTaken(string name) => Run.Projects.IsTaken(name, Scene.Files.CurrentFile.Kind);

    protected sealed override void Confirm(string name)
    {
        // A failed save leaves the popup open for another try, and DidSave does not run.
        if (Run.Attempt("title_not_saved", () => Scene.Files.SaveAs(name)))
        {
            // Closes first, since DidSave may open another screen.
            Close();
            DidSave();
        }
    }

    protected abstract void DidSave();
}
