/*
 * Plays taps, swipes and pinches to the app as touch events: a swipe or a pinch becomes a start
 * and an end point for each finger, which Gesture presses, holds, moves in equal parts and lifts.
 */
namespace Quillmoor.Journeys.Driving;

/// <summary>What a user does on a touch screen.</summary>
public static class TouchSteps
{
    private const int GestureFrames = 12;

    extension(Journey app)
    {
        public void Tap(string label) => app.Tap(app.Reach(app.Find(label)));

        public void Tap(Vector2 point)
        {
            app.Send(new TouchEvent(0, TouchPhase.Began, point), new TouchEvent(0, TouchPhase.Ended, point));
            app.Step();
        }

        /// <param name="hold">Seconds to keep still before moving.</param>
        public void Swipe(Vector2 from, Vector2 to, float hold = 0f) => app.Gesture(hold, (from, to));

        /// <summary>Changes the distance between two fingers, in pixels, while their middle moves by <paramref name="pan"/>.</summary>
        public void Pinch(Vector2 center, float fromDistance, float toDistance, Vector2 pan = default)
        {
            // Half of each distance goes to either side of the middle, so 100 to 200 starts the
            // fingers 50 away from it and ends them 100 away. The pan is added to the end points
            // alone.
            var (from, to) = (new Vector2(fromDistance / 2f, 0f), new Vector2(toDistance / 2f, 0f));
            app.Gesture(0f, (center - from, center + pan - to), (center + from, center + pan + to));
        }

        private void Gesture(float hold, params (Vector2 From, Vector2 To)[] fingers)
        {
            SendAll(TouchPhase.Began, 0f);
            app.Step();
            app.Wait(hold);
            for (var frame = 1; frame <= GestureFrames; frame++)
            {
                // The cast avoids a whole-number division, which would give 0 until the last
                // round; round 3 of 12 is a quarter of the way.
                SendAll(TouchPhase.Moved, (float)frame / GestureFrames);
            }

            SendAll(TouchPhase.Ended, 1f);
            app.Step();

            // A finger's place in the list is its touch id, so it keeps the same id from press to
            // lift.
            void SendAll(TouchPhase phase, float progress) =>
                app.Send([.. fingers.Select((path, finger) => new TouchEvent(finger, phase, Vector2.Lerp(path.From, path.To, progress)))]);
        }
    }
}
