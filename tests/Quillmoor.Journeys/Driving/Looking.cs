using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.UI.Menus;

namespace Quillmoor.Journeys.Driving;

/// <summary>
/// What the user sees. A <em>label</em> is an element's name, a path of names such as "Layers/Add", or the text that it shows.
/// Where several elements match, the one that the pointer can reach wins, then a control, then the one on top.
/// </summary>
public static class Looking
{
    extension(Journey app)
    {
        /// <summary>The screen, popup or dialog of the type, if it is showing.</summary>
        public T? Showing<T>()
            where T : MenuViewController => app.ShowingMenus().OfType<T>().LastOrDefault();

        public bool IsShowing(Type screen) => app.ShowingMenus().Any(screen.IsInstanceOfType);

        /// <summary>Every text that is showing, in painting order.</summary>
        public IEnumerable<string> Texts() => app.Elements().Select(TextOf).OfType<string>().Where(text => text.Length > 0);

        /// <summary>Whether an element with the label is showing, covered or not.</summary>
        public bool Sees(string label) => app.Matches(label).Any();

        public void ShouldSee(string label) => _ = app.Find(label);

        public void ShouldNotSee(string label) => Assert.False(app.Sees(label), $"\"{label}\" is showing.");

        public Element Find(string label) => app.Find<Element>(label);

        public T Find<T>(string label)
            where T : Element =>
            app.Matches(label).OfType<T>().Reverse().MaxBy(element => (app.Run.Canvas.IsReachable(element), element is Control))
            ?? throw new InvalidOperationException($"No {typeof(T).Name} \"{label}\" is showing. {app.Describe()}");

        /// <summary>The text of a label, a text field or a button.</summary>
        public string TextOf(string label)
        {
            var element = app.Find(label);
            return ShowingBelow(element).Prepend(element).Select(TextOf).OfType<string>().First();
        }

        /// <summary>A place in an element, given in shares of its size from the bottom-left corner.</summary>
        public Vector2 PointIn(string label, float x = 0.5f, float y = 0.5f)
        {
            var element = app.Find(label);
            return element.ToScreen(element.Size * new Vector2(x, y));
        }

        /// <summary>Where a point of the 3D scene shows.</summary>
        public Vector2 PointAt(Vector3 worldPoint) => app.Run.Scene.Camera.WorldToScreenPoint(worldPoint).AsVector2();

        /// <summary>What is on screen, for the message of a failure.</summary>
        public string Describe() =>
            $"Open: {string.Join(" > ", app.ShowingMenus().Select(menu => menu.GetType().Name))}. "
            + $"Controls: {string.Join(", ", app.Elements().OfType<Control>().Select(control => control.Name).Distinct().Take(80))}. "
            + $"Texts: {string.Join(" | ", app.Texts().Take(60))}";

        private IEnumerable<MenuViewController> ShowingMenus() =>
            app.Run.Menus.Root.Subtree().Append(app.Run.Menus.TopModal).OfType<MenuViewController>().Distinct()
                .Where(menu => menu.IsHierarchyOpen && menu.Element.IsShowing);

        private IEnumerable<Element> Elements() => ShowingBelow(app.Run.Canvas.Root).Concat(ShowingBelow(app.Run.Canvas.Overlay));

        private IEnumerable<Element> Matches(string label) =>
            from element in app.Elements()
            where HasPath(element, label.Split('/')) || TextOf(element) == label
            from match in element.Lineage().OfType<Control>().Take(element is Label ? 1 : 0).Prepend(element)
            select match;
    }

    private static IEnumerable<Element> ShowingBelow(Element parent) =>
        parent.Children.Where(child => child.Active).SelectMany(child => ShowingBelow(child).Prepend(child));

    /// <summary>Whether the element has the last name, and ancestors, however far up, with the others.</summary>
    private static bool HasPath(Element element, string[] names) =>
        element.Name == names[^1] && (names.Length == 1 || element.Lineage().Skip(1).Any(above => HasPath(above, names[..^1])));

    private static string? TextOf(Element element) => element switch
    {
        Label label => label.Text,
        TextField field => field.Text,
        _ => null,
    };
}
