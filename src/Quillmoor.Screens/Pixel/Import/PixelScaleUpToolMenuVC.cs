/*
 * Takes a picture through SetSource, shows it with its enlarged size, and delivers the enlarged
 * PNG. SetScale keeps the factor in range and rewrites the field and both size labels. Share and
 * Export differ only in the function they pass to Deliver, which encodes the file first.
 */
using Quillmoor.Engine.Imaging;
using Quillmoor.Screens.Pixel.Export;

namespace Quillmoor.Screens.Pixel.Import;

/// <summary>Enlarges a picture by a whole factor, so that pixel art stays sharp, and saves or shares the result as a PNG.</summary>
public sealed class PixelScaleUpToolMenuVC : PictureDialog
{
    private const int MaxSide = 2048;

    private readonly Outlet<TextField> _factor = new("Scale Input");
    private readonly Outlet<Label> _width = new("X Input");
    private readonly Outlet<Label> _height = new("Y Input");

    /// <summary>
    /// Has a size above zero, since SetScale divides by the longer side.
    /// </summary>
    private Bitmap _source = new(2, 2);
    private int _scale = 1;

    private PixelOutput Output => new(Run, PhotoOutputType.Png);

    /// <summary>Replaces the picture, before opening. The factor goes back to 1.</summary>
    public void SetSource(Bitmap picture) => (_source, _scale) = (picture, 1);

    protected override Element Layout() => Frame("title_scale_up",
        Setting("label_scale_up_factor", NumberField("Scale Input").Width(220f).OnNumber(() => _scale, SetScale)),
        SizeLine("label_scaled_size", "X Input", "Y Input"),
        Row(
            CancelButton(),
            Spacer(),
            Button("Share", "action_share", Icon.Share).OnClick(() => Deliver(content => Output.Share(content, "Scaled Image"))),
            Primary("Export", "action_export", Icon.ArrowDownload).OnClick(() => Deliver(Output.Save)))
        .Margin(new(Top: 22f)));

    protected override void DidOpen()
    {
        ShowPicture(_source, _source);
        SetScale(_scale);
    }

    private void SetScale(int scale)
    {
        // The longer side decides the limit: 300 by 200 allows 2048 / 300 = 6, so 10 becomes 6 and
        // the result 1800 by 1200. A side above 2048 divides to 0, which the outer Max raises to
        // 1.
        _scale = Math.Max(1, Math.Min(scale, MaxSide / Math.Max(_source.Width, _source.Height)));
        (_factor.Value.Text, _width.Value.Text, _height.Value.Text) = ($"{_scale}", $"{_source.Width * _scale}", $"{_source.Height * _scale}");
    }

    private void Deliver(Func<byte[], Task> deliver) => Routines.Start(async () =>
    {
        // Applies a factor still being typed, so it has to come before the factor is read.
        EndEditing();
        // The encoding works from these locals, so a later change to the fields cannot alter the
        // file being made.
        var (source, scale) = (_source, _scale);
        await deliver(await Dialogs.RunBusy("title_preparing_file", () => ImageCodec.EncodePng(source.Enlarge(scale))));
    });
}
