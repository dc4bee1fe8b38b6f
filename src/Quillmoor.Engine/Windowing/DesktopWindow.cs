using Quillmoor.Engine.Input;
using Quillmoor.Engine.Services;
using SDL;
using static SDL.SDL3;

namespace Quillmoor.Engine.Windowing;

/// <summary>A resizable desktop window with an OpenGL 3.3 core context, which is current on the thread that opened it.</summary>
public sealed unsafe class DesktopWindow : IWindow, IDisposable
{
    private const int MinimumSide = 480;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly Dictionary<PointerShape, nint> _pointers = [];
    private bool _isCloseRequested;

    /// <summary>Opens the window hidden: <see cref="Show"/> it once there is something to see.</summary>
    /// <param name="width">The width at a display scale of 1.</param>
    /// <param name="height">The height at a display scale of 1.</param>
    /// <exception cref="WindowUnavailableException">There is no display, or no OpenGL 3.3.</exception>
    public DesktopWindow(string title, int width, int height)
    {
        StartVideo(title);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);

        // The scene is drawn into targets of its own; the window only receives the finished picture.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        (width, height) = FitToDisplay(width, height);
        _window = SDL_CreateWindow(title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            var reason = SDL_GetError()?.ReplaceLineEndings(" ");
            Dispose();
            throw new WindowUnavailableException($"{title} needs OpenGL 3.3, which this graphics driver does not offer ({reason}).");
        }

        SDL_SetWindowMinimumSize(_window, MinimumSide, MinimumSide);
        IsSynced = SDL_GL_SetSwapInterval(1);
        Measure();
    }

    /// <summary>Whether the driver waits for the display's refresh in <see cref="Present"/>.</summary>
    public bool IsSynced { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float DisplayScale { get; private set; }

    /// <summary>Whether the window has lost its picture, by being uncovered or resized, since the last <see cref="Present"/>.</summary>
    public bool IsDamaged { get; private set; } = true;

    public bool IsMinimized => SDL_GetWindowFlags(_window).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    public string ClipboardText
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public PointerShape PointerShape
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SDL_SetCursor(Pointer(value));
            }
        }
    }

    public Rect? TextInputArea
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ApplyTextInput(value);
            }
        }
    }

    /// <summary>Pixels per unit of the coordinates in which the system reports the pointer.</summary>
    public float Density => SDL_GetWindowPixelDensity(_window);

    /// <summary>Ends a wait in <see cref="PumpEvents"/>. Any thread may call this.</summary>
    public static void Wake()
    {
        var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&wake);
    }

    /// <summary>Tells of a failed start in a box of the system's own, for a user who started the app from no terminal.</summary>
    public static void ShowFailure(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);

    /// <summary>The address of an OpenGL function in the window's context; zero when there is no such function.</summary>
    public nint GetProcAddress(string name) => SDL_GL_GetCurrentContext() == _context
        ? SDL_GL_GetProcAddress(name)
        : throw new InvalidOperationException("OpenGL may only be used on the thread that opened the window.");

    public void Show() => SDL_ShowWindow(_window);

    /// <summary>Whether the user has asked to close the window since this was last called.</summary>
    public bool TakeCloseRequest() => Interlocked.Exchange(ref _isCloseRequested, false);

    /// <summary>Shows what has been drawn.</summary>
    public void Present()
    {
        SDL_GL_SwapWindow(_window);
        IsDamaged = false;
    }

    /// <summary>Takes every waiting event, in order, after sleeping up to <paramref name="patience"/> for the first.</summary>
    public void PumpEvents(TimeSpan patience, Action<InputEvent> receive)
    {
        SDL_Event next;
        var milliseconds = Math.Max((int)patience.TotalMilliseconds, 0);
        for (bool hasEvent = SDL_WaitEventTimeout(&next, milliseconds); hasEvent; hasEvent = SDL_PollEvent(&next))
        {
            switch (next.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _isCloseRequested = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                    or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    Measure();
                    IsDamaged = true;
                    break;
                default:
                    if (new EventTranslator(new(Width, Height), Density).Translate(next) is { } input)
                    {
                        receive(input);
                    }

                    break;
            }
        }
    }

    public void Dispose()
    {
        if (_context is not null)
        {
            SDL_GL_DestroyContext(_context);
        }

        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(string title)
    {
        // Before the graphics driver starts its threads and makes its first blocks.
        ProcessMemory.SetPolicy();
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Probing for a Wayland session where there is none makes its library print an error.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        // Without a display the library falls back on drivers that show nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new WindowUnavailableException($"{title} found no display to open its window on. Start it from a desktop session.");
        }

        X11KeyReleases.Keep();
    }

    private static (int Width, int Height) FitToDisplay(int width, int height)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(SDL_GetDisplayContentScale(display), 1f);
        (width, height) = ((int)(width * scale), (int)(height * scale));
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(display, &usable) ? (Math.Min(width, usable.w), Math.Min(height, usable.h)) : (width, height);
    }

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        (Width, Height, DisplayScale) = (Math.Max(width, 1), Math.Max(height, 1), SDL_GetWindowDisplayScale(_window));
    }

    private SDL_Cursor* Pointer(PointerShape shape)
    {
        if (!_pointers.TryGetValue(shape, out var pointer))
        {
            _pointers[shape] = pointer = (nint)SDL_CreateSystemCursor(shape switch
            {
                PointerShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                PointerShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        return (SDL_Cursor*)pointer;
    }

    private void ApplyTextInput(Rect? field)
    {
        if (field is not { } area)
        {
            SDL_StopTextInput(_window);
            return;
        }

        var (corner, size) = (new Vector2(area.X, Height - area.Top) / Density, area.Size / Density);
        var bounds = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(_window, &bounds, 0);
        SDL_StartTextInput(_window);
    }
}
