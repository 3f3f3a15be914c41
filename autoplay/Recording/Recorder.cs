using System;
using System.Collections.Generic;
using System.IO;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// Screenshots of the steps a watcher wants to see (the first sale, a box opened, a machine placed...), each once,
    /// a moment after the tap that led to it so that its effect shows. Without a screenshot function or a folder
    /// (headless, or no <c>--autoplay-shots</c>) it takes none.
    /// </summary>
    public sealed class Recorder
    {
        private readonly Func<string, bool>? m_Screenshot;
        private readonly string? m_Folder;
        private readonly HashSet<string> m_Taken = new();
        private readonly List<(float Time, string Name)> m_Due = new();
        private int m_Count;
        private bool m_HasSold;

        /// <param name="screenshot">Saves the last drawn frame to a file (the window host).</param>
        /// <param name="folder">Where the screenshots go.</param>
        public Recorder(Func<string, bool>? screenshot, string? folder)
        {
            m_Screenshot = screenshot;
            m_Folder = folder;
        }

        private bool IsOn => m_Screenshot != null && m_Folder != null;

        /// <summary>Asks for the screenshot <paramref name="name"/> <paramref name="delay"/> seconds from now, unless it was taken before.</summary>
        public void Shot(Engine engine, string name, float delay)
        {
            if (!IsOn || !m_Taken.Add(name)) return;
            m_Due.Add((engine.Time.Time + delay, name));
        }

        /// <summary>Once a frame, before it: notes the first sale and takes the screenshots that are due.</summary>
        public void Step(Engine engine)
        {
            if (!IsOn) return;
            if (!m_HasSold && StorageManager.HasInstance && StorageManager.Instance.TotalEarning > 0)
            {
                m_HasSold = true;
                Shot(engine, "first-sale", 0.2f);
            }
            for (int i = 0; i < m_Due.Count; i++)
            {
                var (time, name) = m_Due[i];
                if (engine.Time.Time < time) continue;
                m_Due.RemoveAt(i--);
                Directory.CreateDirectory(m_Folder!);
                string path = Path.Combine(m_Folder!, $"{++m_Count:00}-{name}.png");
                if (m_Screenshot!(path)) engine.Logger.Write(LogLevel.Info, "[Autoplay] screenshot " + path);
            }
        }
    }
}
