using Quillmoor.Engine.Services;

namespace Quillmoor.Journeys.Hosting;

/// <summary>Notes the addresses that would have reached the user's browser or mail program.</summary>
public sealed class RecordingOpener : ISystemOpener
{
    public List<string> Addresses { get; } = [];

    public void Open(string address)
    {
        if (SystemOpener.CanOpen(address))
        {
            Addresses.Add(address);
        }
    }
}
