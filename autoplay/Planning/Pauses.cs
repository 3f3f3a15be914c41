namespace Doughworks.Autoplay
{
    /// <summary>Seconds the bot waits after a tap before it looks again, by what the tap sets moving.</summary>
    public static class Pauses
    {
        /// <summary>A plain tap (a button, a product).</summary>
        public const float Tap = 0.3f;

        /// <summary>A panel or a board that slides or pops.</summary>
        public const float Slide = 0.65f;

        /// <summary>A machine lifted or put down.</summary>
        public const float Lift = 0.45f;

        /// <summary>An offer claimed or a boost taken: its advert, then its flight.</summary>
        public const float Offer = 0.8f;

        /// <summary>The camera travelling to another factory.</summary>
        public const float Travel = 1.4f;
    }
}
