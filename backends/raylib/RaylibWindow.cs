using System.Diagnostics;
using System.Numerics;
using System.Text;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The desktop window: a resizable portrait window that feeds the finger (the left mouse button, which is also how a
/// touch screen arrives), the keyboard, the drawing surface's size and density, and focus changes into the engine,
/// draws its layers (the scene, then any added overlays, then the application's notices) when the engine renders,
/// and paces frames to the engine's target frame rate itself, with vsync off. F11 toggles borderless full screen.
/// </summary>
public sealed unsafe class RaylibWindow : IWindow
{
    public const string Title = "Doughworks";

    // While minimised nobody sees the frames; a slow beat keeps timers and signals alive without burning a core.
    private const int MinimisedFrameRate = 10;

    private readonly Font m_Font;
    private readonly SceneRenderer m_Scene;
    private readonly NoticeOverlay m_Notices;
    private readonly List<IRenderLayer> m_Layers = new();
    private readonly FramePacer m_Pacer = new();
    private readonly StringBuilder m_Typed = new();
    private Engine? m_Engine;
    private bool m_Drawing;
    private bool m_DrawnThisFrame;
    private bool m_HasFrame;
    private double m_LastPoll = -1;
    private bool m_HadFocus;
    private DateTime? m_LastPollWall;
    private bool m_Paused;
    private bool m_Minimised;
    private bool m_Fullscreen;
    private bool m_Disposed;
    private bool m_OpenedWithMsaa;

    public RaylibWindow()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("Cannot open a window: there is no display (DISPLAY is not set). Run headless, or under xvfb-run.");

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        using (var monitor = PrimaryMonitor.Ask())
        {
            var (width, height) = InitialSize(monitor.Size);
            if (!Open(width, height, msaa: true) && !Open(width, height, msaa: false))
                throw new WindowUnavailableException("Cannot open a window: the display gave no OpenGL 3.3 context (raylib's log above says why).");
        }
        MsaaEnabled = m_OpenedWithMsaa;

        try
        {
            FitToMonitor();
            RL.SetWindowMinSize(270, 480);
            // Esc belongs to the game (closing a panel), not to raylib's quit shortcut.
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(0);

            // One locator for the scene's text and the interface: each face is looked up once.
            var fonts = new SystemFontLocator();
            m_Font = FontLoader.Load(fonts, out var fontFile);
            m_Scene = new SceneRenderer(m_Font);
            m_Notices = new NoticeOverlay(m_Font, () => m_Pacer.Now);
            // Pictures for the interface are drawn before the frame clears the screen.
            m_Layers.Add(new PictureRenderer(m_Scene));
            m_Layers.Add(m_Scene);
            var ui = new UiRenderer(fonts: fonts);
            // The interface measures with the same face at the same size: one copy of it is enough.
            if (fontFile != null) ui.Fonts.Share(fontFile, m_Font);
            m_Layers.Add(ui);
        }
        catch
        {
            // A shader this GPU cannot compile: leave no half-made window behind.
            RL.CloseWindow();
            throw;
        }
    }

    public double LastPresentMilliseconds { get; private set; }

    /// <summary>Multisampling was available and is on.</summary>
    public bool MsaaEnabled { get; }

    /// <summary>The 3D scene layer, the first to draw on the screen.</summary>
    public SceneRenderer Scene => m_Scene;

    /// <summary>The layers in drawing order; the notices are drawn after all of them.</summary>
    public IReadOnlyList<IRenderLayer> Layers => m_Layers;

    /// <summary>Adds a layer drawn after the ones already there (a user interface over the scene, ...).</summary>
    public void AddLayer(IRenderLayer layer) => m_Layers.Add(layer);

    public bool ShouldClose => RL.WindowShouldClose();

    public float FrameSeconds { get; private set; } = 1f / 60f;

    /// <summary>
    /// The size the window is made at: its portrait frame on <paramref name="monitor"/> when that is known before it
    /// opens, else the fallback (it is fitted to the monitor raylib reports once open, in either case).
    /// </summary>
    public static (int Width, int Height) InitialSize((int Width, int Height)? monitor) =>
        monitor is var (w, h) ? WindowSizing.Portrait(w, h) : (WindowSizing.FallbackWidth, WindowSizing.FallbackHeight);

    private bool Open(int width, int height, bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, Title);
        m_OpenedWithMsaa = msaa;
        return RL.IsWindowReady();
    }

    private static void FitToMonitor()
    {
        int monitor = RL.GetCurrentMonitor();
        int width = RL.GetMonitorWidth(monitor);
        int height = RL.GetMonitorHeight(monitor);
        var (w, h) = WindowSizing.Portrait(width, height);
        if (w != RL.GetScreenWidth() || h != RL.GetScreenHeight()) RL.SetWindowSize(w, h);
        if (width > 0 && height > 0)
        {
            var origin = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)origin.X + (width - w) / 2, (int)origin.Y + (height - h) / 2);
        }
    }

    public void PollEvents(Engine engine)
    {
        Attach(engine);
        double now = m_Pacer.Now;
        if (m_LastPoll >= 0) FrameSeconds = (float)(now - m_LastPoll);
        m_LastPoll = now;
        // By the wall clock: the pacer's monotonic clock stands still while the computer sleeps.
        var wall = DateTime.UtcNow;
        if (m_LastPollWall is { } last) SleepGap.Notice(engine, (wall - last).TotalSeconds);
        m_LastPollWall = wall;

        var screen = engine.Screen;
        screen.Width = Math.Max(1, RL.GetRenderWidth());
        screen.Height = Math.Max(1, RL.GetRenderHeight());
        var scale = RL.GetWindowScaleDPI();
        screen.Dpi = scale.X > 0f && float.IsFinite(scale.X) ? ScreenState.FallbackDpi * scale.X : ScreenState.FallbackDpi;

        // The keyboard as the last frame saw it, a pointer script's keys included: the read below overwrites them.
        if (KeyboardState.Of(engine).WasPressed(Key.F11)) screen.FullScreen = !screen.FullScreen;
        ReadPointer(engine, screen);
        ReadKeyboard(engine);

        if (screen.FullScreen != m_Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
            m_Fullscreen = screen.FullScreen;
        }

        ReadFocus(engine);

        if (!m_Drawing)
        {
            RL.BeginDrawing();
            m_Drawing = true;
        }
        m_DrawnThisFrame = false;
    }

    private static void ReadPointer(Engine engine, ScreenState screen)
    {
        // GLFW has no touch input of its own: a touch screen reaches it as the left button the system emulates,
        // while raylib's touch count is only a copy of the mouse on the desktop and can lag the release.
        var position = RL.GetMousePosition();
        // Window coordinates are in screen units, y down; the engine wants drawing pixels from the bottom left.
        float sx = RL.GetScreenWidth() > 0 ? (float)screen.Width / RL.GetScreenWidth() : 1f;
        float sy = RL.GetScreenHeight() > 0 ? (float)screen.Height / RL.GetScreenHeight() : 1f;
        var pointer = engine.Pointer;
        pointer.Position = new Vector2(position.X * sx, screen.Height - position.Y * sy);
        pointer.SetButton(RL.IsMouseButtonDown(MouseButton.Left));
        pointer.Wheel += RL.GetMouseWheelMove();
    }

    private KeyboardState ReadKeyboard(Engine engine)
    {
        var keyboard = KeyboardState.Of(engine);
        foreach (var key in KeyMap.All) keyboard.SetKey(key, RL.IsKeyDown(KeyMap.ToRaylib(key)));
        m_Typed.Clear();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) m_Typed.Append(char.ConvertFromUtf32(c));
        keyboard.TypedText = m_Typed.Length == 0 ? "" : m_Typed.ToString();
        return keyboard;
    }

    private void ReadFocus(Engine engine)
    {
        bool focused = RL.IsWindowFocused();
        m_Minimised = RL.IsWindowMinimized();
        if (focused) m_HadFocus = true;
        // A window that never had focus (a bare X server without a window manager) is not in the background.
        bool paused = m_Minimised || (m_HadFocus && !focused);
        if (paused == m_Paused) return;
        m_Paused = paused;
        engine.NotifyApplicationPause(paused);
    }

    private void Attach(Engine engine)
    {
        if (m_Engine == engine) return;
        if (m_Engine != null) m_Engine.Render -= OnRender;
        m_Engine = engine;
        engine.Render += OnRender;
        PictureStudio.Install(engine);
        m_Paused = false;
    }

    private void OnRender()
    {
        if (m_Engine == null) return;
        if (!m_Drawing)
        {
            RL.BeginDrawing();
            m_Drawing = true;
        }
        DrawLayers(m_Engine);
    }

    private void DrawLayers(Engine engine)
    {
        foreach (var layer in m_Layers) layer.Draw(engine);
        m_Notices.Draw(engine);
        Rlgl.DrawRenderBatchActive();
        m_DrawnThisFrame = true;
    }

    public void Present(Engine engine)
    {
        Attach(engine);
        if (!m_Drawing)
        {
            RL.BeginDrawing();
            m_Drawing = true;
        }
        long start = Stopwatch.GetTimestamp();
        if (!m_DrawnThisFrame) DrawLayers(engine);
        var drawn = Stopwatch.GetElapsedTime(start);
        int rate = m_Minimised ? MinimisedFrameRate : engine.Application.TargetFrameRate;
        m_Pacer.Wait(rate);
        // Shows the frame, then reads the input that arrived meanwhile for the next poll.
        long swap = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        LastPresentMilliseconds = (drawn + Stopwatch.GetElapsedTime(swap)).TotalMilliseconds;
        m_Drawing = false;
        m_DrawnThisFrame = false;
        m_HasFrame = true;
    }

    public void SetIcon(Platform.Texture2D icon)
    {
        if (m_Disposed) return;
        // The desktop copies the picture; raylib wants it top row first, as the engine's textures are not.
        var pixels = PngFile.TopRowFirst(icon);
        fixed (byte* p = pixels)
        {
            RL.SetWindowIcon(new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// Draws the last frame again (the layers' inputs have not changed since) into the back buffer and writes it as a
    /// PNG: the back buffer is the only one OpenGL lets every driver read, and it holds nothing once shown.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (m_Engine == null || !m_HasFrame || m_Disposed) return false;
        if (!m_Drawing)
        {
            RL.BeginDrawing();
            m_Drawing = true;
        }
        DrawLayers(m_Engine);
        // The drawing surface's own size: raylib's screen capture scales by the desktop's density, which overruns
        // the framebuffer when the window is not in high-density mode.
        int width = RL.GetRenderWidth();
        int height = RL.GetRenderHeight();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (image.Data == null) return false;
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8) png = RL.ExportImageToMemory(image, (sbyte*)extension, &size);
            if (png == null || size <= 0) return false;
            try
            {
                var full = Path.GetFullPath(path);
                if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                m_Engine.Logger.Write(LogLevel.Warning, $"Cannot write the screenshot '{path}': {e.Message}");
                return false;
            }
            finally
            {
                RL.MemFree(png);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        if (m_Engine != null) m_Engine.Render -= OnRender;
        m_Engine = null;
        foreach (var layer in m_Layers)
            if (layer is IDisposable d) d.Dispose();
        if (!FontLoader.IsDefault(m_Font)) RL.UnloadFont(m_Font);
        RL.CloseWindow();
    }
}
