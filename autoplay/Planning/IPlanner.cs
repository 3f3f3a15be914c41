namespace Doughworks.Autoplay
{
    /// <summary>
    /// One concern of the bot's play (the pit, the boxes, the upgrades, ...). Asked in priority order at each look,
    /// it answers with a tap, <see cref="Plan.Wait"/>, or null when it has nothing to do, and the next one is asked.
    /// It sees what the screen shows and acts only through the plan it returns.
    /// </summary>
    public interface IPlanner
    {
        Plan? Next(BotLook look);
    }
}
