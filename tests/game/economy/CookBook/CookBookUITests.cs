/*
 * Checks the cook book's entries and the notice that announces a newly sold product, using the
 * menu scene at 540 by 960. Entry tests load the scene, open the book and read the texts and icon
 * colour of its rows. Notice tests trigger a discovery, by a sale or directly, and then run game
 * time past the moment it should close. Sold counts are seeded in the preferences before the load.
 */
using Doughworks.Platform;
using Doughworks.Tests.Game.Meta;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.CookBook;

public sealed class CookBookUITests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    public void Dispose() => m_Scene.Dispose();

    private CookBookUI Book => m_Scene.InGame.m_CookBookUI!;

    /// <summary>
    /// Includes inactive rows, and throws if a state has no entry or more than one.
    /// </summary>
    private static CookBookProductUI Entry(eDoughState state) =>
        GameObject.FindObjectsOfType<CookBookProductUI>(true).Single(e => e.m_DoughType == state);

    [Fact]
    public void A_fresh_game_shows_every_state_as_a_silhouette_in_state_order()
    {
        m_Scene.Load();
        Book.Show();
        m_Scene.Run(0.2f);
        var entries = GameObject.FindObjectsOfType<CookBookProductUI>(true);
        // The entry count is held to the enum and also to a fixed 43, so adding a state fails here
        // until that number is changed. The cast from sibling index below further needs the enum's
        // values to run from 0 without gaps.
        Assert.Equal(Enum.GetValues<eDoughState>().Length, entries.Length);
        Assert.Equal(43, entries.Length);
        foreach (var entry in entries)
        {
            Assert.Equal((eDoughState)entry.Transform.GetSiblingIndex(), entry.m_DoughType);
            Assert.Equal("???$", entry.m_PriceText!.Value);
            Assert.Equal("???????", entry.m_NameText!.Value);
            Assert.Equal("0", entry.m_SoldCountText!.Value);
            Assert.Equal(Color.Black, entry.m_ProductIcon!.Color);
        }
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(1500, "1.5K")]
    [InlineData(2_345_678, "2.3M")]
    public void A_sold_state_shows_its_name_price_and_count_shortened(int sold, string count)
    {
        // The sold count is kept under the state's own name. Bread gets no count, which is why its
        // name is still hidden at the end.
        m_Scene.Game.Prefs.SetInt("Cheese_Pizza", sold);
        m_Scene.Load();
        Book.Show();
        m_Scene.Run(0.2f);
        var entry = Entry(eDoughState.Cheese_Pizza);
        var price = GameConfig.Instance!.GamePlay.Prices[eDoughState.Cheese_Pizza];
        Assert.Equal(price.Price + "$", entry.m_PriceText!.Value);
        Assert.Equal(price.ProductName, entry.m_NameText!.Value);
        Assert.Equal(count, entry.m_SoldCountText!.Value);
        Assert.Equal(Color.White, entry.m_ProductIcon!.Color);
        Assert.Equal("???????", Entry(eDoughState.Bread).m_NameText!.Value);
    }

    [Fact]
    public void The_first_sale_of_a_state_shows_the_notice_once()
    {
        m_Scene.Load();
        var factory = m_Scene.Game.GameManager.CurrentFactory!;
        factory.SellDough(eDoughState.Flat_Bread, false);
        Assert.True(Book.IsNoticeShown);
        Assert.Equal(eDoughState.Flat_Bread, Book.NoticeShows);
        // Long enough to cover the notice's six seconds on screen and its closing. The second sale
        // is then of a state already sold, so it must bring nothing up.
        m_Scene.Run(6.8f);
        Assert.False(Book.IsNoticeShown);
        factory.SellDough(eDoughState.Flat_Bread, false);
        Assert.False(Book.IsNoticeShown);
    }

    [Fact]
    public void Two_discoveries_within_six_seconds_show_the_second_and_the_first_hide_closes_it_early()
    {
        m_Scene.Load();
        Book.ShowNewRecepie(eDoughState.Bread);
        // Counted from the first notice, the second comes at 3 seconds and the last check falls at
        // 6.7. The first hide is due at 6 and the second's own not before 9, so a closed notice
        // here can only be the first hide's doing.
        m_Scene.Run(3f);
        Book.ShowNewRecepie(eDoughState.Cheese_Pizza);
        Assert.Equal(GameConfig.Instance!.GamePlay.Prices[eDoughState.Cheese_Pizza].ProductName, Book.m_NewRecepieDesc!.Value);
        // The first notice's hide is due three seconds after the second came.
        m_Scene.Run(3.7f);
        Assert.False(Book.IsNoticeShown);
    }

    [Fact]
    public void The_notice_takes_no_press_but_its_close_button()
    {
        m_Scene.Load();
        // With the tutorial panel hidden, the raycasts below cannot meet it in place of the
        // notice.
        m_Scene.InGame.m_TutorialPanel!.Hide();
        Book.ShowNewRecepie(eDoughState.Bread);
        m_Scene.Run(0.5f);
        var notice = MenuScene.ScreenRect(Book.m_NewRecepieHolder!);
        var close = MenuScene.ScreenRect(Book.m_HideNewRecpieButton!.GameObject);
        // The points are fractions of the notice's box, measured from its bottom left, so they
        // follow it if its size changes. One that falls on the close button is skipped, as that is
        // the part meant to take presses.
        foreach (var (x, y) in new[] { (0.2f, 0.5f), (0.5f, 0.5f), (0.6f, 0.2f) })
        {
            var point = new System.Numerics.Vector2(notice.XMin + notice.Width * x, notice.YMin + notice.Height * y);
            if (close.Contains(point)) continue;
            var hit = EventSystem.Current!.Raycast(point).GameObject;
            // Hitting nothing passes, and so does hitting something behind the notice; only a
            // graphic inside the holder fails.
            Assert.True(hit == null || !hit.Transform.IsChildOf(Book.m_NewRecepieHolder!.Transform), $"the notice took the press at {point} ({hit?.Name})");
        }
        // Clear of the store's tab and the pit below it: the notice stays in the upper half of the screen.
        Assert.True(notice.YMin > m_Scene.Engine.Screen.Height * 0.5f, $"the notice reaches down to {notice.YMin}");
    }

    [Fact]
    public void Opening_the_book_hides_the_notice_and_the_book_closes_by_shrinking()
    {
        m_Scene.Load();
        Book.ShowNewRecepie(eDoughState.Bread);
        Book.Show();
        // The book counts as shown at once, before a frame has run, whereas the notice is given
        // 0.3 seconds to go.
        Assert.True(Book.IsShown);
        m_Scene.Run(0.3f);
        Assert.False(Book.IsNoticeShown);
        Book.Hide();
        // The discovery's slow motion holds the game's clock back a little.
        m_Scene.Run(1f);
        Assert.False(Book.IsShown);
    }
}
