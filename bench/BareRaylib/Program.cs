using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// A bare raylib window as small as a program can make it: opens the game's default window size, draws 400 lit
// cubes for the given number of frames (1 by default) and closes. It prints how long that took from the launch of
// the process and its resident memory at the first shown frame, the floor the game's own start is measured against.
int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 0 ? f : 1;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(490, 870, "bare raylib");
var camera = new Camera3D(new Vector3(0, 18, 22), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
var cube = RL.LoadModelFromMesh(RL.GenMeshCube(1, 1, 1));
double firstFrameMs = 0;
long firstFrameRss = 0;
for (int frame = 0; frame < frames && !RL.WindowShouldClose(); frame++)
{
    RL.BeginDrawing();
    RL.ClearBackground(new Color(245, 236, 220, 255));
    RL.BeginMode3D(camera);
    for (int i = 0; i < 400; i++)
    {
        var at = new Vector3(i % 20 - 9.5f, 0, i / 20 - 9.5f);
        RL.DrawModel(cube, at, 0.8f, new Color(120 + i % 120, 90 + i % 80, 60, 255));
    }
    RL.EndMode3D();
    RL.EndDrawing();
    if (frame == 0)
    {
        using var self = Process.GetCurrentProcess();
        firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        firstFrameRss = self.WorkingSet64;
    }
}
RL.UnloadModel(cube);
RL.CloseWindow();
Console.WriteLine($"firstFrameMs {firstFrameMs:0} firstFrameWorkingSetMB {firstFrameRss / (1024.0 * 1024.0):0.0}");
