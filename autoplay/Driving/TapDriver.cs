using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The bot's finger, the only way it acts: a tap is a press, a release on the next frame, then the point held
    /// for two frames while the game reads it. Afterwards the finger rests where it was let go, as a mouse does.
    /// </summary>
    public sealed class TapDriver
    {
        private int m_TapFrame = -1;
        private Vector2 m_Point;
        private bool m_Down;
        private bool m_LastDown;

        /// <summary>Taps made so far.</summary>
        public int Taps { get; private set; }

        /// <summary>A tap is under way; the next may start once it is over.</summary>
        public bool IsTapping => m_TapFrame >= 0;

        /// <summary>Starts a tap at <paramref name="point"/>; it goes down on this frame.</summary>
        public void Tap(Vector2 point)
        {
            m_Point = point;
            m_Down = true;
            m_TapFrame = 0;
            Taps++;
        }

        /// <summary>Moves the tap under way on by a frame.</summary>
        public void Advance()
        {
            if (m_TapFrame < 0) return;
            m_TapFrame++;
            // Press, release, then two frames with the finger kept at the point: the player's controls read the
            // point at the next physics step.
            if (m_TapFrame == 1) m_Down = false;
            else if (m_TapFrame > 3) m_TapFrame = -1;
        }

        /// <summary>Writes the finger into the engine's pointer for the coming frame.</summary>
        public void Apply(Engine engine)
        {
            if (Taps > 0) engine.Pointer.Position = m_Point;
            // The window host has just written the real mouse; the edges must be against what the game saw last.
            if (engine.Pointer.IsDown != m_LastDown) engine.Pointer.SetButton(m_LastDown);
            engine.Pointer.SetButton(m_Down);
            m_LastDown = m_Down;
        }
    }
}
