namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Offers the 3D tutorial alone.</summary>
public sealed class VoxelGameStartMenuViewController : TutorialOffer
{
    protected override Element Layout() => Offer(VoxelTutorial("Accept", "Tutorial Started"));
}
