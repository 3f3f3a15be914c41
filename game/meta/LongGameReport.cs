using System.Text.Json;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// What the run report tells of the long game: the wheel's slices as built and today's spins, every mission's
/// progress as its row works it out, and how many cookbook entries show their product.
/// </summary>
public static class LongGameReport
{
    /// <summary>Writes the properties "wheel", "missions" and "cookbook" into the object <paramref name="i_Json"/> is inside.</summary>
    public static void Write(Utf8JsonWriter i_Json, Engine i_Engine)
    {
        var wheel = GameObject.FindFirstObjectOfType<WheelOfFortune>();
        i_Json.WriteStartObject("wheel");
        i_Json.WriteStartArray("slices");
        if (wheel != null)
            foreach (var reward in wheel.m_Rewards) i_Json.WriteNumberValue(reward.Amount);
        i_Json.WriteEndArray();
        i_Json.WriteNumber("spinsToday", wheel?.SpinsToday ?? 0);
        i_Json.WriteEndObject();

        i_Json.WriteStartArray("missions");
        var missions = GameConfig.Instance?.GamePlay.Missions;
        if (missions != null)
        {
            foreach (var mission in missions)
            {
                int progress = MissionProgress.Of(mission);
                i_Json.WriteStartObject();
                i_Json.WriteNumber("index", mission.Index);
                i_Json.WriteString("type", mission.Type.ToString());
                i_Json.WriteNumber("progress", progress);
                i_Json.WriteNumber("target", mission.TargetCount);
                i_Json.WriteNumber("percent", MissionProgress.Purcentage(progress, mission.TargetCount));
                i_Json.WriteBoolean("claimed", mission.IsClaimed);
                i_Json.WriteEndObject();
            }
        }
        i_Json.WriteEndArray();

        // Counted from the book's own entries, as the player sees them.
        int discovered = 0, total = 0;
        foreach (var entry in GameObject.FindObjectsOfType<CookBookProductUI>(true))
        {
            total++;
            if (entry.IsDiscovered) discovered++;
        }
        i_Json.WriteStartObject("cookbook");
        i_Json.WriteNumber("discovered", discovered);
        i_Json.WriteNumber("total", total);
        i_Json.WriteEndObject();
    }
}
