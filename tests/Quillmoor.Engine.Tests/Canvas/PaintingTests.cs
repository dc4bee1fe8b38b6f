/*
 * These tests pin what the canvas paints and how little of it. Paint brings Canvas.Picture up to
 * date and returns the rectangle it repainted, so tests look at either the rectangle or the
 * pixels. Rows of the picture and of bitmaps count up from the bottom.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Controls;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.Engine.Tests.Canvas;

public sealed class PaintingTests : CanvasFixture
{
    private static readonly ColorF Red = new(1f, 0f, 0f);

    [Fact]
    public void Only_what_changed_is_painted()
    {
        var box = Place(Root, new Image { Color = Red, Gradient = new(Red, ColorF.White) }, 10, 20, 30, 40);
        var label = Place(Root, new Label { Text = "Same" }, 200, 200, 100, 40);
        Assert.Equal(new(0, 0, 400, 300), Canvas.Paint());

        (box.Color, box.Gradient, box.Width, box.Active, label.Text) = (Red, new(Red, ColorF.White), 30f, true, "Same");
        // The label is already the last child, so adding it again changes nothing, just like
        // setting equal values.
        Root.Add(label);
        Step();
        Assert.True(Canvas.Paint().IsEmpty);

        box.Radius = 5f;
        Assert.Equal(box.ScreenRect.Inflate(2f), Canvas.Paint());
    }

    [Fact]
    public void The_picture_is_premultiplied_with_bitmaps_upright_and_tinted()
    {
        var bitmap = new Bitmap(1, 2, [new(255, 0, 0), new(255, 255, 255)]);
        var image = Place(Root, new Image { Bitmap = bitmap, IsSmooth = false, Opacity = 0.5f, Tint = new(1f, 0f, 1f) }, 0, 0, 100, 100);
        Canvas.Paint();
        // Half opacity turns 255 into 128 in colour and alpha alike. The tint removes green from
        // the white pixel above. The bitmap keeps its shape of 1 to 2 and fills only the middle 50
        // units, so x = 10 stays clear.
        Assert.Equal(new Rgba[] { new(128, 0, 0, 128), new(128, 0, 128, 128), default }, new[] { At(50, 10), At(50, 90), At(10, 50) });

        bitmap[0, 0] = Rgba.Clear;
        // The pixel was written behind the image's back, so the image has to be told to take it
        // up.
        image.RefreshBitmap();
        Canvas.Paint();
        Assert.Equal(default, At(50, 10));
    }

    [Fact]
    public void Piecemeal_painting_matches_painting_everything()
    {
        var random = new Random(7);
        List<Element> all = [Root];
        for (var i = 0; i < 24; i++)
        {
            Element element = i % 4 == 3
                ? new Label { Text = "Quill" }
                : new Image { Color = new(random.NextSingle(), 0.5f, 1f), Shadow = i % 5 == 0 ? new(ColorF.Black, 8f, 3f) : default };
            // Parents come from the first six entries, which gives nested elements as well as
            // siblings.
            all.Add(Place(all[random.Next(Math.Min(all.Count, 6))], element, random.Next(120), random.Next(90), 70, 40));
        }

        Action<Element>[] changes =
        [
            e => e.Active = !e.Active,
            e => e.Position = new(random.Next(150), random.Next(100)),
            e => e.Width = random.Next(10, 150),
            e => e.Scale = new(0.5f + random.NextSingle()),
            e => e.Opacity = random.NextSingle(),
            e => e.Foreground = new(random.NextSingle(), 1f, 0f),
            e => e.ClipsChildren = !e.ClipsChildren,
            e => e.Flow = (Flow)random.Next(3),
            e => e.Parent?.Insert(0, e),
            e => e.Remove(),
            e => Root.Add(e),
        ];
        for (var round = 0; round < 150; round++)
        {
            for (var i = 0; i < 3; i++)
            {
                // The index starts at 1 to spare Root. A removed element stays in the list, so a
                // later change can act on it or add it back.
                changes[random.Next(changes.Length)](all[random.Next(1, all.Count)]);
            }

            Canvas.Paint();
            var piecemeal = Canvas.Picture.Clone();
            // Changing the size and restoring it forces a full repaint to compare with; the clone
            // above keeps the piecemeal result from being overwritten.
            Canvas.Resize(401, 300);
            Canvas.Resize(400, 300);
            Canvas.Paint();

            var worst = piecemeal.Pixels.Zip(Canvas.Picture.Pixels, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.A - b.A))).Max();
            // A difference of 2 in red or alpha is put down to rounding.
            Assert.True(worst <= 2, $"Round {round} differs by {worst}.");
        }
    }

    [Fact]
    public void Every_icon_leaves_a_mark()
    {
        Canvas.ReferenceHeight = 24f;
        Canvas.Resize(24, 24);
        var image = Root.Add(new Image());

        // The first value of the enum is left out. An icon fails if every pixel stays fully
        // transparent.
        Assert.DoesNotContain(Enum.GetValues<Icon>().Skip(1), icon =>
        {
            image.Icon = icon;
            Canvas.Paint();
            return Canvas.Picture.Pixels.All(pixel => pixel.A == 0);
        });
    }

    private Rgba At(int x, int y) => Canvas.Picture[x, y];
}
