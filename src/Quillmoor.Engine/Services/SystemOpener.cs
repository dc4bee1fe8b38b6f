using Microsoft.Extensions.Logging;
using SDL;

namespace Quillmoor.Engine.Services;

public sealed class SystemOpener(ILogger log) : ISystemOpener
{
    /// <summary>Whether the address is a page or a mail draft. The system would also run a program or open a file, if asked.</summary>
    public static bool CanOpen(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto";

    public void Open(string address)
    {
        if (CanOpen(address) && !SDL3.SDL_OpenURL(address))
        {
            log.LogWarning("Could not open {Address}: {Reason}", address, SDL3.SDL_GetError());
        }
    }
}
