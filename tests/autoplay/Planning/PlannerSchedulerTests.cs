using System.Numerics;
using Doughworks.Autoplay;

namespace Doughworks.Tests.Autoplay.Planning;

/// <summary>The planners are asked most urgent first, and one that waits holds the rest back.</summary>
public sealed class PlannerSchedulerTests
{
    private sealed class Fixed(Plan? answer, List<string> wantAsked, string name) : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            wantAsked.Add(name);
            return answer;
        }
    }

    [Theory]
    // Answers of the three planners, in order: the first that is not "nothing" decides; "wait" means no tap.
    [InlineData("- - -", null, "a b c")]
    [InlineData("- tap tap", "b", "a b")]
    [InlineData("tap - tap", "a", "a")]
    [InlineData("- wait tap", null, "a b")]
    public void The_first_planner_with_an_answer_decides(string script, string? tap, string wantAsked)
    {
        var asked = new List<string>();
        string[] answers = script.Split(' ');
        var planners = new List<IPlanner>();
        for (int i = 0; i < answers.Length; i++)
        {
            string name = ((char)('a' + i)).ToString();
            Plan? answer = answers[i] switch
            {
                "tap" => new Plan(new Vector2(i, 0), 0.3f, name),
                "wait" => Plan.Wait,
                _ => null,
            };
            planners.Add(new Fixed(answer, asked, name));
        }

        var plan = new PlannerScheduler(planners).Next(null!);

        Assert.Equal(tap, plan?.What);
        Assert.Equal(wantAsked.Split(' '), asked);
    }
}
