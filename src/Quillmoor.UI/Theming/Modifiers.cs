using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Theming;

/// <summary>Adjust an element in the middle of a layout expression. Each returns the element that it was given.</summary>
public static class Modifiers
{
    extension<T>(T element)
        where T : Element
    {
        /// <summary>For any property that has no modifier of its own.</summary>
        public T Set(Action<T> change)
        {
            change(element);
            return element;
        }

        /// <summary>Keeps a reference, where an outlet would be more than is needed.</summary>
        public T As(out T reference) => reference = element;

        public T Named(string name) => element.Set(e => e.Name = name);

        /// <summary>Adds children; a null among them is skipped, so a layout can hold conditions.</summary>
        public T With(params IEnumerable<Element?> children)
        {
            foreach (var child in children.OfType<Element>())
            {
                element.Add(child);
            }

            return element;
        }

        /// <summary>Anchors the element in its parent, outside any flow.</summary>
        public T At(Anchor anchor, Insets margin = default) => element.Set(e => (e.Anchor, e.Margin, e.Floats) = (anchor, margin, true));

        public T Width(float? width) => element.Set(e => e.Width = width);

        public T Height(float? height) => element.Set(e => e.Height = height);

        public T Sized(float width, float height) => element.Width(width).Height(height);

        public T Sized(float side) => element.Sized(side, side);

        public T MinWidth(float width) => element.Set(e => e.MinWidth = width);

        public T MaxWidth(float width) => element.Set(e => e.MaxWidth = width);

        /// <summary>Takes a share of the spare room in a row or column, and gives way when there is too little.</summary>
        public T Grow(float share = 1f) => element.Set(e => e.Flex = share);

        public T Padding(Insets padding) => element.Set(e => e.Padding = padding);

        public T Margin(Insets margin) => element.Set(e => e.Margin = margin);

        public T Gap(float gap) => element.Set(e => e.Gap = gap);

        /// <inheritdoc cref="Element.Align"/>
        public T Align(Alignment alignment) => element.Set(e => e.Align = alignment);

        /// <inheritdoc cref="Element.AlignSelf"/>
        public T AlignSelf(Alignment alignment) => element.Set(e => e.AlignSelf = alignment);

        /// <inheritdoc cref="Element.Justify"/>
        public T Justify(Alignment alignment) => element.Set(e => e.Justify = alignment);

        public T Clipped() => element.Set(e => e.ClipsChildren = true);

        public T Hidden() => element.Set(e => e.Active = false);

        /// <summary>Lets the pointer through to what lies behind.</summary>
        public T Untouchable() => element.Set(e => e.HitMode = HitMode.None);

        /// <inheritdoc cref="Element.Foreground"/>
        public T Ink(ColorF color) => element.Set(e => e.Foreground = color);

        /// <param name="shortcut">As the user should read it, such as "Ctrl+Z".</param>
        public T Tip(string key, string? shortcut = null) => element.Set(e => e.Tooltip = () => Surfaces.TooltipBubble(key, shortcut));

        /// <summary>Gives a tooltip of a text and a name beside it, such as a file's path, which shows letter for letter.</summary>
        public T TipNaming(string key, string name) => element.Set(e => e.Tooltip = () => Surfaces.TooltipNaming(key, name));

        /// <summary>Runs on every frame in which the element is showing.</summary>
        public T EachFrame(Action<T> update) => element.Set(e => e.Updating += () => update(e));

        /// <summary>Adapts the element when the window is, or stops being, narrower than a width in canvas units.</summary>
        public T WhenNarrow(float width, Action<T, bool> adapt)
        {
            bool? wasNarrow = null;
            return element.EachFrame(e =>
            {
                if (e.Canvas?.Size.X < width is var isNarrow && isNarrow != wasNarrow)
                {
                    wasNarrow = isNarrow;
                    adapt(e, isNarrow);
                }
            });
        }
    }

    extension<T>(T image)
        where T : Image
    {
        public T Filled(ColorF color) => image.Set(e => e.Color = color);

        public T Rounded(float radius) => image.Set(e => e.Radius = radius);

        /// <summary>Shows a bitmap's pixels as sharp squares, over a checkerboard.</summary>
        public T PixelArt() => image.Set(e => (e.IsSmooth, e.Checkerboard) = (false, Theme.Checkerboard));
    }

    extension<T>(T button)
        where T : Button
    {
        public T OnClick(Action handler) => button.Set(e => e.Clicked += handler);

        public T Selected(bool isSelected = true) => button.Set(e => e.IsSelected = isSelected);

        public T Disabled() => button.Set(e => e.IsEnabled = false);

        /// <summary>Makes it the close button that Escape clicks while its panel is open, before the screen is left.</summary>
        public T ClickedByEscape() => button.Set(e => e.ClosesOnEscape = true);

        public T Styled(ButtonStyle style) => button.Set(e => e.Style = style);

        /// <summary>Gives the button's label a text that needs no translation, such as a number.</summary>
        public T Showing(string text) => button.Set(e => e.Label?.Text = text);

        /// <summary>Shows only the icon in a window narrower than a width. Give the button a <see cref="Tip"/> too.</summary>
        public T CompactBelow(float width) => button.WhenNarrow(width, (e, isNarrow) => e.Label?.Active = !isNarrow);
    }

    extension(Label label)
    {
        /// <summary>Gives a text that needs no translation, such as a number.</summary>
        public Label Showing(string text) => label.Set(e => e.Text = text);

        public Label Centered() => label.Set(e => e.TextAlign = Alignment.Center);

        public Label RightAligned() => label.Set(e => e.TextAlign = Alignment.End);

        public Label Wrapped(int maxLines = int.MaxValue) => label.Set(e => (e.Wraps, e.MaxLines) = (true, maxLines));

        /// <inheritdoc cref="Label.MayTruncate"/>
        public Label Truncating() => label.Set(e => e.MayTruncate = true);

        /// <inheritdoc cref="Label.IsLiteral"/>
        public Label Literal() => label.Set(e => e.IsLiteral = true);

        /// <summary>Marks a name of the user's or of the library's, which shows letter for letter and may be cut short.</summary>
        public Label AsName() => label.Literal().Truncating();
    }
}
