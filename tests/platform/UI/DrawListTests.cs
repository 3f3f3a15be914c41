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

        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        clear.Color = Color.Clear;

        Assert.Equal(new[] { "Back", "BackChild", "Label" }, Names());
        Assert.Equal(UIDrawKind.Text, m_List[2].Kind);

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

        Names();
        var cmd = m_List[0];

        Assert.Equal(0.2f, cmd.Color.A, 4);
        Assert.True(cmd.Clipped);
        RectLayoutTests.AssertRect(new Rect(340, 760, 400, 400), cmd.Clip);
    }

    [Fact]
    public void A_frame_of_events_and_drawing_allocates_nothing_once_warm()
    {
        for (int i = 0; i < 10; i++)
        {
            var b = m_Ui.Control<Button>("Button" + i, new Vector2(0, i * 120 - 500), new Vector2(300, 100));
            new GameObject("Label", b.Transform).AddComponent<Text>().Value = "Buy " + i;
        }
        var timer = m_Ui.Image("Timer", new Vector2(300, 0), new Vector2(100, 100));
        timer.Type = ImageType.Filled;
        var at = m_Ui.Screen(new Vector2(0, -500));
        var pointer = m_Ui.Engine.Pointer;
        var events = m_Ui.Events;
        var ui = UIWorld.Of(m_Ui.Engine);

        void Frame(int i)
        {
            pointer.Position = at + new Vector2(i % 3, 0);
            pointer.SetButton(i % 4 == 1);
            events.Process();
            ui.UpdateCanvases();
            timer.FillAmount = (i % 10) / 10f;
            m_List.Build(m_Ui.Canvas);
            for (int k = 0; k < m_List.Count; k++)
            {
                var c = m_List[k];
                if (c.Kind == UIDrawKind.Mesh) c.Graphic.GetMesh();
                else if (c.Graphic is Text t) _ = t.Layout;
            }
            pointer.EndFrame();
        }

        // A long warm-up: under a loaded machine the runtime's tiering can still be settling after a few frames.
        for (int i = 0; i < 400; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 400; i < 600; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
