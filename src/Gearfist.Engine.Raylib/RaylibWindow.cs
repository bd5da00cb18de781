using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gearfist.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, feeds keyboard, mouse, game pads and its size into the host's input state and draws
/// the host's frames. F11 switches between the window and borderless full screen. Create it,
/// use it and dispose of it on the main thread; only one may exist at a time.
/// </summary>
public sealed class RaylibWindow : IInputSource, IGraphicsDevice, IDisplay, IDisposable
{
    public const string DefaultTitle = "Gearfist";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>What a player sees on standard error when the game is started without a display.</summary>
    public const string NoDisplayMessage =
        "Gearfist needs a graphical display to open its window, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session, or under a virtual display such as xvfb-run.";

    const int MouseButtonCount = 3;
    readonly KeyboardPoller keyboard = new();
    readonly GamepadPoller gamepads = new();
    readonly FramePainter painter;
    string? screenshotPath;
    int frameRateCap = 60;
    bool vsync;
    bool focused;
    bool disposed;

    /// <summary>Opens the window. Throws when there is no display; check <see cref="HasDisplay()"/> first.</summary>
    /// <param name="msaa">Multisampling smooths edges but costs milliseconds a frame on software GL.</param>
    public RaylibWindow(string title = DefaultTitle, int width = DefaultWidth, int height = DefaultHeight, bool msaa = false)
    {
        // Opening a window without a display takes the whole process down inside the native library.
        if (!HasDisplay()) throw new InvalidOperationException(NoDisplayMessage);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        // Esc belongs to the game (pause, back), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        focused = RL.IsWindowFocused();
        painter = new FramePainter();
        Log.Info($"Window open: {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {Rlgl.GetVersion()}");
    }

    /// <summary>True when the environment names an X11 or Wayland display to open the window on.</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    /// <summary><see cref="HasDisplay()"/> for the variables that <paramref name="variable"/> looks up.</summary>
    public static bool HasDisplay(Func<string, string?> variable) =>
        !string.IsNullOrEmpty(variable("DISPLAY")) || !string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"));

    /// <summary>Measures texts in the bundled font the canvas is drawn with; give it to the host's interface.</summary>
    public ITextMeasure TextMeasure => painter.TextMeasure;

    /// <summary>Draw calls the last frame's 3D view took: a handful, however many parts, thanks to batching.</summary>
    public int LastDrawCalls => painter.LastDrawCalls;

    /// <summary>True once the player has asked to close the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Real seconds the last frame took, for <c>GameHost.Frame</c>.</summary>
    public float FrameSeconds => RL.GetFrameTime();

    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>True when the last requested screenshot was written.</summary>
    public bool LastScreenshotSaved { get; private set; }

    /// <summary>Raised from <see cref="IInputSource.Poll"/> when the window stops being the focused one.</summary>
    public event Action? FocusLost;

    /// <summary>The frame rate the window waits for at the end of each frame; 0 or less means no wait.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        frameRateCap = Math.Max(0, framesPerSecond);
        RL.SetTargetFPS(frameRateCap);
    }

    public void ToggleFullScreen() => RL.ToggleBorderlessWindowed();

    public DisplayMode Current => new(IsFullScreen, RL.GetScreenWidth(), RL.GetScreenHeight(), frameRateCap, vsync);

    /// <summary>
    /// Switches full screen, the window's size (kept inside the monitor, and only while windowed),
    /// the frame-rate cap and v-sync to <paramref name="mode"/>.
    /// </summary>
    public void Apply(DisplayMode mode)
    {
        mode = mode.Sanitised();
        if (mode.VSync != vsync)
        {
            if (mode.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
            vsync = mode.VSync;
        }
        SetTargetFrameRate(mode.FrameRateCap);
        if (mode.FullScreen != IsFullScreen) ToggleFullScreen();
        if (mode.FullScreen) return;
        int monitor = RL.GetCurrentMonitor();
        int monitorWidth = RL.GetMonitorWidth(monitor), monitorHeight = RL.GetMonitorHeight(monitor);
        // Some displays report no size; then the window takes the size asked for.
        int width = monitorWidth > 0 ? Math.Min(mode.Width, Math.Max(DisplayMode.MinWidth, monitorWidth)) : mode.Width;
        int height = monitorHeight > 0 ? Math.Min(mode.Height, Math.Max(DisplayMode.MinHeight, monitorHeight)) : mode.Height;
        if (width == RL.GetScreenWidth() && height == RL.GetScreenHeight()) return;
        RL.SetWindowSize(width, height);
        var corner = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)corner.X + Math.Max(0, (monitorWidth - width) / 2), (int)corner.Y + Math.Max(0, (monitorHeight - height) / 2));
    }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>, making its folder if needed.</summary>
    public void RequestScreenshot(string path)
    {
        screenshotPath = Path.GetFullPath(path);
        LastScreenshotSaved = false;
    }

    void IInputSource.Poll(InputState input)
    {
        keyboard.Poll(input);
        if (input.GetKeyDown(Key.F11)) ToggleFullScreen();
        input.SetScreenSize(new System.Numerics.Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));
        input.SetPointer(RL.GetMousePosition());
        for (int button = 0; button < MouseButtonCount; button++)
            input.SetPointerButton(button, RL.IsMouseButtonDown((MouseButton)button));
        input.AddMouseWheel(RL.GetMouseWheelMove());
        gamepads.Poll(input);
        bool nowFocused = RL.IsWindowFocused();
        if (focused && !nowFocused) FocusLost?.Invoke();
        focused = nowFocused;
    }

    void IGraphicsDevice.Render(DrawList frame)
    {
        RL.BeginDrawing();
        painter.Draw(frame);
        // Read the back buffer before it is swapped away.
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        RL.EndDrawing();
    }

    void SaveScreenshot(string path)
    {
        screenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromScreen();
        LastScreenshotSaved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (LastScreenshotSaved) Log.Info($"Screenshot saved: {path}");
        else Log.Error($"Screenshot could not be written: {path}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        painter.Dispose();
        RL.CloseWindow();
    }
}
