using System;
using System.Numerics;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// A planner's answer: tap <see cref="Point"/>, then look again after <see cref="Pause"/> seconds; <see cref="After"/>
    /// runs once the tap is made (what the bot will remember of it). <see cref="Wait"/> instead says the planner has
    /// the matter in hand but nothing to tap yet, so that no planner after it acts meanwhile.
    /// </summary>
    /// <param name="Log">Worth a line in the log (purchases, moves); other taps are logged when tracing.</param>
    public readonly record struct Plan(Vector2 Point, float Pause, string What, Action? After = null, bool Log = false)
    {
        public static Plan Wait => default;

        public bool IsWait => What is null;
    }
}
