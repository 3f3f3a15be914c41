using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The part of the window the HUD leaves free for the floor, read from the interface itself: every shown control
/// that catches the pointer on a screen canvas (counters, banner, map strip, arrows, the store's tab, side and boost
/// buttons, whatever is added later) is an obstacle; pop-up panels (<see cref="ClosablePanel"/>, or anything holding
/// a layer over most of the window, as a pop-up's dim), the input button behind everything and pieces marked
/// <see cref="FloorFitIgnore"/> are not. The free area is
/// offered as the empty rectangles between the obstacles; the camera picks the one that shows its floor largest.
/// </summary>
public static class HudFreeArea
{
    /// <summary>A control covering this share of the window or more is a panel or a backdrop, not part of the HUD.</summary>
    public const float PanelShare = 0.4f;

    /// <summary>Empty rectangles narrower or lower than this share of the window are not offered.</summary>
    public const float LeastShare = 0.2f;

    /// <summary>Adds the screen rectangles (pixels, y up) of the HUD's pointer-catching controls to <paramref name="i_Obstacles"/>.</summary>
    public static void CollectObstacles(Engine i_Engine, int i_Width, int i_Height, List<Rect> i_Obstacles)
    {
        var pieces = new List<(Graphic, Rect)>();
        CollectObstacles(i_Engine, i_Width, i_Height, pieces);
        foreach (var (_, rect) in pieces) i_Obstacles.Add(rect);
    }

    /// <summary>
    /// The HUD's pointer-catching controls with their screen rectangles (pixels, y up); true when a pop-up is open
    /// over the floor (the store's sheet, the settings, a page of the tutorial), while the HUD round it may be moving.
    /// </summary>
    public static bool CollectObstacles(Engine i_Engine, int i_Width, int i_Height, List<(Graphic Piece, Rect Rect)> i_Obstacles)
    {
        var screen = new Rect(0, 0, i_Width, i_Height);
        var canvases = UIWorld.Of(i_Engine).Canvases;
        bool panelOpen = false;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            Walk(canvas.Transform, true, screen, screen, i_Obstacles, ref panelOpen);
        }
        return panelOpen;
    }

    /// <returns>The node is a backdrop: a pointer-catching layer over most of the window (a pop-up's dim).</returns>
    private static bool Walk(Transform i_Node, bool i_Blocks, Rect i_Clip, Rect i_Screen, List<(Graphic Piece, Rect Rect)> i_Obstacles, ref bool i_R_PanelOpen)
    {
        var go = i_Node.GameObject;
        if (!go.ActiveInHierarchy) return false;
        var components = go.Components;
        bool blocks = i_Blocks;
        var clip = i_Clip;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ClosablePanel:
                    i_R_PanelOpen = true;
                    return false;
                case FloorFitIgnore:
                case InputButton:
                    return false;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                // What a mask cuts off (the map strip's far icons) is not there for the pointer either.
                case RectMask2D m when m.IsActiveAndEnabled:
                    clip = clip.Intersect(m.RectTransform.WorldRect);
                    break;
            }
        }
        if (!blocks || clip.Width <= 0f || clip.Height <= 0f) return false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            var r = g.RectTransform.WorldRect.Intersect(clip);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            if (r.Width * r.Height >= PanelShare * i_Screen.Width * i_Screen.Height) return true;
            i_Obstacles.Add((g, r));
            break;
        }
        int start = i_Obstacles.Count;
        for (int i = 0; i < i_Node.ChildCount; i++)
        {
            if (!Walk(i_Node.GetChild(i), blocks, clip, i_Screen, i_Obstacles, ref i_R_PanelOpen)) continue;
            // A node holding a backdrop is a pop-up over the floor, with everything in it: none of it is the HUD.
            i_Obstacles.RemoveRange(start, i_Obstacles.Count - start);
            i_R_PanelOpen = true;
            return false;
        }
        return false;
    }

    /// <summary>
    /// The empty rectangles of the window between <paramref name="i_Obstacles"/>, each as wide as it can be for its
    /// band of rows, none narrower or lower than <see cref="LeastShare"/> of the window.
    /// </summary>
    public static void FreeRectangles(IReadOnlyList<Rect> i_Obstacles, int i_Width, int i_Height, List<Rect> i_Free)
    {
        var levels = new List<float> { 0f, i_Height };
        foreach (var r in i_Obstacles)
        {
            levels.Add(Math.Clamp(r.YMin, 0f, i_Height));
            levels.Add(Math.Clamp(r.YMax, 0f, i_Height));
        }
        levels.Sort();
        for (int i = levels.Count - 1; i > 0; i--)
            if (levels[i] - levels[i - 1] < 0.5f) levels.RemoveAt(i);

        float leastWidth = LeastShare * i_Width, leastHeight = LeastShare * i_Height;
        var blocked = new List<(float Min, float Max)>();
        for (int a = 0; a < levels.Count; a++)
            for (int b = a + 1; b < levels.Count; b++)
            {
                float y0 = levels[a], y1 = levels[b];
                if (y1 - y0 < leastHeight) continue;
                blocked.Clear();
                foreach (var r in i_Obstacles)
                    if (r.YMax > y0 + 0.25f && r.YMin < y1 - 0.25f) blocked.Add((r.XMin, r.XMax));
                blocked.Sort((p, q) => p.Min.CompareTo(q.Min));
                float x = 0f;
                foreach (var (min, max) in blocked)
                {
                    if (min - x >= leastWidth) Offer(i_Free, Rect.MinMaxRect(x, y0, min, y1));
                    x = MathF.Max(x, max);
                }
                if (i_Width - x >= leastWidth) Offer(i_Free, Rect.MinMaxRect(x, y0, i_Width, y1));
            }
    }

    // A rectangle inside one already offered adds nothing.
    private static void Offer(List<Rect> i_Free, Rect i_Rect)
    {
        for (int i = i_Free.Count - 1; i >= 0; i--)
        {
            var f = i_Free[i];
            if (f.XMin <= i_Rect.XMin && f.XMax >= i_Rect.XMax && f.YMin <= i_Rect.YMin && f.YMax >= i_Rect.YMax) return;
            if (i_Rect.XMin <= f.XMin && i_Rect.XMax >= f.XMax && i_Rect.YMin <= f.YMin && i_Rect.YMax >= f.YMax) i_Free.RemoveAt(i);
        }
        i_Free.Add(i_Rect);
    }
}
