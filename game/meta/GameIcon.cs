using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Game.IconPainter;

namespace Doughworks.Game
{
    /// <summary>
    /// The game's own icon, for the window and the desktop's launcher: an iced donut with sprinkles on a warm tile,
    /// painted with the interface's icon painter so it matches the pictures inside the game.
    /// </summary>
    public static class GameIcon
    {
        /// <summary>The size desktops ask a launcher icon for.</summary>
        public const int Size = 256;

        private static readonly Color s_Tile = StoreStyle.Rgb(255, 214, 140);
        private static readonly Color s_TileEdge = StoreStyle.Rgb(214, 140, 66);

        /// <summary>The icon, <paramref name="i_Size"/> pixels square, rows from the bottom as every texture.</summary>
        public static Texture2D Draw(int i_Size = Size)
        {
            var centre = new Vector2(0.5f, 0.48f);
            var painter = new IconPainter(i_Size)
                .Fill(p => Box(p, new Vector2(0.5f), new Vector2(0.44f), 0.16f), s_Tile, 0.035f, s_TileEdge)
                .Fill(p => Cut(Circle(p, centre, 0.33f), Circle(p, centre, 0.11f)), Palette.Fried, 0.025f)
                .Fill(p => Cut(Circle(p, centre + new Vector2(0f, 0.02f), 0.28f), Circle(p, centre, 0.15f)), Palette.Icing)
                .Fill(p => Ellipse(p, centre + new Vector2(-0.12f, 0.17f), new Vector2(0.08f, 0.03f)), Palette.IcingLight);
            // Sprinkles round the ring, each its own colour.
            for (int i = 0; i < 9; i++)
            {
                float angle = MathF.Tau * i / 9f + 0.3f;
                var at = centre + new Vector2(0.02f, 0.02f) + 0.215f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var along = 0.03f * new Vector2(MathF.Cos(angle * 2.3f), MathF.Sin(angle * 2.3f));
                var colour = Palette.Sprinkles[i % Palette.Sprinkles.Length];
                painter.Fill(p => Capsule(p, at - along, at + along, 0.014f), colour);
            }
            return painter.ToSprite("Doughworks").Texture;
        }
    }
}
