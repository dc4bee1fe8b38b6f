using Quillmoor.Engine.Canvas;

namespace Quillmoor.UI.Menus;

/// <summary>The element of a menu. It marks where one menu's layout ends and another's begins.</summary>
internal sealed class MenuElement : Element
{
    public MenuElement(string name)
        : base(name) => Active = false;

    /// <summary>Everything below an element that is not part of another menu, nearest first.</summary>
    public static IEnumerable<Element> ContentOf(Element root)
    {
        var pending = new Queue<Element>([root]);
        while (pending.TryDequeue(out var parent))
        {
            foreach (var child in parent.Children.Where(child => child is not MenuElement))
            {
                pending.Enqueue(child);
                yield return child;
            }
        }
    }
}
