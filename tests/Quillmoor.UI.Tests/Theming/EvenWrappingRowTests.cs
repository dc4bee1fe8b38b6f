/*
 * Checks that a row of two buttons breaks into lines by the width of its texts. Each case lays the
 * pair out in a panel 500 wide, then compares the two buttons' places and the first one's width,
 * and audits the panel.
 */
using Quillmoor.Engine.Canvas;
using Quillmoor.Engine.Canvas.Layout;

namespace Quillmoor.UI.Tests.Theming;

public sealed class EvenWrappingRowTests
{
    /// <summary>A pair of buttons in a narrow panel: side by side while both texts fit, else one full-width button a line, never cut.</summary>
    [Theory]
    [InlineData("Share", "Save", false)]
    [InlineData("Αποστολή", "Αποθήκευση", true)]
    [InlineData("Share", "Αποθήκευση εικόνας", true)]
    public void Buttons_go_on_lines_of_their_own_only_when_their_texts_do_not_fit(string first, string second, bool stacked)
    {
        using var stage = new Stage();
        // The texts are literal words, so they bypass Texts and stay out of the missing keys that
        // the stage checks on disposal.
        stage.Canvas.Translate = key => key;
        stage.Canvas.Resize(1280, 800, 1f);
        var panel = stage.Canvas.Root.Add(Section(
                EvenWrappingRow(
                    Button("First", first, Icon.Share).OnClick(() => { }), Primary("Second", second, Icon.ArrowDownload).OnClick(() => { })))
            .Width(500f).At(Anchor.TopLeft));
        stage.Canvas.Update(stage.Input, 0f);

        var (top, bottom) = (panel.Find("First")!, panel.Find("Second")!);
        // Y grows upwards: stacked means that the second button's top edge is no higher than the
        // first one's lower edge.
        Assert.Equal(stacked, bottom.ScreenRect.Top <= top.ScreenRect.Y);
        // The limit is 0.9 × 440 = 396, well above the 250 that is half the panel, so a shared
        // line cannot pass for a full one.
        Assert.Equal(stacked, top.Size.X > 0.9f * (500f - 60f));
        Assert.Empty(CanvasAudit.FindFaults(panel));
    }
}
