namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Offers both tutorials, once there are any.</summary>
public sealed class DualGameStartMenuViewController : TutorialOffer
{
    protected override Element Layout() => Offer(VoxelTutorial("Voxel", "Tutorial Started 3D"), PixelTutorial("Pixel", "Tutorial Started 2D"));
}
