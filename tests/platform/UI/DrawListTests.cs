/*
 * Checks which graphics enter the draw list, in what order, and with what colour and clip
 * rectangle. Names refreshes the canvases and rebuilds the shared list; the tests then look at the
 * returned names or at the commands left in m_List.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly UiScene m_Ui = new();
    private readonly UIDrawList m_List = new();

    public void Dispose() => m_Ui.Dispose();

    private string[] Names()
    {
        // Must come before Build, so the list is made from canvases that reflect the changes a
        // test has just made.
        UIWorld.Of(m_Ui.Engine).UpdateCanvases();
        m_List.Build(m_Ui.Canvas);
        return m_List.Commands.Select(c => c.Graphic.Name).ToArray();
    }

    [Fact]
    public void Graphics_draw_in_hierarchy_order_skipping_what_is_hidden()
    {
        var back = m_Ui.Image("Back", Vector2.Zero, new Vector2(500, 500));
        m_Ui.Image("BackChild", Vector2.Zero, new Vector2(100, 100), back.Transform);
        var hidden = m_Ui.Image("Hidden", Vector2.Zero, new Vector2(100, 100));
        m_Ui.Image("UnderHidden", Vector2.Zero, new Vector2(100, 100), hidden.Transform);
        var off = m_Ui.Image("Off", Vector2.Zero, new Vector2(100, 100));
        var clear = m_Ui.Image("Clear", Vector2.Zero, new Vector2(100, 100));
        var label = new GameObject("Label", m_Ui.Root).AddComponent<Text>();
        label.Value = "Hi";

        // Three ways to be hidden: an inactive object, which takes its child along, a disabled
        // component, and a fully transparent colour.
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        clear.Color = Color.Clear;

        Assert.Equal(new[] { "Back", "BackChild", "Label" }, Names());
        Assert.Equal(UIDrawKind.Text, m_List[2].Kind);

        // Moving Back to the end carries its child with it, and the parent still draws first.
        back.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "Label", "Back", "BackChild" }, Names());
    }

    [Fact]
    public void Group_alphas_multiply_and_masks_clip_what_is_below_them()
    {
        var outer = m_Ui.Rect("Outer", Vector2.Zero, new Vector2(400, 400));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.GameObject.AddComponent<RectMask2D>();
        var inner = m_Ui.Rect("Inner", Vector2.Zero, new Vector2(1000, 100), outer.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.8f);

        // Called for its side effect of filling m_List; the names are not needed.
        Names();
        var cmd = m_List[0];

        // Both group alphas and the image's own: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, cmd.Color.A, 4);
        Assert.True(cmd.Clipped);
        // The 400 unit mask is centred on a 1080 x 1920 screen: (1080 - 400) / 2 = 340 and (1920 -
        // 400) / 2 = 760. The image is 1000 wide, so the clip comes from the mask and not from the
        // image.
        RectLayoutTests.AssertRect(new Rect(340, 760, 400, 400), cmd.Clip);
    }
}
