/*
 * Turns a product's list of finished processes into what is visible: two blend weights on the
 * body, chocolate and cream meshes, plus a choice among ready-made objects for unshaped and
 * squashed cakes. ShapeCake, Cook, ApplyChoclate and ApplyCream each read the list to pick a look,
 * then start a tween that carries the caller's callback. No field records the current look; it
 * exists only in active flags, weights, scales and the body's material, so each step builds on
 * what earlier steps left showing. ResetCake returns flags, weights and material to the raw state,
 * and smashing calls it too before showing its result.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The cake look of a product: the body with its chocolate and cream layers through shaping, baking and smashing,
/// and the six finished looks of cakes topped before shaping. Only visuals: the product keeps the process list and
/// hands it over (before appending its own process) with the duration and callback of the running process.
/// </summary>
public class Cake : Component
{
    public SkinnedMeshRenderer m_Dough = null!;
    public SkinnedMeshRenderer m_Choclate = null!;
    public SkinnedMeshRenderer m_Cream = null!;
    /// <summary>
    /// The unshaped trio is for cakes baked without the CakeShape process: Cook switches one on at
    /// once, and a second topping after baking grows the combined one.
    /// </summary>
    public GameObject m_UnchapedCreamAndChoclate = null!;
    public GameObject m_UnchapedCream = null!;
    public GameObject m_UnchapedChoclate = null!;
    /// <summary>
    /// The squashed trio replaces the body after smashing; toppings added later grow one of these
    /// instead of the mesh layers.
    /// </summary>
    public GameObject m_SquachedCreamAndChoclate = null!;
    public GameObject m_SquachedCream = null!;
    public GameObject m_SquachedChoclate = null!;

    /// <summary>
    /// Both indices are used on all three meshes, so each mesh needs its blend shapes in this
    /// order.
    /// </summary>
    private const int k_Cooking = 0;
    private const int k_Unshaped = 1;

    // The body's own material as authored; a reset hands it back so raw cakes keep drawing in one batch.
    private Material? m_DoughMaterial;

    protected override void Awake() => MaterialReset.Remember(m_Dough, ref m_DoughMaterial);

    /// <summary>The cooking weight of the body; written to all three meshes.</summary>
    public float m_CookingAll
    {
        get => m_Dough.GetBlendShapeWeight(k_Cooking);
        set
        {
            // The topping meshes get the weight even while inactive, so a layer switched on later
            // already fits the body.
            m_Dough.SetBlendShapeWeight(k_Cooking, value);
            m_Choclate.SetBlendShapeWeight(k_Cooking, value);
            m_Cream.SetBlendShapeWeight(k_Cooking, value);
        }
    }

    /// <summary>How shaped the body is (100 minus its unshaped weight); written to all three meshes.</summary>
    public float m_ShapingAll
    {
        get => 100f - m_Dough.GetBlendShapeWeight(k_Unshaped);
        set
        {
            // The scale is inverted: shaping 30 writes an unshaped weight of 70, and 100 writes 0.
            m_Dough.SetBlendShapeWeight(k_Unshaped, 100f - value);
            m_Choclate.SetBlendShapeWeight(k_Unshaped, 100f - value);
            m_Cream.SetBlendShapeWeight(k_Unshaped, 100f - value);
        }
    }

    public void ResetCake()
    {
        m_Choclate.GameObject.SetActive(false);
        m_Cream.GameObject.SetActive(false);
        m_Dough.GameObject.SetActive(true);
        m_ShapingAll = 0f;
        m_CookingAll = 0f;
        m_UnchapedCreamAndChoclate.SetActive(false);
        m_UnchapedCream.SetActive(false);
        m_UnchapedChoclate.SetActive(false);
        m_SquachedCreamAndChoclate.SetActive(false);
        m_SquachedCream.SetActive(false);
        m_SquachedChoclate.SetActive(false);
        MaterialReset.ToWhite(m_Dough, ref m_DoughMaterial);
    }

    /// <summary>Shapes a raw cake, or smashes a baked, topped one.</summary>
    public void ShapeCake(List<eProcesses> i_Processes, float i_Duration, Action? i_Callback)
    {
        // Cooked alone selects smashing, whether or not the cake was shaped before baking.
        if (i_Processes.Contains(eProcesses.Cooked))
        {
            // Clears the layers and unshaped looks of any earlier route, so only the squashed look
            // chosen below remains.
            ResetCake();
            m_Dough.GameObject.SetActive(false);
            bool cream = i_Processes.Contains(eProcesses.CreamTopped);
            bool choclate = i_Processes.Contains(eProcesses.ChoclateTopped);
            if (cream && choclate) m_SquachedCreamAndChoclate.SetActive(true);
            else if (cream) m_SquachedCream.SetActive(true);
            else if (choclate) m_SquachedChoclate.SetActive(true);
            // Starting at zero height makes the squashed look rise from flat. The whole cake is
            // scaled, so the callback still comes when no topping matched and nothing is shown.
            Transform.LocalScale = new Vector3(1f, 0f, 1f);
            Transform.DOScale(Vector3.One, i_Duration).OnComplete(i_Callback);
        }
        else
        {
            Tweens.To(this, static c => ((Cake)c).m_ShapingAll, static (c, v) => ((Cake)c).m_ShapingAll = v, 100f, i_Duration)
                .OnComplete(i_Callback);
        }
    }

    public void Cook(List<eProcesses> i_Processes, float i_Duration, Action? i_Callback)
    {
        var cookedColor = GameConfig.Instance!.GamePlay.CakeCookedColor;
        if (i_Processes.Contains(eProcesses.CakeShape))
        {
            Tweens.To(this, static c => ((Cake)c).m_CookingAll, static (c, v) => ((Cake)c).m_CookingAll = v, 100f, i_Duration)
                .OnComplete(i_Callback);
            // Runs beside the weight tween for the same time, without the callback, which would
            // otherwise run twice.
            m_Dough.Material.DOColor(cookedColor, i_Duration);
            return;
        }
        bool cream = i_Processes.Contains(eProcesses.CreamTopped);
        bool choclate = i_Processes.Contains(eProcesses.ChoclateTopped);
        // An unshaped cake with toppings swaps body and layers for one finished look; without
        // toppings the body stays and only changes colour.
        if (cream || choclate)
        {
            m_Dough.GameObject.SetActive(false);
            m_UnchapedCreamAndChoclate.SetActive(cream && choclate);
            m_UnchapedCream.SetActive(cream && !choclate);
            m_UnchapedChoclate.SetActive(choclate && !cream);
            m_Choclate.GameObject.SetActive(false);
            m_Cream.GameObject.SetActive(false);
        }
        // With the body hidden this tween still serves as the timer that ends the step.
        m_Dough.Material.DOColor(cookedColor, i_Duration).OnComplete(i_Callback);
    }

    public void ApplyChoclate(List<eProcesses> i_Processes, float i_Duration, Action? i_Callback)
    {
        bool squashed = i_Processes.Contains(eProcesses.CakeSquach);
        bool cream = i_Processes.Contains(eProcesses.CreamTopped);
        if (squashed && cream)
        {
            Grow(m_SquachedCreamAndChoclate.Transform, Vector3.Zero, i_Duration, i_Callback, m_SquachedCream, m_SquachedChoclate);
        }
        else if (squashed)
        {
            m_SquachedCreamAndChoclate.SetActive(false);
            m_SquachedCream.SetActive(false);
            Grow(m_SquachedChoclate.Transform, Vector3.Zero, i_Duration, i_Callback, m_SquachedCreamAndChoclate, m_SquachedCream);
        }
        else if (i_Processes.Contains(eProcesses.Cooked) && !i_Processes.Contains(eProcesses.CakeShape) && cream)
        {
            // Cream may be showing in either of two forms: [CreamTopped, Cooked] left the unshaped
            // cream look, [Cooked, CreamTopped] left the cream mesh. Both are therefore hidden
            // once the combined look has grown.
            Grow(m_UnchapedCreamAndChoclate.Transform, Vector3.Zero, i_Duration, i_Callback,
                m_UnchapedChoclate, m_UnchapedCream, m_Choclate.GameObject, m_Cream.GameObject);
        }
        else
        {
            m_Choclate.GameObject.SetActive(true);
            // The parent is scaled when there is one, leaving the mesh's own scale alone; the mesh
            // was switched on separately because Grow activates only the node it scales.
            Grow(m_Choclate.Transform.Parent ?? m_Choclate.Transform, Vector3.Zero, i_Duration, i_Callback);
        }
    }

    public void ApplyCream(List<eProcesses> i_Processes, float i_Duration, Action? i_Callback)
    {
        bool squashed = i_Processes.Contains(eProcesses.CakeSquach);
        bool choclate = i_Processes.Contains(eProcesses.ChoclateTopped);
        if (squashed && choclate)
        {
            Grow(m_SquachedCreamAndChoclate.Transform, Vector3.Zero, i_Duration, i_Callback, m_SquachedCream, m_SquachedChoclate);
        }
        else if (squashed)
        {
            Grow(m_SquachedCream.Transform, Vector3.Zero, i_Duration, i_Callback, m_SquachedCreamAndChoclate, m_SquachedChoclate);
        }
        else if (i_Processes.Contains(eProcesses.Cooked) && !i_Processes.Contains(eProcesses.CakeShape) && choclate)
        {
            // Mirrors the chocolate case: [Cooked, ChoclateTopped] still shows the chocolate mesh,
            // so the layers are hidden along with the single-topping looks.
            Grow(m_UnchapedCreamAndChoclate.Transform, Vector3.Zero, i_Duration, i_Callback,
                m_UnchapedChoclate, m_UnchapedCream, m_Choclate.GameObject, m_Cream.GameObject);
        }
        else
        {
            m_Cream.GameObject.SetActive(true);
            // The cream rises: it grows in height only.
            Grow(m_Cream.Transform.Parent ?? m_Cream.Transform, new Vector3(1f, 0f, 1f), i_Duration, i_Callback);
        }
    }

    // Shows the node, grows it from the starting scale to unit scale, then runs the callback and hides the others.
    private static void Grow(Transform i_Node, Vector3 i_From, float i_Duration, Action? i_Callback, params GameObject[] i_HideAtEnd)
    {
        i_Node.GameObject.SetActive(true);
        i_Node.LocalScale = i_From;
        // The old look stays visible beneath the growing one until the end, so the cake never
        // vanishes in between.
        i_Node.DOScale(Vector3.One, i_Duration).OnComplete(() =>
        {
            // The callback comes before the hiding, so anything it shows that is also in
            // i_HideAtEnd is switched off again.
            i_Callback?.Invoke();
            foreach (var go in i_HideAtEnd) go.SetActive(false);
        });
    }
}
