using System.Numerics;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The application's notices (a damaged save set aside, ...) low in the window, just above the store's tab, for the first
/// seconds after each appears, so the player learns of them even though the game itself says nothing. Low, because
/// the top is the game's money counters, which a notice must not hide just when they move.
/// </summary>
internal sealed class NoticeOverlay : IRenderLayer
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const double ShowSeconds = 12.0;

    /// <summary>Where the lowest notice's bottom sits, as a fraction of the window's height: just above the store's
    /// tab; later notices stack upwards.</summary>
    public const float LowestBottom = 0.9f;

    private readonly Font m_Font;
    private readonly List<double> m_Shown = new();
    private readonly Func<double> m_Clock;

    public NoticeOverlay(Font font, Func<double> clock)
    {
        m_Font = font;
        m_Clock = clock;
    }

    public void Draw(Engine engine)
    {
        var notices = engine.Application.Notices;
        double now = m_Clock();
        while (m_Shown.Count < notices.Count) m_Shown.Add(now);
        int width = RL.GetRenderWidth();
        float size = LetterSize(width, RL.GetRenderHeight());
        float margin = size * 0.6f;
        float bottom = MathF.Round(RL.GetRenderHeight() * LowestBottom);
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < notices.Count; i++)
        {
            double age = now - m_Shown[i];
            if (age > ShowSeconds) continue;
            float fade = (float)Math.Clamp((ShowSeconds - age) / 1.0, 0.0, 1.0);
            var lines = Wrap(notices[i], size, width - 4 * margin);
            float boxHeight = lines.Count * size * 1.2f + margin;
            float y = bottom - boxHeight;
            RL.DrawRectangleRounded(new Rectangle(margin, y, width - 2 * margin, boxHeight), 0.2f, 6, new Raylib_cs.Color(60, 30, 20, (int)(220 * fade)));
            float ly = y + margin * 0.5f;
            foreach (var line in lines)
            {
                RL.DrawTextEx(m_Font, line, new Vector2(2 * margin, ly), size, 0f, new Raylib_cs.Color(255, 244, 225, (int)(255 * fade)));
                ly += size * 1.2f;
            }
            bottom = y - margin * 0.5f;
        }
    }

    /// <summary>The letters' height for a window: a 32nd of its width as a portrait window of its height would be
    /// wide, so a wide window does not blow the notice up over the panels, and never under 14 pixels.</summary>
    private static float LetterSize(int width, int height) => MathF.Max(14f, MathF.Round(MathF.Min(width, height * 9f / 16f) / 32f));

    private List<string> Wrap(string text, float size, float maxWidth) =>
        TextWrap.Lines(text, maxWidth, t => RL.MeasureTextEx(m_Font, t, size, 0f).X);
}
