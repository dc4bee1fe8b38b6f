namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Offers the 2D tutorial alone.</summary>
public sealed class PixelGameStartMenuViewController : TutorialOffer
{
    protected override Element Layout() => Offer(PixelTutorial("Accept", "Tutorial Started"));
}
