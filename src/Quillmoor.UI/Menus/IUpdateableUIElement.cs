namespace Quillmoor.UI.Menus;

/// <summary>A widget that its menu refreshes on opening, so that it is right in the first frame.</summary>
public interface IUpdateableUIElement
{
    void WillEnterView();
}
