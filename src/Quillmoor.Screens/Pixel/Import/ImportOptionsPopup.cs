/*
 * Lets a subclass offer a picture together with an action that takes a size. Offer stores both and
 * opens the popup, and DidOpen then starts from the picture's own size. The number fields and the
 * lock switch end in SetSize, which keeps the size, the fields and the preview in step. Import
 * closes the popup before it runs the action.
 */
using Quillmoor.Scene.Documents;

namespace Quillmoor.Screens.Pixel.Import;

/// <summary>Asks at what size pictures become pixel art, and previews the first of them at that size.</summary>
public abstract class ImportOptionsPopup(string titleKey) : PictureDialog
{
    private readonly Outlet<TextField> _width = new("X Input");
    private readonly Outlet<TextField> _height = new("Y Input");

    private Bitmap? _picture;
    private Action<int, int>? _import;
    private ImportSize _size;
    private bool _shouldLockAspectRatio = true;

    /// <summary>Opens over the screen in front.</summary>
    /// <param name="import">Gets the chosen width and height, once the popup has closed.</param>
    protected void Offer(Bitmap picture, Action<int, int> import)
    {
        (_picture, _import) = (picture, import);
        MenuController.Root.GetLowestOpenMenu().PerformSegue(MenuSegue.To(this));
    }

    protected sealed override Element Layout() => Frame(titleKey,
        EvenRow(
            Labelled("label_new_width", NumberField("X Input").OnNumber(() => _size.X, SetWidth)),
            Labelled("label_new_height", NumberField("Y Input").OnNumber(() => _size.Y, SetHeight))),
        SwitchRow("Lock Aspect Ratio Toggle", "label_lock_aspect_ratio").Flips(() => _shouldLockAspectRatio, SetLock)
            .Margin(Insets.Symmetric(-Theme.Gap)),
        Actions(CancelButton(), Primary("Import Button", "action_import").OnClick(Action_Import)).Margin(0f));

    protected sealed override void DidOpen() => SetSize(ImportSize.Of(_picture!.Width, _picture.Height));

    protected sealed override void Action_Cancel()
    {
        // A number still being typed has to reach SetSize while the picture is there to preview,
        // so this comes before the fields are cleared.
        EndEditing();
        Close();
        (_picture, _import) = (null, null);
    }

    private void Action_Import()
    {
        // Action_Cancel clears the field, so the action is held here. The size is read only
        // afterwards, since ending the edit can still change it.
        var import = _import;
        Action_Cancel();
        import?.Invoke(_size.X, _size.Y);
    }

    private void SetLock(bool isOn)
    {
        _shouldLockAspectRatio = isOn;
        // Locking derives the height from the width again: a 40 by 20 picture set to 10 by 10
        // becomes 10 by 5. Unlocking changes neither.
        SetWidth(_size.X);
    }

    private void SetWidth(int width) => SetSize(_size.WithWidth(width, _shouldLockAspectRatio));

    private void SetHeight(int height) => SetSize(_size.WithHeight(height, _shouldLockAspectRatio));

    private void SetSize(ImportSize size)
    {
        (_size, _width.Value.Text, _height.Value.Text) = (size, $"{size.X}", $"{size.Y}");
        if (_picture is not null)
        {
            ShowPicture(_picture, _picture.FitTo(size.X, size.Y));
        }
    }
}
