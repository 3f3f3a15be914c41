/*
 * Checks the menu's money and dough counters from stored amount to text on screen. A test loads a
 * MenuScene, changes Game.Storage, and reads the text or the icon's scale of the matching
 * MoneyDisplay. Preferences and window size have to be set before Load, while storage is changed
 * after it. Frames are advanced by hand with Step and Run, so the icon's pulse can be watched
 * frame by frame.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Game.Meta;

public sealed class MoneyDisplayTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private static MoneyDisplay Counter(string name) => MenuScene.Find(name).GetComponent<MoneyDisplay>()!;

    [Fact]
    public void The_counters_start_from_the_stored_amounts()
    {
        // Money is stored as text and coins as an int. 1,250,000 is 1.25M, and the counter cuts it
        // to 1.2M instead of rounding up.
        m_Scene.Game.Prefs.SetString("PlayerMoney", "1250000");
        m_Scene.Game.Prefs.SetInt("DoughCoins", 1500);
        m_Scene.Load();
        Assert.Equal("1.2M", Counter("MoneyCounter").m_CountText!.Value);
        Assert.Equal("1.5K", Counter("DoughCounter").m_CountText!.Value);
    }

    [Fact]
    public void Each_counter_follows_its_own_currency()
    {
        m_Scene.Load();
        var money = Counter("MoneyCounter");
        var dough = Counter("DoughCounter");
        m_Scene.Game.Storage.PlayerMoney = 12_550;
        Assert.Equal("12.5K", money.m_CountText!.Value);
        Assert.Equal("0", dough.m_CountText!.Value);
        m_Scene.Game.Storage.DoughCoins = 35;
        Assert.Equal("35", dough.m_CountText!.Value);
        Assert.Equal("12.5K", money.m_CountText.Value);
    }

    [Fact]
    public void A_change_punches_the_icon_which_settles_back_at_its_size()
    {
        m_Scene.Load();
        m_Scene.Run(0.5f);
        var icon = Counter("MoneyCounter").m_CoinIcon!;
        m_Scene.Game.Storage.PlayerMoney += 10;
        m_Scene.Step(2);
        // Two frames in, the punch must be under way; 0.3 seconds later the scale must be exactly
        // one again, so repeated changes cannot leave the icon a little larger each time.
        Assert.NotEqual(Vector3.One, icon.LocalScale);
        Assert.True(m_Scene.Engine.Tweens.IsTweening(icon));
        m_Scene.Run(0.3f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    [Theory]
    [InlineData(490, 870)]
    [InlineData(1920, 1080)]
    [InlineData(360, 640)]
    public void The_pulse_of_either_coin_stays_inside_the_window(int width, int height)
    {
        m_Scene.Engine.Screen.Width = width;
        m_Scene.Engine.Screen.Height = height;
        m_Scene.Load();
        m_Scene.Run(0.5f);
        m_Scene.Game.Storage.PlayerMoney += 10;
        m_Scene.Game.Storage.DoughCoins += 1;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Starts at the resting scale, so only a pulse really seen can raise it.
        float widest = 1f;
        for (int frame = 0; frame < 20; frame++)
        {
            m_Scene.Step(1);
            foreach (var name in new[] { "MoneyCounter", "DoughCounter" })
            {
                var icon = RectTransform.Of(Counter(name).m_CoinIcon!.GameObject)!;
                widest = MathF.Max(widest, icon.Transform.LocalScale.X);
                icon.GetWorldCorners(corners);
                foreach (var c in corners)
                    Assert.True(c.X >= 0f && c.X <= width && c.Y >= 0f && c.Y <= height, $"{name}'s coin reaches {c} at frame {frame}, scaled {icon.Transform.LocalScale.X:0.00}");
            }
        }
        // An icon that never moved would pass all the bounds checks above, so the pulse must also
        // have grown past 1.5.
        Assert.True(widest > 1.5f, $"the pulse should be seen, not {widest:0.00}");
    }

    [Fact]
    public void A_switched_off_counter_stops_following_and_catches_up_when_switched_on()
    {
        m_Scene.Load();
        var money = Counter("MoneyCounter");
        money.Enabled = false;
        m_Scene.Game.Storage.PlayerMoney = 5000;
        Assert.Equal("0", money.m_CountText!.Value);
        // Storage does not change again after this, so the new text can only come from the counter
        // reading the amount as it is enabled.
        money.Enabled = true;
        Assert.Equal("5K", money.m_CountText.Value);
    }
}
