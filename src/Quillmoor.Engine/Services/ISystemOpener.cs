namespace Quillmoor.Engine.Services;

/// <summary>Hands web pages and mail drafts to the user's own programs.</summary>
public interface ISystemOpener
{
    /// <summary>Opens an http, https or mailto address. Anything else, the empty address included, is ignored.</summary>
    void Open(string address);
}
