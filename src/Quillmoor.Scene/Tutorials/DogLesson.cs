using Quillmoor.Core.Cells;
using static Quillmoor.Scene.Tutorials.TutorialStepType;

namespace Quillmoor.Scene.Tutorials;

/// <summary>
/// The guided 3D lesson: on the library's plain dog, turn, pan and zoom the view, open the dog, then give it a snout, ears,
/// feet and a tail, carve its legs apart, and paint its nose, eyes, paws, chest and back. The cells are the dog's own.
/// </summary>
public static class DogLesson
{
    /// <summary>The library model that the lesson is taught on.</summary>
    public const string ModelName = "_TutorialDog";

    /// <summary>The name that the finished dog is saved under, or that name with a number after it.</summary>
    public const string FileName = "VoxelDog";

    /// <summary>The dog's size; it is kept uncropped, so that the steps can name its cells.</summary>
    public static readonly Int3 Size = new(10);

    /// <summary>The dog's colour, which the lesson starts painting with.</summary>
    public static readonly Rgba Fur = new(191, 128, 29, Voxel.OpacityMax);

    public static readonly Rgba Nose = new(51, 51, 51, Voxel.OpacityMax);

    public static readonly Rgba Eyes = new(26, 26, 26, Voxel.OpacityMax);

    public static readonly Rgba White = new(230, 230, 230, Voxel.OpacityMax);

    public static readonly Rgba Patch = new(78, 52, 46, Voxel.OpacityMax);

    private const float Zoom = 1.17506f;

    /// <summary>The steps, in order. They never change, and serve every run of the lesson.</summary>
    public static IReadOnlyList<TutorialStepInfo> Steps { get; } =
    [
        new TutorialStepCameraAmountInfo(RotateWorld, 90f),
        new TutorialStepCameraAmountInfo(MoveWorld, 3f),
        new TutorialStepCameraAmountInfo(ZoomWorld, 2f),
        new TutorialStepTapModelInfo(),
        new TutorialStepOpenEditModeInfo(),
        new TutorialStepSelectModeInfo(SelectBoxAdd),
        Camera(49.23f, -30f),
        new TutorialStepBoxInfo(BoxAdd, new(3, 8, 6), new(6, 8, 3), Fur),
        new TutorialStepBoxInfo(BoxAdd, new(3, 9, 6), new(6, 9, 3), Fur),
        new TutorialStepSelectModeInfo(SelectVoxelAdd),
        Camera(19.3f, -12.07f),
        Add((5, 7, 2), (5, 6, 2), (4, 7, 2), (4, 6, 2)),
        Add((5, 7, 1), (5, 6, 1), (4, 7, 1), (4, 6, 1)),
        Camera(19.3f, -71.7f),
        Add((2, 6, 5), (2, 7, 5), (2, 8, 5), (2, 9, 5)),
        Add((1, 6, 5), (1, 7, 5), (1, 8, 5), (1, 9, 5)),
        Camera(19.3f, 71f),
        Add((7, 6, 5), (7, 7, 5), (7, 8, 5), (7, 9, 5)),
        Add((8, 6, 5), (8, 7, 5), (8, 8, 5), (8, 9, 5)),
        Camera(0.6f, -110.7f),
        Add((1, 0, 4), (1, 0, 5), (1, 0, 6), (1, 0, 7), (1, 1, 5), (1, 1, 6), (1, 1, 7), (1, 2, 6), (1, 2, 7)),
        Camera(0.6f, 110.7f),
        Add((8, 0, 4), (8, 0, 5), (8, 0, 6), (8, 0, 7), (8, 1, 5), (8, 1, 6), (8, 1, 7), (8, 2, 6), (8, 2, 7)),
        Camera(0.6f, 159.4f),
        Add((4, 0, 8), (5, 0, 8), (4, 0, 9), (5, 0, 9)),
        new TutorialStepSelectToolInfo(SelectEraseTool),
        new TutorialStepSelectModeInfo(SelectBoxErase),
        Camera(19f, -20f),
        new TutorialStepBoxInfo(BoxErase, new(2, 4, 2), new(7, 4, 2)),
        Camera(4.62f, -18.5f),
        new TutorialStepBoxInfo(BoxErase, new(4, 3, 2), new(5, 0, 2)),
        new TutorialStepSelectModeInfo(SelectVoxelErase),
        Camera(4.62f, -158.8f),
        Erase((2, 6, 5)),
        Camera(4.62f, 27.6f),
        Erase((7, 6, 5)),
        new TutorialStepSelectToolInfo(SelectAddTool),
        Camera(4.62f, -30.9f),
        Add((2, 0, 1), (3, 0, 1)),
        Camera(4.62f, 26.4f),
        Add((6, 0, 1), (7, 0, 1)),
        new TutorialStepSelectToolInfo(SelectPaintTool),
        new TutorialStepChooseNewColorInfo(Nose, 34),
        Camera(30.6f, -17.64f),
        Paint(Nose, (4, 7, 1), (5, 7, 1)),
        new TutorialStepChooseNewColorInfo(Eyes, 35),
        Camera(30.6f, -34f),
        Paint(Eyes, (3, 8, 3)),
        Camera(30.6f, 34f),
        Paint(Eyes, (6, 8, 3)),
        new TutorialStepSelectModeInfo(SelectBoxPaint),
        new TutorialStepChooseNewColorInfo(White, 27),
        Camera(3.9f, -78.2f),
        new TutorialStepBoxInfo(BoxPaint, new(1, 1, 5), new(1, 0, 4), White),
        Camera(3.9f, 76.71f),
        new TutorialStepBoxInfo(BoxPaint, new(8, 1, 5), new(8, 0, 4), White),
        Camera(3.9f, -31.9f),
        new TutorialStepBoxInfo(BoxPaint, new(2, 1, 2), new(3, 0, 1), White),
        Camera(3.9f, 18f),
        new TutorialStepBoxInfo(BoxPaint, new(6, 1, 2), new(7, 0, 1), White),
        Camera(3.9f, -7.2f),
        new TutorialStepBoxInfo(BoxPaint, new(4, 5, 3), new(5, 0, 3), White),
        new TutorialStepSelectModeInfo(SelectVoxelPaint),
        Camera(22.95f, -45.5f),
        Paint(White, (4, 6, 1), (4, 6, 2), (4, 7, 2)),
        Camera(22.95f, -45.5f),
        Paint(White, (3, 6, 3), (3, 7, 3)),
        Camera(29.9f, -12.9f),
        Paint(White, (4, 8, 3), (4, 9, 3), (5, 9, 3), (5, 8, 3)),
        Camera(22.95f, 34.6f),
        Paint(White, (5, 6, 1), (5, 6, 2), (5, 7, 2)),
        Camera(22.95f, 44f),
        Paint(White, (6, 6, 3), (6, 7, 3)),
        Camera(5.5f, 173f),
        Paint(White, (4, 0, 9), (5, 0, 9)),
        new TutorialStepSelectModeInfo(SelectBoxPaint),
        new TutorialStepChooseNewColorInfo(Patch, 25),
        Camera(9f, -195.2f, 1.27506f),
        new TutorialStepBoxInfo(BoxPaint, new(7, 4, 7), new(2, 0, 7), Patch),
        new TutorialStepCloseEditModeInfo(),
        new TutorialStepWaitInfo(Done),
    ];

    private static TutorialStepSetCameraAngleInfo Camera(float pitch, float yaw, float zoom = Zoom) => new(new(pitch, yaw), zoom);

    private static TutorialStepPointsInfo Add(params (int X, int Y, int Z)[] cells) => new(TutorialStepType.Add, cells.Select(cell => (Int3)cell), Fur);

    private static TutorialStepPointsInfo Paint(Rgba color, params (int X, int Y, int Z)[] cells) =>
        new(VoxelPaint, cells.Select(cell => (Int3)cell), color);

    private static TutorialStepPointsInfo Erase(params (int X, int Y, int Z)[] cells) => new(VoxelErase, cells.Select(cell => (Int3)cell));
}
