using Microsoft.Extensions.Logging;
using Quillmoor.Core.Cells;
using Quillmoor.Core.Models;
using Quillmoor.Engine.Imaging;
using Quillmoor.Scene.Documents;
using Quillmoor.Scene.State;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// The step machine of the drawing lesson. It runs an array of steps read from a script (or made from pictures), advances a
/// second after the current step is done, skips on request, and tells the lesson's pixel editor which controls and which
/// pixels the step allows. It belongs to the run, and ticks only while its screens drive it.
/// </summary>
public sealed class TutorialMode2DController(GameplayController scene, ILogger log)
{
    /// <summary>The name the finished drawing of the fixed lesson is saved under, or the first free form of it.</summary>
    public const string DrawingName = "Tutorial";

    /// <summary>The name of a drawing made from a picture.</summary>
    public const string PictureDrawingName = "Pixel Art";

    /// <summary>Largest summed difference of the four channels at which a picked colour counts as the step's.</summary>
    public const int ColorTolerance = 4;

    public const float AdvanceDelay = 1f;

    /// <summary>A picture larger than this on a side is scaled down to it.</summary>
    public const int LargestPicture = 256;

    public static readonly Rgba StartColor = new(191, 127, 29, 255);

    private const string BaseInScenePrefix = "_TutorialBase_";

    private Vector3 _previousPosition;
    private float _previousZoom;

    /// <summary>The lesson's palette: entry i is the colour of the colour step at place i.</summary>
    public IReadOnlyList<Rgba> TutorialColors { get; private set; } = [];

    public IReadOnlyList<TutorialStepInfo> Steps { get; private set; } = [];

    public int CurrentStep { get; private set; }

    public bool IsTutorialOn { get; private set; }

    public bool ShouldMoveToNextStep { get; private set; }

    public float MoveToNextStepTimer { get; private set; }

    public CameraAmounts Amounts { get; } = new();

    /// <summary>The script or picture last started, which the reloads read again.</summary>
    public string LoadedTutorialName { get; private set; } = "";

    /// <summary>The hints speak of fingers rather than the mouse.</summary>
    public bool TutorialForTouch { get; set; }

    /// <summary>A pan or zoom step has just been done; the editor frames the picture again.</summary>
    public event Action? CameraStepDone;

    public bool HasSteps => Steps.Count > 0;

    public TutorialStepInfo Step => Steps[CurrentStep];

    public TutorialStepType CurrentStepType => HasSteps ? Step.Type : TutorialStepType.Done;

    public bool CurrentStepIsComplete(ITutorialHost host) => HasSteps && Step.IsStepComplete(host);

    // The gates: each is open exactly while the current step has its type, the second after it is done included.
    public bool CanUse(TutorialStepType type) => HasSteps && Step.Type == type;

    public bool CanSelectBucketTool => CanUse(TutorialStepType.SelectBucketTool);

    public bool CanSelectColorTool => CanUse(TutorialStepType.SelectPaintTool);

    public bool CanSelectEraseTool => CanUse(TutorialStepType.SelectEraseTool);

    public bool CanOpenColorBox => CanUse(TutorialStepType.ChooseNewColor);

    /// <summary>Reads a lesson and its base picture, and checks them against each other. Nothing changes.</summary>
    /// <exception cref="UnreadableFileException">The script or its picture is missing or faulty.</exception>
    public (TutorialScript Script, ModelSnapshot? Picture) Load(string name)
    {
        log.LogDebug("{Name}", name);
        var script = TutorialScript.Parse(scene.Library.ReadTutorialScript(name), $"The lesson \"{name}\"");
        var picture = script.Source switch
        {
            null => null,
            var source when source.StartsWith(BaseInScenePrefix, StringComparison.Ordinal) => null,
            var source when !LibraryFiles.IsPicture(source) => throw new UnreadableFileException(
                $"The lesson \"{name}\" draws over \"{source}\", which is not a picture."),
            var source => scene.Library.ReadModel(source),
        };
        var size = picture?.Voxels.Size ?? scene.SelectedSpace?.Size;
        if (size is null)
        {
            throw new UnreadableFileException($"The lesson \"{name}\" has no picture to draw on.");
        }

        script.CheckFits(size.Value, $"The lesson \"{name}\"");
        return (script, picture);
    }

    /// <summary>Takes up a lesson that has been read, from its first step. The scene has been made ready for it.</summary>
    public void Begin(string name, TutorialScript script)
    {
        LoadedTutorialName = name;
        Begin(script.Steps, script.Colors);
    }

    /// <summary>Ends the lesson where it stands: nothing more is judged, and no advance is left pending.</summary>
    public void End()
    {
        IsTutorialOn = false;
        ShouldMoveToNextStep = false;
    }

    /// <summary>Removes the lesson. The queries must not be asked until another begins.</summary>
    public void ClearTutorial()
    {
        End();
        (Steps, CurrentStep, TutorialColors) = ([], 0, []);
    }

    /// <summary>Sets the camera sums to 0 and notes where the camera is. The editor calls it once it has framed the picture.</summary>
    public void ResetCameraInfo()
    {
        Amounts.Reset();
        NoteCamera();
    }

    /// <summary>One frame of the step machine.</summary>
    public void UpdateFrame(ITutorialHost host, float deltaTime)
    {
        if (!IsTutorialOn || !HasSteps)
        {
            return;
        }

        if (ShouldMoveToNextStep)
        {
            MoveToNextStepTimer -= deltaTime;
            if (MoveToNextStepTimer <= 0f)
            {
                ConfirmMoveToNextStep();
            }

            return;
        }

        if (Step.Type == TutorialStepType.Done)
        {
            IsTutorialOn = false;
        }

        if (Step.Type == TutorialStepType.SetCameraAngle)
        {
            SkipStep(host);
        }

        switch (Step.Type)
        {
            case TutorialStepType.MoveEditor2D:
                Amounts.Move += Vector3.Distance(_previousPosition, scene.Rig.Focus);
                _previousPosition = scene.Rig.Focus;
                ReframeWhenDone(host);
                break;
            case TutorialStepType.ZoomEditor2D:
                Amounts.Zoom += Math.Abs(scene.Rig.CameraScale - _previousZoom);
                _previousZoom = scene.Rig.CameraScale;
                ReframeWhenDone(host);
                break;
        }

        if (Step.IsStepComplete(host))
        {
            MoveToNextStep(AdvanceDelay);
        }
    }

    /// <summary>Advances after a delay in seconds.</summary>
    public void MoveToNextStep(float delay)
    {
        (MoveToNextStepTimer, ShouldMoveToNextStep) = (delay, true);
        NoteCamera();
    }

    /// <summary>
    /// Does the current step for the user and moves on at once. During the second after a step was done, it only moves on:
    /// the step is done already, and doing it twice would act on what follows it.
    /// </summary>
    public void SkipStep(ITutorialHost host)
    {
        if (!HasSteps || Step.Type == TutorialStepType.Done)
        {
            return;
        }

        if (Step is TutorialStepSelectLayerInfo { Index: var layer } && (layer < 0 || layer >= host.LayersCount))
        {
            log.LogWarning("The lesson asks for layer {Layer} of {Count}; none is chosen", layer + 1, host.LayersCount);
        }

        if (!ShouldMoveToNextStep)
        {
            Step.Skip(host);
        }

        ConfirmMoveToNextStep();
    }

    /// <summary>Does the current step for the user, but moves on only if that finished it, or if it is a pan or zoom step.</summary>
    public void SoftSkip(ITutorialHost host)
    {
        if (!HasSteps || Step.Type == TutorialStepType.Done)
        {
            return;
        }

        Step.Skip(host);
        log.LogDebug("{Step}", Step);
        if (Step.IsStepComplete(host) || Step.Type is TutorialStepType.MoveEditor2D or TutorialStepType.ZoomEditor2D)
        {
            ConfirmMoveToNextStep();
        }
    }

    /// <summary>Passes the current step, doing it only when it chooses a layer, a colour or a tool that later steps rely on.</summary>
    public void FastforwardStep(ITutorialHost host)
    {
        if (!HasSteps || Step.Type == TutorialStepType.Done)
        {
            return;
        }

        if (Step.Type is TutorialStepType.SelectLayer or TutorialStepType.ChooseNewColor or TutorialStepType.SelectPaintTool
            or TutorialStepType.SelectBucketTool)
        {
            Step.Skip(host);
        }

        ConfirmMoveToNextStep();
    }

    /// <summary>Reads the running lesson's script again and returns to the step it was at; the drawing stays as it is.</summary>
    public void ReloadFixedTutorial(ITutorialHost host)
    {
        var script = TutorialScript.Parse(scene.Library.ReadTutorialScript(LoadedTutorialName), $"The lesson \"{LoadedTutorialName}\"");
        var reached = CurrentStep;
        scene.SelectedSpace = scene.Spaces.FirstOrDefault();
        Begin(script.Steps, script.Colors);
        log.LogDebug("Reload Tutorial From Step: {Step}", reached);
        for (var step = 0; step < reached; step++)
        {
            FastforwardStep(host);
        }
    }

    /// <summary>Whether a picked colour is the current colour step's on red, green and blue within <see cref="ColorTolerance"/>.</summary>
    public bool IsSelectedColorCorrect(Rgba color) => TakePick(color) is not null;

    /// <summary>A picked colour, judged by the current colour step: the step's own colour and opacity, or null when refused.</summary>
    public Rgba? TakePick(Rgba pick) => HasSteps && Step is TutorialStepChooseNewColorInfo step ? step.Take(pick, ColorTolerance) : null;

    public bool IsVoxelPaintCorrect(Int3 point) => IsTarget(TutorialStepType.VoxelPaint, point);

    public bool IsVoxelEraseCorrect(Int3 point) => IsTarget(TutorialStepType.VoxelErase, point);

    public bool IsVoxelBucketCorrect(Int3 point)
    {
        log.LogDebug("Check");
        var isRight = IsTarget(TutorialStepType.BucketFill, point);
        if (!HasSteps || Step.Type != TutorialStepType.BucketFill)
        {
            log.LogDebug("Fail {Step}", CurrentStepType);
        }

        return isRight;
    }

    public bool IsVoxelAddCorrect(Int3 point) => IsTarget(TutorialStepType.Add, point);

    /// <summary>
    /// Whether a box drawn from <paramref name="boxStart"/> to <paramref name="boxEnd"/> is the current box step's, corners in the
    /// same order. A box that covers the step's without being it makes the step fill itself, and still answers false.
    /// </summary>
    public bool IsBoxCorrect(TutorialStepType type, Int3 boxStart, Int3 boxEnd, ITutorialHost host)
    {
        if (!CanUse(type) || Step is not TutorialStepBoxInfo step)
        {
            return false;
        }

        if (step.Start == boxStart && step.End == boxEnd)
        {
            return true;
        }

        if (IntBox.Between(boxStart, boxEnd) is var drawn && drawn.Contains(step.Min) && drawn.Contains(step.Max))
        {
            step.Skip(host);
        }

        return false;
    }

    /// <summary>Makes a lesson that paints a picture colour by colour, the second colour with the bucket over all the rest.</summary>
    /// <remarks>The pixels of the later colours are given the second colour in <paramref name="layer"/>, ready for the bucket.</remarks>
    public void GenerateTutorial(ModelSpace layer)
    {
        var groups = ColorGroups.Of(layer.Voxels);
        var steps = new List<TutorialStepInfo>((groups.Count * 2) + 8);
        steps.AddRange([.. TutorialScript.Opening(), new TutorialStepSelectToolInfo(TutorialStepType.SelectPaintTool)]);

        // The colour met first stays first; the others follow by size, the larger first, in the order met among equals.
        var order = groups.FirstThenLargest();
        foreach (var (place, group) in order.Index())
        {
            var (color, pixels) = (groups.Colors[group], groups.PixelsOf(group));
            var paint = color with { A = Voxel.OpacityMax };
            if (place is 1 or 2)
            {
                steps.Add(new TutorialStepSelectToolInfo(place == 1 ? TutorialStepType.SelectBucketTool : TutorialStepType.SelectPaintTool));
            }

            steps.Add(new TutorialStepChooseNewColorInfo(paint, place));
            if (place == 1)
            {
                var rest = new Int3[groups.PixelCount - groups.PixelsOf(order[0]).Count];
                var filled = 0;
                foreach (var other in order.AsSpan(1))
                {
                    groups.PixelsOf(other).AsSpan().CopyTo(rest.AsSpan(filled));
                    filled += groups.PixelsOf(other).Count;
                }

                foreach (var pixel in rest)
                {
                    layer.Voxels[pixel] = color;
                }

                layer.ReportModified(layer.Voxels.Box);

                steps.Add(TutorialStepPointsInfo.Sharing(TutorialStepType.BucketFill, rest, paint));
            }
            else
            {
                steps.Add(TutorialStepPointsInfo.Sharing(TutorialStepType.VoxelPaint, pixels, paint));
            }
        }

        steps.AddRange(TutorialScript.Closing());
        (Steps, TutorialColors) = (steps, [.. order.Select(group => groups.Colors[group])]);
    }

    /// <summary>Makes a lesson that paints several pictures colour by colour, with one palette for them all.</summary>
    public void GenerateTutorial(IReadOnlyList<ModelSpace> layers)
    {
        var steps = new List<TutorialStepInfo> { new TutorialStepSelectToolInfo(TutorialStepType.SelectPaintTool) };
        var (palette, places) = (new List<Rgba>(), new Dictionary<Rgba, int>());
        foreach (var layer in layers)
        {
            var groups = ColorGroups.Of(layer.Voxels);
            for (var group = 0; group < groups.Count; group++)
            {
                var (color, pixels) = (groups.Colors[group], groups.PixelsOf(group));
                if (!places.TryGetValue(color, out var place))
                {
                    places[color] = place = palette.Count;
                    palette.Add(color);
                }

                var paint = color with { A = Voxel.OpacityMax };
                steps.Add(new TutorialStepChooseNewColorInfo(paint, place));
                steps.Add(TutorialStepPointsInfo.Sharing(TutorialStepType.VoxelPaint, pixels, paint));
            }
        }

        (Steps, TutorialColors) = ([.. steps, .. TutorialScript.Closing()], palette);
    }

    /// <summary>Starts a lesson made from a built-in picture, which is shown faintly as the guide to paint over.</summary>
    /// <exception cref="UnreadableFileException">There is no such picture, or it cannot be read.</exception>
    public void StartTutorial(string fileName)
    {
        var layer = ReadLayer(fileName, fit: true);
        scene.ResetScene();
        scene.Files.ChooseNewFileName(PictureDrawingName);
        StartFromPicture(fileName, layer);
    }

    /// <summary>As <see cref="StartTutorial"/> again, over the models already in the scene, and back to the step it was at.</summary>
    public void ReloadTutorial(ITutorialHost host)
    {
        var (layer, reached) = (ReadLayer(LoadedTutorialName, fit: true), CurrentStep);
        scene.Rig.ViewType = ViewType.Perspective;
        scene.View.ShowBaseFloor = true;
        StartFromPicture(LoadedTutorialName, layer);
        log.LogDebug("Skip: {Steps}", reached);
        for (var step = 0; step < reached; step++)
        {
            log.LogDebug("Skip: {Step}", step);
            SkipStep(host);
        }
    }

    /// <summary>Starts a lesson over the six pictures of an animation, "name_1" to "name_6"; the first is the guide.</summary>
    public void StartGIFTutorial(string fileName)
    {
        var layers = Enumerable.Range(1, 6).Select(frame => ReadLayer($"{fileName}_{frame}", fit: false)).ToList();
        scene.ResetScene();
        var drawingName = fileName.Replace("2D", "", StringComparison.Ordinal);
        scene.Files.ChooseNewFileName(drawingName.Split('_')[0]);
        LoadedTutorialName = fileName;
        GenerateTutorial(layers);
        Fade(layers[0]);
        AddGuide(layers[0]);
        Begin(Steps, TutorialColors);
    }

    /// <summary>The size a picture is scaled down to so that its longer side is at most <see cref="LargestPicture"/>.</summary>
    public static (int Width, int Height) FittedSize(int width, int height)
    {
        var longer = Math.Max(width, height);
        if (longer <= LargestPicture)
        {
            return (width, height);
        }

        return (Side(width), Side(height));

        int Side(int side) => Math.Max((int)Math.Round(side / (double)longer * LargestPicture, MidpointRounding.ToEven), 1);
    }

    /// <summary>The filled pixels by exact colour, in the order the colours are met, column by column.</summary>
    private static void Fade(ModelSpace layer)
    {
        foreach (var cell in layer.Voxels.Box)
        {
            var color = layer.Voxels[cell];
            layer.Voxels[cell] = color with { A = (byte)(color.A / 10) };
        }
    }

    private void Begin(IReadOnlyList<TutorialStepInfo> steps, IReadOnlyList<Rgba> colors)
    {
        (Steps, TutorialColors) = (steps, colors);
        (CurrentStep, IsTutorialOn, ShouldMoveToNextStep) = (0, true, false);
        ResetCameraInfo();
        scene.Tools.Color = StartColor.ToColorF();
    }

    private void StartFromPicture(string fileName, ModelSpace layer)
    {
        LoadedTutorialName = fileName;
        log.LogDebug("{Name}", fileName);
        GenerateTutorial(layer);
        Fade(layer);
        AddGuide(layer);
        Begin(Steps, TutorialColors);
    }

    private ModelSpace ReadLayer(string fileName, bool fit)
    {
        var picture = scene.Library.ReadPicture(fileName);
        if (fit && FittedSize(picture.Width, picture.Height) is var (width, height) && (width, height) != (picture.Width, picture.Height))
        {
            picture = picture.RescaleBilinear(width, height);
        }

        return new ModelSpace(scene.Context, PictureCells.ToExactGrid(picture));
    }

    /// <summary>Puts a picture into the scene as the selected layer of a drawing, with nothing to undo.</summary>
    private void AddGuide(ModelSpace layer)
    {
        scene.SelectedSpace = scene.Content.AddNewSpace(layer);
        (scene.Is2DScene, scene.Rig.ViewType, scene.View.ShowWireframe, scene.Lights.LightIntensity) = (true, ViewType.Orthographic, false, 0.92f);
        scene.History.Reset();
    }

    private bool IsTarget(TutorialStepType type, Int3 point) => CanUse(type) && Step is TutorialStepPointsInfo step && step.Targets.Contains(point);

    private void ReframeWhenDone(ITutorialHost host)
    {
        if (Step.IsStepComplete(host))
        {
            CameraStepDone?.Invoke();
        }
    }

    private void ConfirmMoveToNextStep()
    {
        NoteCamera();
        ShouldMoveToNextStep = false;
        CurrentStep = Math.Min(CurrentStep + 1, Steps.Count - 1);
    }

    private void NoteCamera() => (_previousPosition, _previousZoom) = (scene.Rig.Focus, scene.Rig.CameraScale);
}
