using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Quillmoor.Engine.Windowing;

/// <summary>
/// Keeps very quick taps of one key apart on X11. SDL drops a release that is followed by a press within 2 ms, as old servers report a
/// held key that way. It also asks the server not to, so every release is real: dating it a little earlier gets it through.
/// </summary>
internal static unsafe class X11KeyReleases
{
    private const int KeyReleaseType = 3;
    private const int Milliseconds = 2;

    // In a key event, the time comes after seven fields that each take the room of a pointer.
    private const int TimeSlot = 7;

    /// <summary>Has no effect under any other window system.</summary>
    public static void Keep() => SDL3.SDL_SetX11EventHook(&Backdate, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Backdate(nint state, nint systemEvent)
    {
        if (*(int*)systemEvent == KeyReleaseType)
        {
            ((nuint*)systemEvent)[TimeSlot] -= Milliseconds;
        }

        return true;
    }
}
