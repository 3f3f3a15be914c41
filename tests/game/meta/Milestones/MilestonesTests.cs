/*
 * Checks how milestones are drawn from saved progress. The tests write values straight into the
 * store and call Observe: the first call takes what is there as the starting point, and later
 * calls turn differences into events. No purchase is made and no frame runs between the looks, so
 * each event comes from the stored values alone.
 */
using System.Text.Json;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The milestones of a run, watched from the saved progress on "MainScene" with nobody playing.</summary>
public sealed class MilestonesTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly Doughworks.Game.Milestones m_Milestones = new();

    public void Dispose() => m_Game.Dispose();

    private Engine Engine => m_Game.Engine;

    [Fact]
    public void Milestones_are_what_happens_in_the_run_not_what_a_resumed_game_already_had()
    {
        // These values are stored before the first look, so they belong to the resumed game and
        // must give no events.
        m_Game.Prefs.SetInt("Speed0", 2);
        m_Game.Prefs.SetInt("Bread", 4);
        m_Game.Prefs.SetInt("IsPurchasedFurnace0", 1);
        m_Game.LoadMainScene();
        m_Milestones.Observe(Engine);
        Assert.Empty(m_Milestones.List);

        // Two levels at once (a paid one and an advert's) are two moments.
        m_Game.Prefs.SetInt("Speed0", 4);
        m_Game.Prefs.SetInt("IsPurchasedFlattner0", 1);
        m_Milestones.Observe(Engine);

        // Speed going from 2 to 4 gives one entry for level 3 and one for level 4, ahead of the
        // machine.
        Assert.Equal(new[] { "upgrade Speed level 3 in factory 0", "upgrade Speed level 4 in factory 0", "machine Flattner bought in factory 0" },
            m_Milestones.List.Select(m => m.Event));

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // Write is handed only the engine, so the milestones must be among its services first.
            // It adds a property, which needs the object opened above.
            Engine.Services.Set(m_Milestones);
            Doughworks.Game.Milestones.Write(json, Engine);
            json.WriteEndObject();
        }
        // Leaving the inner using block flushes the writer, so the buffer is complete when it is
        // parsed.
        var list = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("milestones");
        Assert.Equal(3, list.GetArrayLength());
        Assert.Equal("upgrade Speed level 3 in factory 0", list[0].GetProperty("event").GetString());
        // No frame has run since the milestone was noted, so the engine's clock still gives its
        // time, rounded to two decimals.
        Assert.Equal(Math.Round(Engine.Time.Time, 2), list[0].GetProperty("gameSeconds").GetDouble());
    }

    [Theory]
    [InlineData(int.MaxValue - 2, int.MaxValue, new[] { "upgrade Speed level 2147483646 in factory 0", "upgrade Speed level 2147483647 in factory 0" })]
    [InlineData(0, 5000, new[] { "upgrade Speed level 5000 in factory 0" })]
    public void Levels_up_to_the_top_and_jumps_no_purchase_could_make_are_noted_without_walking_every_level(int from, int to, string[] expected)
    {
        // Near int.MaxValue, a loop that steps past the top level would overflow and never end. A
        // jump from 0 to 5000 must give one entry for the level reached and not 5000 entries.
        m_Game.Prefs.SetInt("Speed0", from);
        m_Game.LoadMainScene();
        m_Milestones.Observe(Engine);
        m_Game.Prefs.SetInt("Speed0", to);
        m_Milestones.Observe(Engine);
        // A second look at unchanged values must add nothing.
        m_Milestones.Observe(Engine);
        Assert.Equal(expected, m_Milestones.List.Select(m => m.Event).Where(e => e.StartsWith("upgrade")));
    }
}
