using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;

namespace Quillmoor.Journeys.Driving;

/// <summary>
/// What a user does with the mouse. Positions are window pixels from the bottom-left corner; labels are as in <see cref="Looking"/>.
/// </summary>
public static class MouseSteps
{
    private const int DragFrames = 12;

    extension(Journey app)
    {
        /// <summary>Clicks a control where it is drawn, scrolling to it first. Fails if it is hidden, covered or disabled.</summary>
        public void Click(string label) => app.Click(app.Find(label));

        /// <inheritdoc cref="Click(Journey, string)"/>
        public void Click(Element element) => app.Click(app.Reach(element));

        public void Click(Vector2 point, MouseButton button = MouseButton.Left)
        {
            app.MouseDown(point, button);
            app.MouseUp(button);
        }

        public void DoubleClick(string label) => app.DoubleClick(app.Reach(app.Find(label)));

        public void DoubleClick(Vector2 point)
        {
            app.Click(point);
            var press = new MouseButtonEvent(MouseButton.Left, IsDown: true, point, Clicks: 2);
            app.Send(press, press with { IsDown = false });
            app.Step();
        }

        public void Hover(string label) => app.MoveTo(app.Find(label).ScreenRect.Center);

        public void MoveTo(Vector2 point) => app.Send(new MouseMoveEvent(point));

        public void MouseDown(Vector2 point, MouseButton button = MouseButton.Left) =>
            app.Send(new MouseMoveEvent(point), new MouseButtonEvent(button, true, point));

        /// <summary>Releases the button where the pointer is, and gives the screens a frame to follow.</summary>
        public void MouseUp(MouseButton button = MouseButton.Left)
        {
            app.Send(new MouseButtonEvent(button, false, app.Run.Input.Mouse.MousePosition));
            app.Step();
        }

        /// <summary>Moves the pointer in a straight line, a little in each frame.</summary>
        public void Glide(Vector2 to, int frames = DragFrames)
        {
            var from = app.Run.Input.Mouse.MousePosition;
            for (var frame = 1; frame <= frames; frame++)
            {
                app.MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
            }
        }

        /// <param name="hold">Seconds to keep still after the press, which is how the editors tell a stroke from turning the view.</param>
        public void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left, float hold = 0f)
        {
            app.MouseDown(from, button);
            app.Wait(hold);
            app.Glide(to);
            app.MouseUp(button);
        }

        /// <summary>Drags a slider's handle to a share of its length.</summary>
        public void Slide(string label, float share)
        {
            var slider = app.Find<Slider>(label);
            app.Drag(app.Reach(slider), slider.ToScreen(slider.Size * new Vector2(share, 0.5f)));
        }

        /// <summary>
        /// Turns the wheel where the pointer is, or at a position, in one quick turn that the window system reports a notch at a time.
        /// Positive notches turn it away from the user.
        /// </summary>
        public void Wheel(float notches, Vector2? at = null) => app.Wheel(new Vector2(0f, notches), at);

        /// <inheritdoc cref="Wheel(Journey, float, Vector2?)"/>
        /// <param name="notches">Along x, of a sideways wheel: positive turns it to the right.</param>
        public void Wheel(Vector2 notches, Vector2? at = null) => app.Send(WindowLayer.Wheel(notches, at ?? app.Run.Input.Mouse.MousePosition));
    }
}
