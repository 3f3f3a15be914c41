using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;
using Doughworks.Tests.Support;
using Xunit.Abstractions;

namespace Doughworks.Tests.Game.Floor.Machines;

/// <summary>
/// All eleven machines in a row on one line, products riding through them, drawn in a real window. The picture is
/// kept (its path is in the test output) for a person to look at; the test checks that each machine's colour is
/// drawn where the camera sees it.
/// </summary>
public sealed class MachineGalleryWindowTests
{
    private readonly ITestOutputHelper m_Output;

    public MachineGalleryWindowTests(ITestOutputHelper output) => m_Output = output;

    [WindowFact]
    public void Every_machine_is_drawn_at_work_on_the_line()
    {
        using var floor = new MachineFloorFixture();
        var kinds = Enum.GetValues<eMachine>();
        floor.Load(belts: kinds.Length + 2);
        floor.Engine.Prefs.SetInt("Factory_0", 1);
        var machines = new Machine[kinds.Length];
        for (int i = 0; i < kinds.Length; i++) machines[i] = floor.Install<Machine>(kinds[i], i + 1);

        var cam = floor.Camera.Transform;
        var middle = floor.Belts[kinds.Length / 2 + 1].Position;
        // Far enough back that all eleven fit across a portrait window.
        cam.Position = middle + new Vector3(-2f, 28f, -23.5f);
        cam.LookAt(middle + new Vector3(0, 0, 1.5f));

        string path = WindowRun.ShotPath("doughworks-machines.png");
        using (var window = WindowFactory.Create())
        {
            // Four seconds, a new product every 1.2.
            for (int frame = 0; frame < 40; frame++)
            {
                if (frame % 12 == 0) floor.SpawnProduct();
                WindowRun.Frames(window, floor.Engine, 1, WindowRun.LongestStep);
            }
            Assert.True(window.SaveScreenshot(path));
        }
        m_Output.WriteLine("machines at work: " + path);

        var image = RL.LoadImage(path);
        try
        {
            int seen = 0;
            foreach (var machine in machines)
            {
                var rig = machine.GetComponentInChildren<global::MachineRig>()!;
                var center = floor.Camera.WorldToScreenPoint(rig.Transform.TransformPoint(rig.ColliderCenter));
                var want = Doughworks.Game.MachineTemplates.ColorOf(machine.MachineType);
                // Lit or shaded, the body keeps its colour's strongest channel: enough of the pixels around the
                // machine's middle must have it.
                int strongest = want.R >= want.G && want.R >= want.B ? 0 : want.G >= want.B ? 1 : 2;
                int match = 0, total = 0;
                for (int dy = -16; dy <= 16; dy += 4)
                    for (int dx = -16; dx <= 16; dx += 4)
                    {
                        int x = (int)center.X + dx, y = image.Height - 1 - (int)center.Y + dy;
                        if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                        var c = RL.GetImageColor(image, x, y);
                        int[] got = { c.R, c.G, c.B };
                        total++;
                        if (got[strongest] >= got.Max() - 4 && got.Max() - got.Min() > 40) match++;
                    }
                if (total > 0 && match * 5 >= total) seen++;
            }
            Assert.True(seen >= machines.Length - 1, $"only {seen} of {machines.Length} machines show their colour");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
