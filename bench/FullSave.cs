using Doughworks.Autoplay;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Bench;

/// <summary>
/// A game far along: every factory unlocked and every machine of every factory bought and standing on the belt the
/// bot gives its kind, the upgrades a few hours of play reach, the newest factory on screen, loaded in a fresh engine and run for a while so the lines are
/// full. Played on by the bot or by nobody, the frames go as the headless host drives them.
/// </summary>
public sealed class FullSave : IDisposable
{
    public const float Step = 1f / 60f;

    public FullSave(float warmUpSeconds = 30f)
    {
        Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        Engine.MakeCurrent();
        Engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        var config = GameBootstrap.LoadContent(Engine, i_Cheat: false);
        GameConfig.SetInstance(config);

        var prefs = Engine.Prefs;
        int factories = config.Levels.Factories.Count;
        for (int f = 0; f < factories; f++)
        {
            prefs.SetInt("Factory_" + f, 1);
            // Levels a few hours of play reach: the lines run fast and full.
            prefs.SetInt(FactoryUpgrades.LevelKey(eUpgrades.Speed, f), 32);
            prefs.SetInt(FactoryUpgrades.LevelKey(eUpgrades.Revenue, f), 20);
            prefs.SetInt(FactoryUpgrades.LevelKey(eUpgrades.OfflineStorage, f), 14);
            var cells = LineLayout.ForFactory(f).Cells;
            var kinds = config.Levels.Factories[f].Machines.Select(m => m.Machine).ToList();
            // The placeable belts start after the head belt.
            var slots = MachineOrder.Slots(kinds, cells.Count - 2);
            foreach (var kind in kinds)
            {
                prefs.SetInt(MachinePurchases.Key(kind, f), 1);
                prefs.SetString("Position" + kind + f, Machine.ToPositionText(cells[slots[kind] + 1]));
            }
        }
        prefs.SetInt("CurrentFactory", factories - 1);
        prefs.SetString("TotalEarning", "40000000");
        prefs.SetString("PlayerMoney", "1500000");

        GameBootstrap.RegisterScenes(Engine);
        Engine.Scenes.LoadScene(GameBootstrap.MainScene);
        Milestones = Milestones.Of(Engine);
        Play(warmUpSeconds, null);
    }

    public Engine Engine { get; }
    public Milestones Milestones { get; }

    /// <summary>Plays <paramref name="seconds"/> of game time; with <paramref name="bot"/> playing, or nobody.</summary>
    public void Play(float seconds, AutoplayBot? bot)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            if (bot != null) bot.Drive(Engine);
            else Milestones.Observe(Engine);
            Engine.Frame(Step);
            Engine.Pointer.EndFrame();
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        GameConfig.SetInstance(null);
    }
}
