using System.Numerics;
using Doughworks.Backends.Raylib;
using RL = Raylib_cs.Raylib;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Doughworks.Tests.Support;

/// <summary>
/// A bare raylib window that draws only the interface, over a plain dark background: for the tests of interface
/// drawing without the scene or the game's window host. Closing it closes the window.
/// </summary>
public sealed class UiWindow : IDisposable
{
    /// <summary>The background colour as a screenshot reads it (0xRRGGBB).</summary>
    public const int BackgroundRgb = 0x19191E;

    private static readonly Raylib_cs.Color s_Background = RL.ColorFromNormalized(new Vector4(0.1f, 0.1f, 0.12f, 1));

    private readonly EngineFixture m_Fx;

    /// <summary>Opens a <paramref name="width"/> x <paramref name="height"/> window and gives the engine its size.</summary>
    public UiWindow(EngineFixture fx, int width, int height, string title)
    {
        m_Fx = fx;
        fx.Engine.Screen.Width = width;
        fx.Engine.Screen.Height = height;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, title);
        Renderer = new UiRenderer(fx.Engine.Logger);
    }

    public UiRenderer Renderer { get; }

    /// <summary>Draws the interface as it stands, without moving the engine on (and without allocating).</summary>
    public void Draw()
    {
        RL.BeginDrawing();
        RL.ClearBackground(s_Background);
        Renderer.Draw(m_Fx.Engine);
        RL.EndDrawing();
    }

    /// <summary>Runs <paramref name="frames"/> engine frames, drawing after each.</summary>
    public void Frames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            m_Fx.Step();
            Draw();
        }
    }

    /// <summary>Saves what the window shows as <paramref name="file"/> and reads it back.</summary>
    public PngImage Shot(string file)
    {
        var path = WindowRun.ShotPath(file);
        var image = RL.LoadImageFromScreen();
        try
        {
            Assert.True(RL.ExportImage(image, path), $"the screenshot {path} was not written");
        }
        finally
        {
            RL.UnloadImage(image);
        }
        return PngImage.Read(path);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        RL.CloseWindow();
    }
}
