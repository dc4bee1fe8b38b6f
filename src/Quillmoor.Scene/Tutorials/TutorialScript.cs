/*
 * Turns lesson text into steps by walking a line cursor, `_at`, over the trimmed lines. `Parse`
 * builds a `Reader` for one reading; `Read` hands over each non-empty line, and `ReadInstruction`
 * appends to the shared step and colour lists, while point blocks move the cursor on through the
 * lines they own. The small parsing helpers report trouble through `Fail`, which relies on the
 * cursor for its line number. Palette places must be counted before a colour step fills one.
 * `Parse` does not compare steps with a picture size, so a caller that needs this calls
 * `CheckFits` afterwards.
 */
using System.Globalization;
using Quillmoor.Core.Cells;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// A drawing lesson read from its script: the steps, wrapped in the opening pan and zoom and the closing export and done, the
/// lesson's palette and the base picture it draws over. One instruction per line, matched by the start of the line; point
/// blocks run over several lines. Whatever the script holds, reading it either gives the whole lesson or throws
/// <see cref="UnreadableFileException"/> naming the line at fault.
/// </summary>
public sealed record TutorialScript(IReadOnlyList<TutorialStepInfo> Steps, IReadOnlyList<Rgba> Colors, string? Source)
{
    public const float PanThreshold = 3f;
    public const float ZoomThreshold = 1f;

    /// <summary>The colour of a palette place that no colour step sets.</summary>
    public static readonly Rgba UnsetColor = new(255, 255, 255, Voxel.OpacityMax);

    /// <summary>
    /// Decides where a point block ends: the first trimmed line without this start closes it.
    /// </summary>
    private const string PointLine = "new Int3";

    /// <summary>The steps that every lesson begins with.</summary>
    public static TutorialStepInfo[] Opening() =>
    [
        new TutorialStepCameraAmountInfo(TutorialStepType.MoveEditor2D, PanThreshold),
        new TutorialStepCameraAmountInfo(TutorialStepType.ZoomEditor2D, ZoomThreshold),
    ];

    /// <summary>The steps that every lesson ends with.</summary>
    public static TutorialStepInfo[] Closing() =>
        [new TutorialStepWaitInfo(TutorialStepType.TapExport2D), new TutorialStepWaitInfo(TutorialStepType.Done)];

    /// <summary>Reads a whole script. Windows line ends read as plain ones.</summary>
    /// <param name="name">What the messages call the script.</param>
    public static TutorialScript Parse(string text, string name = "The lesson") => new Reader(text, name).Read();

    /// <summary>Checks that every pixel a step names lies inside a picture of this size, and every layer it names has been added.</summary>
    /// <exception cref="UnreadableFileException">A step reaches outside the picture, or for a layer that is not there.</exception>
    public void CheckFits(Int3 size, string name = "The lesson")
    {
        // The count starts at one, so layer index 0 can be selected before a step adds a layer.
        var (box, layers) = (IntBox.OfSize(size), 1);
        foreach (var (index, step) in Steps.Index())
        {
            // `NumLayers` is taken as a total, not an increase, and the highest so far holds.
            // After a step with 3, index 2 passes and index 3 fails as "layer 4, of 3". Step
            // numbers in the messages include the two opening steps, so the script's own first
            // step is step 3.
            layers = Math.Max(layers, (step as TutorialStepAddLayerInfo)?.NumLayers ?? 0);
            if (step is TutorialStepSelectLayerInfo { Index: var layer } && (layer < 0 || layer >= layers))
            {
                throw new UnreadableFileException($"{name} asks in step {index + 1} for layer {layer + 1}, of {layers} it has by then.");
            }

            // Two corners are enough for a rectangle: when both lie inside the box, so does
            // everything between them.
            Int3[] cells = step switch
            {
                TutorialStepPointsInfo points => [.. points.VoxelPoints],
                TutorialStepRectangleSelectInfo rectangle => [rectangle.Start, rectangle.End],
                _ => [],
            };
            foreach (var cell in cells.Where(cell => !box.Contains(cell)).Take(1))
            {
                throw new UnreadableFileException(
                    $"{name} asks in step {index + 1} for the pixel {cell}, outside its {size.X} × {size.Y} picture.");
            }
        }
    }

    private sealed class Reader(string text, string name)
    {
        /// <summary>
        /// Trimming removes the carriage return and the indentation, so the prefix tests work from
        /// the first character. Empty lines stay in the array because dropping them would shift the
        /// line numbers in messages.
        /// </summary>
        private readonly string[] _lines = [.. text.Split('\n').Select(line => line.Trim())];
        private readonly List<TutorialStepInfo> _steps = [.. Opening()];
        private readonly List<Rgba> _colors = [];
        private string? _source;
        /// <summary>
        /// Index of the next line to read. Once a line is taken, this equals its number counted
        /// from one, which is what `Fail` prints.
        /// </summary>
        private int _at;

        public TutorialScript Read()
        {
            while (_at < _lines.Length)
            {
                var line = _lines[_at++];
                if (line.Length > 0)
                {
                    ReadInstruction(line);
                }
            }

            return new([.. _steps, .. Closing()], _colors, _source);
        }

        /// <summary>
        /// Goes by the first matching start; a line that matches none adds nothing and raises no
        /// error. The matches are exact, odd spellings included, so altering one here would make
        /// script lines written that way pass unread.
        /// </summary>
        private void ReadInstruction(string line)
        {
            if (line.StartsWith("Color Count:", StringComparison.Ordinal))
            {
                var count = Number(line[(line.IndexOf(':') + 1)..]);
                // Fills the places in advance so that colour steps can set them by index in
                // whatever order they come. A further count extends the palette: 3 and then 2 give
                // five places.
                _colors.AddRange(Enumerable.Repeat(UnsetColor, count));
            }
            else if (line.StartsWith("Source:", StringComparison.Ordinal))
            {
                _source = line["Source:".Length..].Trim();
            }
            else if (line.StartsWith("new TutorialStepSelectPaintToolInfo()", StringComparison.Ordinal))
            {
                _steps.Add(new TutorialStepSelectToolInfo(TutorialStepType.SelectPaintTool));
            }
            else if (line.StartsWith("new TutorialStepSelecEraseToolInfo()", StringComparison.Ordinal))
            {
                _steps.Add(new TutorialStepSelectToolInfo(TutorialStepType.SelectEraseTool));
            }
            else if (line.StartsWith("new TutorialStepEraseVoxelInfo()", StringComparison.Ordinal))
            {
                // `Points` leaves the cursor on the first line after the points, and the skip
                // below counts from there. Going beyond the last line is harmless, as `Read` then
                // stops.
                _steps.Add(new TutorialStepPointsInfo(TutorialStepType.VoxelErase, Points()));

                // The block's closing line and the one after it are passed over.
                _at += 2;
            }
            else if (line.StartsWith("Move new Int3(", StringComparison.Ordinal))
            {
                var numbers = Numbers(line["Move new Int3(".Length..], 3);
                _steps.Add(new TutorialStepMoveSelectionInfo(new(numbers[0], numbers[1], numbers[2])));
            }
            else if (line.StartsWith("new TutorialStepChooseSelectToolInfo()", StringComparison.Ordinal))
            {
                _steps.Add(new TutorialStepSelectToolInfo(TutorialStepType.SelectSelectTool));
            }
            else if (line.StartsWith("new Int6(", StringComparison.Ordinal))
            {
                var n = Numbers(line["new Int6(".Length..], 6);
                _steps.Add(new TutorialStepRectangleSelectInfo(new(n[0], n[1], n[2]), new(n[3], n[4], n[5])));
            }
            else if (line.StartsWith("new TutorialStepAddLayerInfo", StringComparison.Ordinal))
            {
                _steps.Add(new TutorialStepAddLayerInfo(Bracketed(line)));
            }
            else if (line.StartsWith("new TutorialStepSelectLayerInfo", StringComparison.Ordinal))
            {
                _steps.Add(new TutorialStepSelectLayerInfo(Bracketed(line)));
            }
            else if (line.StartsWith("new TutorialStepSelecBucketInfo()", StringComparison.Ordinal))
            {
                _steps.Add(new TutorialStepSelectToolInfo(TutorialStepType.SelectBucketTool));
            }
            else if (line.StartsWith("new TutorialStepChooseNewColorInfo", StringComparison.Ordinal))
            {
                ReadColorStep(line);
            }
            else if (line.StartsWith("new TutorialStepPaintVoxelInfo(", StringComparison.Ordinal))
            {
                ReadPointBlock(TutorialStepType.VoxelPaint);
            }
            else if (line.StartsWith("new TutorialStepBucketPaintInfo(", StringComparison.Ordinal))
            {
                ReadPointBlock(TutorialStepType.BucketFill);
            }
        }

        /// <summary>
        /// Reads a colour and its palette place. From `Color3(10, 20, 30, 255), 2),` the colour
        /// ends at the first bracket, and the text between the first `),` and the next gives place
        /// 2. Without a comma after the last bracket, the bracket stays in the number and the
        /// reading fails.
        /// </summary>
        private void ReadColorStep(string line)
        {
            var color = ColorIn(line, ")");
            var rest = After(line, "),");
            var end = rest.IndexOf("),", StringComparison.Ordinal);
            var index = Number(end < 0 ? rest : rest[..end]);
            if (index < 0 || index >= _colors.Count)
            {
                Fail($"gives the colour place {index}, but only {_colors.Count} were counted before it");
            }

            // The palette entry is made opaque, while the step keeps the opacity written in the
            // script.
            _colors[index] = color with { A = 255 };
            _steps.Add(new TutorialStepChooseNewColorInfo(color, index));
        }

        private void ReadPointBlock(TutorialStepType type)
        {
            var points = Points();
            // The closing line is tested before it is taken, so this message names the last line
            // that was read.
            if (_at >= _lines.Length || !_lines[_at].Contains("Color3(", StringComparison.Ordinal))
            {
                Fail("ends without the colour that closes its pixels");
            }

            var closing = _lines[_at++];
            var color = ColorIn(closing, "),");
            var rest = After(closing, "),");
            var end = rest.IndexOf(')');
            // The number after the colour must be there and be readable, but its value is not
            // kept.
            _ = Number(end < 0 ? rest : rest[..end]);
            _steps.Add(new TutorialStepPointsInfo(type, points, color));
        }

        /// <summary>The point lines that follow, up to the first line that is not one.</summary>
        private List<Int3> Points()
        {
            var points = new List<Int3>();
            while (_at < _lines.Length && _lines[_at].StartsWith(PointLine, StringComparison.Ordinal))
            {
                // The cursor moves on before the numbers are parsed, so a bad point is reported
                // with its own line. `new Int3(1, 2, 0),` becomes `1, 2, 0,` and its first three
                // parts are used.
                var numbers = Numbers(_lines[_at++][PointLine.Length..].TrimStart('('), 3);
                points.Add(new(numbers[0], numbers[1], numbers[2]));
            }

            return points;
        }

        private Rgba ColorIn(string line, string closer)
        {
            var inside = After(line, "Color3(");
            var end = inside.IndexOf(closer, StringComparison.Ordinal);
            var channels = Numbers(end < 0 ? inside : inside[..end], 4);
            // Checked before the casts below, since a cast to byte can wrap 256 round to 0 instead
            // of failing.
            if (channels.Any(channel => channel is < 0 or > 255))
            {
                Fail("gives a colour channel outside 0 to 255");
            }

            return new((byte)channels[0], (byte)channels[1], (byte)channels[2], (byte)channels[3]);
        }

        /// <summary>
        /// Takes the number between the first opening bracket and the next closing one, so `(2),`
        /// gives 2.
        /// </summary>
        private int Bracketed(string line)
        {
            var open = line.IndexOf('(');
            var close = open < 0 ? -1 : line.IndexOf(')', open + 1);
            return close < 0 ? Fail<int>("lacks its number in brackets") : Number(line[(open + 1)..close]);
        }

        private string After(string line, string marker)
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            return at < 0 ? Fail<string>($"lacks \"{marker}\"") : line[(at + marker.Length)..];
        }

        /// <summary>
        /// Closing brackets are removed first, and parts beyond the wanted count are ignored, which
        /// lets a trailing comma through. Too few parts fail.
        /// </summary>
        private int[] Numbers(string text, int count)
        {
            var parts = text.Replace(")", "", StringComparison.Ordinal).Split(',');
            return parts.Length < count ? Fail<int[]>($"gives fewer than {count} numbers") : [.. parts.Take(count).Select(Number)];
        }

        /// <summary>
        /// Accepts whole numbers with an optional sign, whatever the machine's culture. Decimals,
        /// empty text and values too large for an int fail.
        /// </summary>
        private int Number(string text) => int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : Fail<int>($"has \"{text.Trim()}\" where a number belongs");

        private void Fail(string problem) => Fail<int>(problem);

        /// <summary>
        /// Has a return type only so that it can stand as a branch of a conditional expression; it
        /// always throws.
        /// </summary>
        private T Fail<T>(string problem) => throw new UnreadableFileException($"{name} cannot be read: line {_at} {problem}.");
    }
}
