namespace Quillmoor.Screens.Home.FirstRun;

/// <summary>Starts the ads service, and shows nothing.</summary>
public sealed class GameStartMenuViewController : FirstRunScreen
{
    protected override void DidOpen() => StartAds();
}
