using System;
using System.Collections.Generic;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// Pictures drawn in code, each drawn once and kept by name: when first asked for, or ahead of need on a worker
    /// (<see cref="DrawAhead"/>), so that a start-up with spare cores draws them side by side while it does other work.
    /// Asking for one still being drawn waits for that one; one that failed ahead is drawn again where it is asked for,
    /// and fails there. Asked from the engine's thread only: the workers only draw pixels.
    /// </summary>
    public sealed class SpriteSet
    {
        private readonly Dictionary<string, Sprite> m_Drawn = new();
        private readonly Dictionary<string, Task<Sprite?>> m_Ahead = new();

        /// <summary>The picture drawn under <paramref name="i_Name"/>, if it has been drawn (not one still drawing ahead).</summary>
        public bool TryGet(string i_Name, out Sprite i_Sprite) => m_Drawn.TryGetValue(i_Name, out i_Sprite!);

        /// <summary>The picture of <paramref name="i_Name"/>: drawn already, drawn ahead (waited for), or drawn now by <paramref name="i_Draw"/>.</summary>
        public Sprite Get(string i_Name, Func<Sprite> i_Draw)
        {
            if (m_Drawn.TryGetValue(i_Name, out var sprite)) return sprite;
            if (m_Ahead.Remove(i_Name, out var ahead)) sprite = ahead.GetAwaiter().GetResult();
            sprite ??= i_Draw();
            m_Drawn[i_Name] = sprite;
            return sprite;
        }

        /// <summary>Starts drawing <paramref name="i_Name"/> on a worker, unless it is drawn or drawing already; a draw that fails or gives none is left to <see cref="Get"/>.</summary>
        public void DrawAhead(string i_Name, Func<Sprite?> i_Draw)
        {
            if (m_Drawn.ContainsKey(i_Name) || m_Ahead.ContainsKey(i_Name)) return;
            m_Ahead[i_Name] = Task.Run(() =>
            {
                try
                {
                    return i_Draw();
                }
                catch (Exception)
                {
                    return null;
                }
            });
        }
    }
}
