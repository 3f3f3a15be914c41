/*
 * Measures the memory allocated by a UI frame, from pointer events to reading meshes and text
 * layouts, and expects none after a warm-up. The local function Frame plays one such frame, and
 * Allocations.Fewest calls it repeatedly with the step number.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.UI;

[Collection("Allocation")]
public sealed class DrawListAllocationTests : IDisposable
{
    private readonly UiScene m_Ui = new();
    private readonly UIDrawList m_List = new();

    public void Dispose() => m_Ui.Dispose();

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
        // Centre of the first button, so the pointer stays on a control.
        var at = m_Ui.Screen(new Vector2(0, -500));
        var pointer = m_Ui.Engine.Pointer;
        var events = m_Ui.Events;
        var ui = UIWorld.Of(m_Ui.Engine);

        void Frame(int i)
        {
            pointer.Position = at + new Vector2(i % 3, 0);
            // Down in one frame of four, so presses, releases and clicks are all part of the
            // measured work.
            pointer.SetButton(i % 4 == 1);
            events.Process();
            ui.UpdateCanvases();
            // A new amount each frame makes the filled image's mesh out of date, so its rebuild is
            // measured too.
            timer.FillAmount = (i % 10) / 10f;
            m_List.Build(m_Ui.Canvas);
            for (int k = 0; k < m_List.Count; k++)
            {
                var c = m_List[k];
                // Asks for the mesh or layout as a renderer would, so that work done on demand
                // counts.
                if (c.Kind == UIDrawKind.Mesh) c.Graphic.GetMesh();
                else if (c.Graphic is Text t) _ = t.Layout;
            }
            pointer.EndFrame();
        }

        // A long warm-up: under a loaded machine the runtime's tiering can still be settling after a few frames.
        Assert.Equal(0, Allocations.Fewest(Frame, warmup: 400, steps: 200));
    }
}
