/*
 * Walks the tutorial panel through its runs, which are stretches of neighbouring pages opened by
 * time, by money or from the settings. Preferences set before Load stand for what an earlier
 * session has already shown, and Earn supplies the money that opens later runs. The tests then
 * read the page on show and which of the three buttons are visible, since the buttons tell where
 * the page lies within its run.
 */
using Doughworks.Tests.Game.Meta;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta.Tutorial;

public sealed class TutorialV2Tests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    /// <summary>
    /// Runs before the Load of every test, because xUnit builds a new instance of the class for
    /// each one.
    /// </summary>
    public TutorialV2Tests() => m_Scene.Game.ShowTutorialRuns();

    public void Dispose() => m_Scene.Dispose();

    private TutorialV2 Tutorial => m_Scene.InGame.m_TutorialPanel!;

    /// <summary>
    /// Gives the visibility of previous, next and skip, in that order. The first page of a run
    /// reads (false, true, false) and its last page (true, false, true).
    /// </summary>
    private (bool Previous, bool Next, bool Skip) Buttons() =>
        (Tutorial.m_PreviousButton!.GameObject.ActiveSelf, Tutorial.m_NextButton!.GameObject.ActiveSelf, Tutorial.m_SkipButton!.GameObject.ActiveSelf);

    /// <summary>
    /// Raises lifetime earnings before the balance, so anything that reacts to the change of
    /// PlayerMoney already sees the new total.
    /// </summary>
    private void Earn(long money)
    {
        var storage = StorageManager.Instance;
        storage.TotalEarning += money;
        storage.PlayerMoney += money;
    }

    [Fact]
    public void A_fresh_install_opens_page_0_after_a_second_and_next_goes_to_page_1()
    {
        m_Scene.Load();
        Assert.True(Tutorial.m_Tutorials.Length >= 8);
        Assert.False(Tutorial.IsShown);
        // Just over the one second after which the first run opens.
        m_Scene.Run(1.05f);
        Assert.True(Tutorial.IsShown);
        Assert.Equal(0, Tutorial.ShownPage);
        Assert.Equal((false, true, false), Buttons());

        m_Scene.Tap(Tutorial.m_NextButton!.GameObject);
        Assert.Equal(1, Tutorial.ShownPage);
        Assert.Equal(1, m_Scene.Game.Prefs.GetInt("m_CurrentTutorial", 0));
        // The first run is pages 0 and 1, so page 1 already offers skip in place of next although
        // more pages exist.
        Assert.Equal((true, false, true), Buttons());
        m_Scene.Tap(Tutorial.m_SkipButton!.GameObject);
        Assert.False(Tutorial.IsShown);
        Assert.Equal(1, m_Scene.Game.Prefs.GetInt("TutorialIsShown1", 0));
    }

    [Fact]
    public void The_first_run_comes_once_per_install()
    {
        // With page 0 marked as shown, even two seconds are not enough to open the run.
        m_Scene.Game.Prefs.SetInt("TutorialIsShown0", 1);
        m_Scene.Load();
        m_Scene.Run(2f);
        Assert.False(Tutorial.IsShown);
    }

    [Fact]
    public void Money_20_opens_the_second_run_and_its_next_goes_on_to_page_4()
    {
        m_Scene.Game.Prefs.SetInt("TutorialIsShown0", 1);
        m_Scene.Game.Prefs.SetInt("m_CurrentTutorial", 1);
        m_Scene.Load();
        // 19 is one short of the threshold; the next coin of money makes 20 and opens page 2 at
        // once, without a frame being run.
        Earn(19);
        Assert.False(Tutorial.IsShown);
        Earn(1);
        Assert.Equal(2, Tutorial.ShownPage);
        // Previous is hidden on page 2 because the second run starts there, even though pages 0
        // and 1 come before it.
        Assert.Equal((false, true, false), Buttons());
        m_Scene.Run(0.4f);
        // The counter follows the run: next shows the page after the one on show.
        m_Scene.Tap(Tutorial.m_NextButton!.GameObject);
        Assert.Equal(3, Tutorial.ShownPage);
        m_Scene.Tap(Tutorial.m_NextButton!.GameObject);
        Assert.Equal(4, Tutorial.ShownPage);
        Assert.Equal((true, false, true), Buttons());
    }

    [Fact]
    public void The_third_run_waits_for_lifetime_earnings_50_and_for_page_2_to_have_been_shown()
    {
        m_Scene.Game.Prefs.SetInt("TutorialIsShown0", 1);
        // Marks the second run as shown, which the third run requires and which also keeps page 2
        // from opening at 20.
        m_Scene.Game.Prefs.SetInt("TutorialIsShown2", 1);
        m_Scene.Load();
        Earn(49);
        Assert.False(Tutorial.IsShown);
        Earn(1);
        Assert.Equal(5, Tutorial.ShownPage);
        Tutorial.Hide();
        // The total is now 150, still above 50, yet a run that has been shown does not open again.
        Earn(100);
        Assert.False(Tutorial.IsShown);
    }

    [Fact]
    public void Opening_from_the_settings_shows_the_stored_page_on_a_run_of_every_page()
    {
        m_Scene.Game.Prefs.SetInt("TutorialIsShown0", 1);
        m_Scene.Game.Prefs.SetInt("m_CurrentTutorial", 1);
        m_Scene.Load();
        m_Scene.InGame.ShowTutorial();
        Assert.Equal(1, Tutorial.ShownPage);
        // The same page 1 ended the first run, but here the run covers all pages, so next is
        // offered and skip is not.
        Assert.Equal((true, true, false), Buttons());
        m_Scene.Run(0.4f);
        m_Scene.Tap(Tutorial.m_PreviousButton!.GameObject);
        Assert.Equal(0, Tutorial.ShownPage);
        // The previous button is hidden on page 0, so the wrap below is reached by calling
        // Previous directly.
        Assert.Equal((false, true, false), Buttons());
        // Back from the first page wraps round to the last, where skip shows.
        Tutorial.Previous();
        int last = Tutorial.m_Tutorials.Length - 1;
        Assert.Equal(last, Tutorial.ShownPage);
        Assert.Equal((true, false, true), Buttons());
        Tutorial.Next();
        Assert.Equal(0, Tutorial.ShownPage);
        // The default of -1 keeps a missing key from passing as page 0.
        Assert.Equal(0, m_Scene.Game.Prefs.GetInt("m_CurrentTutorial", -1));
    }

    [Fact]
    public void Every_page_has_a_title_a_lesson_and_a_picture()
    {
        m_Scene.Load();
        foreach (var page in Tutorial.m_Tutorials)
        {
            Assert.False(string.IsNullOrWhiteSpace(page.Transform.Find("Title")!.GameObject.GetComponent<Doughworks.Platform.Text>()!.Value));
            Assert.True(page.Transform.Find("Body")!.GameObject.GetComponent<Doughworks.Platform.Text>()!.Value.Length > 40);
            Assert.True(page.Transform.Find("Picture")!.ChildCount > 1);
        }
    }
}
