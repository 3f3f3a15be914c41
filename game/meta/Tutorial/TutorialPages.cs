using System.Collections.Generic;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// What the paged tutorial teaches, in page order. The three runs that open by themselves are pages 0-1 at the
    /// start (the line and the pit's SELL button, without which nothing is ever sold), 2-4 once there are 20 coins
    /// (upgrades, machines, the cookbook) and 5-7 once 50 have been earned (suitcases and boosts, factories, the
    /// bakery and dough coins).
    /// </summary>
    public static class TutorialPages
    {
        public static readonly IReadOnlyList<TutorialPage> All = new[]
        {
            new TutorialPage("Welcome to your bakery!",
                "Dough rolls out at the top and rides the belt down to the pit. Tap the floor to make the line run faster.",
                TutorialPicture.Product, eDoughState.Bread),
            new TutorialPage("Sell at the pit",
                "Products fall into the pit at the end of the belt. Press the red SELL button beside the pit to open its doors: everything inside is sold for money.",
                TutorialPicture.SellButton),
            new TutorialPage("Upgrade your factory",
                "Open the STORE tab at the bottom. Speed makes the line faster, Revenue raises every price and Storage keeps more earnings while you are away.",
                TutorialPicture.Store),
            new TutorialPage("Buy machines",
                "Each board beside the line sells a machine. It comes in a box: tap the box, then the machine, then the belt it should work on. Flatteners, sauce, cheese and the furnace turn dough into pizzas worth much more.",
                TutorialPicture.Machine, eDoughState.Cheese_Pizza),
            new TutorialPage("Fill your cookbook",
                "Every new product you sell is written into the cookbook, with its base price and how many you sold. Can you find all of them?",
                TutorialPicture.Cookbook),
            new TutorialPage("Suitcases and boosts",
                "Now and then a suitcase rides the belt: tap it for money or dough coins. Boosts double the line's speed or its money for a while.",
                TutorialPicture.Suitcase),
            new TutorialPage("More factories",
                "Your lifetime earnings open new factories for donuts and cakes. Switch between them with the arrows of the map at the top.",
                TutorialPicture.Factories, eDoughState.Fryed_Donut_Sprinkles_Topping),
            new TutorialPage("The bakery and dough coins",
                "Dough coins come from the wheel, missions and suitcases. Once the donut factory is open, spend them in your bakery shop: its counters earn money every minute.",
                TutorialPicture.Bakery),
        };
    }
}
