using Doughworks.Autoplay;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Autoplay.Seeing;

/// <summary>What the bot keeps of the scene stays true to it: shown and hidden, gone, made later, a new scene.</summary>
public sealed class SceneIndexTests : IDisposable
{
    private sealed class Panel : Component { }

    private sealed class Card : Component { }

    private readonly EngineFixture m_Fx = new();
    private readonly SceneIndex m_Index = new();
    private GameObject m_Hidden = null!;
    private GameObject m_Shown = null!;

    public SceneIndexTests()
    {
        m_Fx.Load(_ =>
        {
            m_Shown = new GameObject("shown");
            m_Shown.AddComponent<Panel>();
            var parent = new GameObject("closed");
            m_Hidden = new GameObject("panel", parent.Transform);
            m_Hidden.AddComponent<Panel>();
            parent.SetActive(false);
        });
    }

    public void Dispose() => m_Fx.Dispose();

    private float Now => m_Fx.Engine.Time.Time;

    [Fact]
    public void A_panel_hidden_when_first_looked_for_counts_as_shown_once_it_shows_and_a_gone_one_is_dropped()
    {
        m_Index.Look(m_Fx.Engine, Now);
        Assert.Equal(2, m_Index.All<Panel>().Count);
        Assert.Equal([m_Shown], m_Index.Shown<Panel>().Select(p => p.GameObject));

        m_Hidden.Transform.Parent!.GameObject.SetActive(true);
        Assert.Equal(2, m_Index.Shown<Panel>().Count());

        GameObject.Destroy(m_Shown);
        m_Fx.Step();
        m_Index.Look(m_Fx.Engine, Now);
        Assert.Equal([m_Hidden], m_Index.All<Panel>().Select(p => p.GameObject));
    }

    [Fact]
    public void What_is_made_later_is_found_when_expected_after_a_while_or_in_a_new_scene()
    {
        m_Index.Look(m_Fx.Engine, Now);
        Assert.Empty(m_Index.All<Card>());
        new GameObject("card").AddComponent<Card>();
        // Kept as it was until something says to look again.
        m_Index.Look(m_Fx.Engine, Now);
        Assert.Empty(m_Index.All<Card>());

        m_Index.Expect<Card>();
        m_Index.Look(m_Fx.Engine, Now);
        Assert.Single(m_Index.All<Card>());

        new GameObject("another card").AddComponent<Card>();
        m_Index.Look(m_Fx.Engine, Now + SceneIndex.RefreshInterval);
        Assert.Equal(2, m_Index.All<Card>().Count);

        m_Fx.Load(_ => new GameObject("card of the next scene").AddComponent<Card>(), "Next");
        m_Index.Look(m_Fx.Engine, Now + SceneIndex.RefreshInterval);
        Assert.Equal(["card of the next scene"], m_Index.All<Card>().Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Kinds_taken_along_from_the_start_are_found_in_one_walk_and_match_a_walk_per_kind()
    {
        m_Fx.Load(_ =>
        {
            new GameObject("shown").AddComponent<Panel>();
            new GameObject("card").AddComponent<Card>();
        });
        var together = new SceneIndex([typeof(Panel), typeof(Card)]);
        together.Look(m_Fx.Engine, Now);
        m_Index.Look(m_Fx.Engine, Now);

        foreach (var index in new[] { together, m_Index })
        {
            Assert.Equal(["shown"], index.All<Panel>().Select(p => p.GameObject.Name));
            Assert.Equal(["card"], index.All<Card>().Select(c => c.GameObject.Name));
        }
        Assert.Equal(1, together.Walks);
        Assert.Equal(2, m_Index.Walks);

        // Taken along but first asked for in a later frame, after one was made: it is looked for then, as a kind
        // never taken along would be (the store's pages are made when first shown).
        var later = new SceneIndex([typeof(Panel), typeof(Card)]);
        later.Look(m_Fx.Engine, Now);
        Assert.Single(later.All<Panel>());
        new GameObject("second card").AddComponent<Card>();
        m_Fx.Step();
        later.Look(m_Fx.Engine, Now);
        Assert.Equal(["card", "second card"], later.All<Card>().Select(c => c.GameObject.Name));

        // Asked before any look, the kinds taken along are there all the same.
        var early = new SceneIndex([typeof(Card)]);
        Assert.Equal(["card", "second card"], early.All<Card>().Select(c => c.GameObject.Name));
        Assert.Equal(1, early.Walks);
    }
}
