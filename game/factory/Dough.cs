using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One product on a factory floor: spawned as raw dough on the head belt, carried belt by belt, worked on by the
/// machines, thrown into the delivery pit at the end of the line and sold. It keeps the processes it has undergone;
/// its state is looked up from them in the recipe table, its price from the state.
/// </summary>
public class Dough : Component, ITriggerListener, ICollisionListener
{
    public Factory? ParentFactory;
    /// <summary>
    /// Order counts: StartsCooked reads the first entry, and DonutDrill moves toppings behind the
    /// hole. The process methods write their entry when the work starts, not when its animation
    /// ends.
    /// </summary>
    public List<eProcesses> UndergoneProcesses = new();
    public Vector3 m_TargetPosition;
    public float m_MoveDurration = 0.5f;
    public TweenPRS m_SauceTween = null!;
    public TweenPRS m_CheeseTween = null!;
    public SkinnedMeshRenderer m_MeshRenderer = null!;
    public SkinnedMeshRenderer m_MeshRendererCook = null!;
    public SkinnedMeshRenderer m_MeshRendererCookBread = null!;
    public SkinnedMeshRenderer m_MeshRendererDonut = null!;
    public Transform m_BrokenBreadTransform = null!;
    public Cake m_Cake = null!;
    /// <summary>
    /// Index of the blend shape that the process methods drive from 0 to 100; the raw, flat, bread
    /// and donut meshes share it, so the shape must sit at the same index in all four.
    /// </summary>
    public int m_Index;
    public PendingTask? m_CurrentTask;
    public ParticleSystem m_SauceSpillFX = null!;
    /// <summary>
    /// True from the start of a glide in MoveNext until ReachedNext; it keeps a broadcast in
    /// between from starting a second move.
    /// </summary>
    public bool IsMoving;
    public GameObject m_PriceTagGO = null!;
    /// <summary>
    /// Set by ReachedEnd and cleared by ResetLook. The pit watches only products that have it set.
    /// </summary>
    public bool HasReachedEnd;
    public GameObject m_TapToSell = null!;
    public Transform m_Products = null!;
    public GameObject[] m_ToDisable = Array.Empty<GameObject>();
    public GameObject m_SparklesFX = null!;
    public ParticleSystem m_MultiplyFx = null!;
    public eDoughState DoughState = eDoughState.Dough;
    public TextMesh m_PriceTag = null!;
    public Rigidbody m_Rigidbody = null!;
    public bool IsMagical;
    public TweenPRS m_ToppingTween = null!;
    public TweenPRS m_ToppingDoughTween = null!;
    public TweenPRS m_SprinklesTween = null!;
    public TweenPRS m_DoughSprinklesTween = null!;

    // The authored materials of the tinted bodies, handed back at every spawn.
    private Material? m_RawMaterial, m_FlatMaterial, m_DonutMaterial;

    // The one renderer under m_Products that is given the finished mesh of the state shown.
    private FinishedLook? m_FinishedLook;

    // What the state and the tag were last computed from: the lookup walks the recipe table, and every broadcast
    // asks every product, so an unchanged list skips it.
    private eProcesses[] m_ValueProcesses = new eProcesses[8];
    /// <summary>
    /// How many entries of m_ValueProcesses are valid. No list has -1 entries, so -1 forces a fresh
    /// lookup.
    /// </summary>
    private int m_ValueCount = -1;
    /// <summary>
    /// NaN differs from every number, itself included, so the first UpdateValue writes the tag
    /// whatever the price.
    /// </summary>
    private float m_TagValue = float.NaN;

    /// <summary>
    /// Delegates are made once and kept, so that subscribing and the repeated moves along the line
    /// do not allocate a new one each time.
    /// </summary>
    private FactoryManagerEvent? m_MoveNext;
    private FactoryManagerEvent? m_OnFactoryLoad;
    private Action? m_ReachedNext;

    /// <summary>The belt under the product; none without a factory or off every belt.</summary>
    public ConveyerBelt? CurrentBelt => ParentFactory != null ? ParentFactory.ConveyerAtPosition(Transform.Position) : null;

    protected override void Awake()
    {
        MaterialReset.Remember(m_MeshRenderer, ref m_RawMaterial);
        MaterialReset.Remember(m_MeshRendererCook, ref m_FlatMaterial);
        MaterialReset.Remember(m_MeshRendererDonut, ref m_DonutMaterial);
        m_FinishedLook = m_Products.GameObject.GetComponent<FinishedLook>();
    }

    protected override void OnDisable()
    {
        // A move or a squash still running would go on working a product that lies in the pool.
        Transform.DOKill();
        // These events are static and would keep calling a product lying in the pool. Removing a
        // handler that was not added does nothing, so disabling a product that was not started is
        // harmless.
        GameManager.OnTaskCompleted -= MoveNextHandler;
        GameManager.OnFactoryLoad -= FactoryLoadHandler;
        if (GameManager.HasInstance) ParentFactory?.RemoveDough(this);
    }

    private FactoryManagerEvent MoveNextHandler => m_MoveNext ??= MoveNext;
    private FactoryManagerEvent FactoryLoadHandler => m_OnFactoryLoad ??= OnFactoryLoad;
    private Action ReachedNextHandler => m_ReachedNext ??= ReachedNext;

    // A copy made by Instantiate starts with its own handlers: the cached ones would call the original.
    protected override void OnCloned(Component i_Source)
    {
        m_MoveNext = null;
        m_OnFactoryLoad = null;
        m_ReachedNext = null;
        m_ValueProcesses = (eProcesses[])m_ValueProcesses.Clone();
    }

    // ---- spawn ----

    /// <summary>Starts a product taken from the pool at the head of the factory's line.</summary>
    public void StartupDough(Factory? i_Factory, Vector3 i_StartPosition)
    {
        // Position and factory come first because MoveNext finds the belt from both. ResetLook
        // must also run before MoveNext: an IsMoving left over from the previous run would make it
        // return at once.
        Transform.Position = i_StartPosition;
        ParentFactory = i_Factory;
        i_Factory?.AddDough(this);

        ResetLook();

        MoveNext();
        GameManager.OnTaskCompleted += MoveNextHandler;
        if (i_Factory != null) Transform.SetParent(i_Factory.Transform, true);
        // MoveNext returns before its own update when there is no factory, no belt below or a belt
        // still processing, so the tag is written here as well. Without a factory the revenue
        // counts as 1.
        UpdateValue();
        GameManager.OnFactoryLoad += FactoryLoadHandler;
    }

    // A product handed back mid-process may still have tweens on its parts; a new life starts without them.
    private void StopPartTweens()
    {
        // Blend shapes are tweened on the renderer, but the squash in DonutDrill scales its
        // transform, so the raw body needs both stopped.
        Tweens.Kill(m_MeshRenderer);
        Tweens.Kill(m_MeshRendererCook);
        Tweens.Kill(m_MeshRendererCookBread);
        Tweens.Kill(m_MeshRendererDonut);
        m_MeshRenderer.Transform.DOKill();
        foreach (var crumb in m_BrokenBreadTransform.Children) crumb.DOKill();
        Tweens.Kill(m_Cake);
        m_Cake.Transform.DOKill();
        m_Cake.m_Choclate.Transform.Parent?.DOKill();
        m_Cake.m_Cream.Transform.Parent?.DOKill();
        foreach (var look in new[] { m_Cake.m_UnchapedCreamAndChoclate, m_Cake.m_UnchapedCream, m_Cake.m_UnchapedChoclate,
                     m_Cake.m_SquachedCreamAndChoclate, m_Cake.m_SquachedCream, m_Cake.m_SquachedChoclate })
            look.Transform.DOKill();
    }

    /// <summary>
    /// Tweens are stopped before any value is written, or one still running would overwrite the
    /// reset on its next step. Whatever a process or ReachedEnd changes on a part has to be put
    /// back here, since the same object is used again for the next product.
    /// </summary>
    private void ResetLook()
    {
        var config = GameConfig.Instance;
        StopPartTweens();
        m_SparklesFX.SetActive(false);
        Transform.LocalScale = Vector3.One;
        DoughState = eDoughState.Dough;
        m_Cake.GameObject.SetActive(false);
        m_Cake.ResetCake();
        // On the line tweens move the product; physics takes over only in ReachedEnd.
        m_Rigidbody.IsKinematic = true;
        m_TapToSell.SetActive(false);
        IsMoving = false;
        HasReachedEnd = false;
        m_PriceTagGO.SetActive(config != null && config.HUD.ShowPriceTag);
        m_MeshRenderer.SetBlendShapeWeight(m_Index, 0f);
        m_MeshRendererCook.SetBlendShapeWeight(m_Index, 0f);
        m_MeshRendererCookBread.SetBlendShapeWeight(m_Index, 0f);
        m_MeshRendererDonut.SetBlendShapeWeight(m_Index, 0f);
        MaterialReset.ToWhite(m_MeshRenderer, ref m_RawMaterial);
        MaterialReset.ToWhite(m_MeshRendererCook, ref m_FlatMaterial);
        MaterialReset.ToWhite(m_MeshRendererDonut, ref m_DonutMaterial);
        m_SauceTween.ResetTween();
        m_SauceTween.GameObject.SetActive(true);
        m_MeshRenderer.Transform.LocalScale = Vector3.One;
        m_MeshRendererCookBread.GameObject.SetActive(false);
        m_BrokenBreadTransform.GameObject.SetActive(false);
        m_MeshRendererCook.GameObject.SetActive(false);
        m_MeshRendererDonut.GameObject.SetActive(false);
        m_MeshRenderer.GameObject.SetActive(true);
        m_CheeseTween.ResetTween();
        m_ToppingTween.ResetTween();
        m_SprinklesTween.ResetTween();
        m_DoughSprinklesTween.ResetTween();
        m_ToppingDoughTween.ResetTween();
        // A new list rather than Clear, so anything still holding the previous product's list does
        // not see it emptied and refilled.
        UndergoneProcesses = new List<eProcesses>();
        // Flattener shrinks the crumbs to 0.75, and ReachedEnd may press m_Products down to a
        // tenth of its height; both return to full size.
        foreach (var crumb in m_BrokenBreadTransform.Children) crumb.LocalScale = Vector3.One;
        m_Products.LocalScale = Vector3.One;
        m_Products.GameObject.SetActive(false);
        // DoughState was set by hand above, so the remembered list no longer vouches for it; the
        // next UpdateValue asks the recipe table.
        m_ValueCount = -1;
    }

    /// <summary>
    /// A factory load drops what is on the line. The glide is stopped first, since it would
    /// otherwise drag the product away from the spot it is parked at.
    /// </summary>
    private void OnFactoryLoad()
    {
        Transform.DOKill();
        Transform.Position = new Vector3(-6f, 1f, 0f);
        PoolManager.Instance.Queue(ePool.Dough, GameObject);
    }

    // ---- the line ----

    /// <summary>Moves on to the next belt when this belt lets go and the next one is free.</summary>
    public void MoveNext()
    {
        // Off the end of the line the product lies in the pit, on no belt: every task completed on any floor asks
        // it again, and a pile of them would look for its belt hundreds of times a second.
        if (IsMoving || HasReachedEnd) return;
        var factory = ParentFactory;
        if (factory == null) return;
        var belt = CurrentBelt;
        if (belt == null || belt.IsProcessing) return;
        var next = factory.GetNextConveyer(belt);
        if (next != null && !next.IsProcessing && !factory.CheckConveyOccupied(next))
        {
            IsMoving = true;
            m_TargetPosition = next.Position;
            factory.MoveOnto(Transform, m_TargetPosition, m_MoveDurration, ReachedNextHandler);
            belt.IsStopped = false;
        }
        UpdateValue();
    }

    /// <summary>Arrival on a belt: its machine takes the product if still needed, else the product goes on.</summary>
    public void ReachedNext()
    {
        // Cleared before anything else, because LateMoveNext below goes through MoveNext, which
        // refuses a product that is still moving.
        IsMoving = false;
        var factory = ParentFactory;
        if (factory == null) return;
        var belt = CurrentBelt;
        var machine = belt?.AttachedMachine;
        if (belt != null && machine != null && CheckIfMachineNeeded(machine.MachineType))
        {
            // The raised count serves as the task's number. The task is registered before the
            // machine starts, so the factory already knows it should the machine finish within the
            // call.
            factory.m_TaskCount += 1;
            var task = new PendingTask(factory.m_TaskCount, this, machine);
            m_CurrentTask = task;
            factory.AddTask(task);
            machine.Process(this);
            belt.IsStopped = true;
            return;
        }
        // Stopped for now; if the next belt is free, MoveNext sets it running again within this
        // same call, so it stays stopped only under a product that has to wait.
        if (belt != null) belt.IsStopped = true;
        if (factory.GetNextConveyer(belt) == null) ReachedEnd();
        else LateMoveNext();
    }

    /// <summary>
    /// For a product no machine took. It tries to leave first and reports afterwards; -1 stands in
    /// for a task number because no task was made.
    /// </summary>
    public void LateMoveNext()
    {
        MoveNext();
        ParentFactory?.TaskComplete(-1);
    }

    /// <summary>
    /// Goes by the list alone, so a process that leaves no matching entry is asked for again: sauce
    /// spilled on unflattened dough adds nothing, and the next Saucer takes the product too. The
    /// cake toppers pass over a list like [Cooked] but accept [CakeShape, Cooked], which was shaped
    /// before baking. A machine without a case here takes every product.
    /// </summary>
    public bool CheckIfMachineNeeded(eMachine i_Machine) => i_Machine switch
    {
        eMachine.Flattner => !Has(eProcesses.Flattend),
        eMachine.Saucer => !Has(eProcesses.Sauced),
        eMachine.Furnace => !Has(eProcesses.Cooked),
        eMachine.CheeseGrater => !Has(eProcesses.Cheesed),
        eMachine.DonutDrill => !Has(eProcesses.Drilled),
        eMachine.DonutTopping => !Has(eProcesses.Topped),
        eMachine.DonutFryer => !Has(eProcesses.Fryed),
        eMachine.DonutSprinkleGun => !Has(eProcesses.Sprinkled),
        eMachine.CakeShaper => !Has(eProcesses.CakeShape),
        eMachine.ChoclateTopper => !Has(eProcesses.ChoclateTopped) && !StartsCooked,
        eMachine.CreamTopper => !Has(eProcesses.CreamTopped) && !StartsCooked,
        _ => true,
    };

    private bool Has(eProcesses i_Process) => UndergoneProcesses.Contains(i_Process);

    private bool StartsCooked => UndergoneProcesses.Count > 0 && UndergoneProcesses[0] == eProcesses.Cooked;

    // ---- value ----

    /// <summary>Looks the state up from the processes and writes the price tag.</summary>
    public void UpdateValue()
    {
        var config = GameConfig.Instance;
        if (config == null) return;
        if (!SameAsLastValue())
        {
            DoughState = config.Player.GetResult(UndergoneProcesses);
            RememberValue();
        }
        float revenue = ParentFactory != null ? ParentFactory.RevenueAfterUpgrade : 1f;
        float value = revenue * PriceOf(DoughState);
        if (value != m_TagValue)
        {
            m_TagValue = value;
            // A revenue of 1.2 on 7 reads "8.4$", not "8.400001$".
            m_PriceTag.Text = MoneyShortify.Plain(value) + "$";
        }
    }

    /// <summary>
    /// A state missing from the price table is worth 0 and sells for nothing rather than throwing.
    /// The config must exist by now.
    /// </summary>
    private static float PriceOf(eDoughState i_State) =>
        GameConfig.Instance!.GamePlay.Prices.TryGetValue(i_State, out var data) ? data.Price : 0f;

    /// <summary>
    /// Compares entry by entry in order, so the same processes in another order count as a change.
    /// </summary>
    private bool SameAsLastValue()
    {
        int count = UndergoneProcesses.Count;
        if (count != m_ValueCount || count > m_ValueProcesses.Length) return false;
        for (int i = 0; i < count; i++)
            if (UndergoneProcesses[i] != m_ValueProcesses[i]) return false;
        return true;
    }

    private void RememberValue()
    {
        int count = UndergoneProcesses.Count;
        // Lists longer than the array are not remembered: with 9 entries against 8 places the
        // count stays -1 and every UpdateValue looks the state up again.
        if (count > m_ValueProcesses.Length) { m_ValueCount = -1; return; }
        for (int i = 0; i < count; i++) m_ValueProcesses[i] = UndergoneProcesses[i];
        m_ValueCount = count;
    }

    // ---- the processes ----

    public void Flattener(float i_Duration, float i_Delay, Action? i_Callback)
    {
        // Baked bread cannot be flattened any more, so it breaks into crumbs. CakeShape relies on
        // this branch too.
        if (Has(eProcesses.Cooked))
        {
            UndergoneProcesses.Add(eProcesses.Crumbled);
            m_MeshRendererCookBread.GameObject.SetActive(false);
            m_BrokenBreadTransform.GameObject.SetActive(true);
            // Every piece calls back when it lands.
            foreach (var crumb in m_BrokenBreadTransform.Children)
                crumb.DOScale(Vector3.One * 0.75f, i_Duration).SetDelay(i_Delay).OnComplete(i_Callback);
        }
        else
        {
            UndergoneProcesses.Add(eProcesses.Flattend);
            m_MeshRenderer.DOBlendShapeWeight(m_Index, 100f, i_Duration).SetDelay(i_Delay).SetEase(Ease.OutQuad).OnComplete(i_Callback);
        }
    }

    public void Saucer(float i_Duration, Action? i_Callback)
    {
        // Nothing is added to the list, but the callback still runs after the full duration, so
        // the machine's work ends as usual.
        if (!Has(eProcesses.Flattend))
        {
            // Sauce on a ball only spills.
            var spill = m_SauceSpillFX;
            spill.GameObject.SetActive(true);
            spill.Play();
            Tweens.DelayedCall(i_Duration, () =>
            {
                spill.GameObject.SetActive(false);
                i_Callback?.Invoke();
            }, ignoreTimeScale: true);
            return;
        }
        UndergoneProcesses.Add(eProcesses.Sauced);
        // Set before TweenIt, which starts the tween with it.
        m_SauceTween.Durration = i_Duration;
        m_SauceTween.TweenIt(i_Callback);
    }

    public void Cook(float i_Duration, float i_Delay, Action? i_Callback, bool i_IsMagic)
    {
        var gamePlay = GameConfig.Instance!.GamePlay;
        // The first match wins: a flattened product bakes flat even with cake toppings on it, then
        // anything that uses the cake body, and only plain dough becomes bread.
        if (Has(eProcesses.Flattend))
        {
            UndergoneProcesses.Add(eProcesses.Cooked);
            m_MeshRenderer.GameObject.SetActive(false);
            m_MeshRendererCook.GameObject.SetActive(true);
            // Only the shape tween carries the callback; the colour tween runs beside it, so the
            // machine hears of the end once.
            m_MeshRendererCook.DOBlendShapeWeight(m_Index, 100f, i_Duration).SetDelay(i_Delay).OnComplete(i_Callback);
            m_MeshRendererCook.Material.DOColor(gamePlay.CookedColor, i_Duration);
        }
        else if (Has(eProcesses.ChoclateTopped) || Has(eProcesses.CreamTopped) || Has(eProcesses.CakeShape))
        {
            // The cake gets the list before Cooked is added and so sees what it was until now.
            // CakeShape and the two cake toppings keep the same order; swapping the lines would
            // change what the cake is told.
            m_Cake.Cook(UndergoneProcesses, i_Duration, i_Callback);
            UndergoneProcesses.Add(eProcesses.Cooked);
        }
        else
        {
            UndergoneProcesses.Add(eProcesses.Cooked);
            m_MeshRenderer.GameObject.SetActive(false);
            m_MeshRendererCookBread.GameObject.SetActive(true);
            m_MeshRendererCookBread.DOBlendShapeWeight(m_Index, 100f, i_Duration).SetDelay(i_Delay).OnComplete(i_Callback);
        }
        m_SparklesFX.SetActive(i_IsMagic);
        IsMagical = i_IsMagic;
    }

    public void Cheese(float i_Duration, Action? i_Callback)
    {
        // As with sauce, unflattened dough takes up the machine's time without gaining an entry.
        if (!Has(eProcesses.Flattend))
        {
            Tweens.DelayedCall(i_Duration, () => i_Callback?.Invoke(), ignoreTimeScale: true);
            return;
        }
        UndergoneProcesses.Add(eProcesses.Cheesed);
        m_CheeseTween.GameObject.SetActive(true);
        m_CheeseTween.Durration = i_Duration;
        m_CheeseTween.TweenIt(i_Callback);
    }

    public void DonutDrill(float i_Duration, Action? i_Callback)
    {
        if (Has(eProcesses.Fryed))
        {
            // Fried dough is too firm for the drill: it only gets squashed.
            UndergoneProcesses.Add(eProcesses.Squached);
            m_MeshRenderer.Transform.DOScale(new Vector3(1f, 0.25f, 1f), i_Duration).OnComplete(i_Callback);
            return;
        }
        // Must be added before the toppings are moved, because DonutTopp and DonutSprinkles choose
        // the donut's layer by it. [Topped, Sprinkled] becomes [Sprinkled, Drilled, Topped] and
        // then [Drilled, Topped, Sprinkled]. The moved layers get no callback, as the body's tween
        // already reports the end.
        UndergoneProcesses.Add(eProcesses.Drilled);
        m_MeshRenderer.GameObject.SetActive(false);
        m_MeshRendererDonut.GameObject.SetActive(true);
        m_MeshRendererDonut.DOBlendShapeWeight(m_Index, 100f, i_Duration).OnComplete(i_Callback);
        // Toppings put on before the hole move onto the donut body, and to the end of the list.
        if (UndergoneProcesses.Remove(eProcesses.Topped)) DonutTopp(i_Duration, null);
        if (UndergoneProcesses.Remove(eProcesses.Sprinkled)) DonutSprinkles(i_Duration, null);
    }

    public void DonutTopp(float i_Duration, Action? i_Callback)
    {
        UndergoneProcesses.Add(eProcesses.Topped);
        PlayLayer(Has(eProcesses.Drilled) ? m_ToppingTween : m_ToppingDoughTween, i_Duration, i_Callback);
    }

    public void DonutSprinkles(float i_Duration, Action? i_Callback)
    {
        UndergoneProcesses.Add(eProcesses.Sprinkled);
        PlayLayer(Has(eProcesses.Drilled) ? m_SprinklesTween : m_DoughSprinklesTween, i_Duration, i_Callback);
    }

    /// <summary>
    /// The layer is switched on and given its duration before the tween starts.
    /// </summary>
    private static void PlayLayer(TweenPRS i_Layer, float i_Duration, Action? i_Callback)
    {
        i_Layer.GameObject.SetActive(true);
        i_Layer.Durration = i_Duration;
        i_Layer.TweenIt(i_Callback);
    }

    public void DonutFry(float i_Duration, Action? i_Callback)
    {
        UndergoneProcesses.Add(eProcesses.Fryed);
        // Tints the body that is showing: the donut once drilled, else the raw dough.
        var body = Has(eProcesses.Drilled) ? m_MeshRendererDonut : m_MeshRenderer;
        body.Material.DOColor(GameConfig.Instance!.GamePlay.DonutCookedColor, i_Duration).OnComplete(i_Callback);
    }

    public void CakeShape(float i_Duration, Action? i_Callback)
    {
        // Three outcomes: uncooked dough takes the cake's shape; a baked one with cream or
        // chocolate, such as [CreamTopped, Cooked], is squashed and gains CakeSquach; plain bread,
        // [Cooked], goes to Flattener and ends as [Cooked, Crumbled].
        if (!Has(eProcesses.Cooked))
        {
            m_MeshRenderer.GameObject.SetActive(false);
            m_Cake.GameObject.SetActive(true);
            m_Cake.ShapeCake(UndergoneProcesses, i_Duration, i_Callback);
            UndergoneProcesses.Add(eProcesses.CakeShape);
        }
        else if (Has(eProcesses.CreamTopped) || Has(eProcesses.ChoclateTopped))
        {
            m_Cake.ShapeCake(UndergoneProcesses, i_Duration, i_Callback);
            UndergoneProcesses.Add(eProcesses.CakeSquach);
        }
        else
        {
            Flattener(i_Duration, 0f, i_Callback);
        }
    }

    public void CakeChoclateTopp(float i_Duration, Action? i_Callback)
    {
        m_MeshRenderer.GameObject.SetActive(false);
        m_Cake.GameObject.SetActive(true);
        m_Cake.ApplyChoclate(UndergoneProcesses, i_Duration, i_Callback);
        UndergoneProcesses.Add(eProcesses.ChoclateTopped);
    }

    public void CakeCreamTopp(float i_Duration, Action? i_Callback)
    {
        m_MeshRenderer.GameObject.SetActive(false);
        m_Cake.GameObject.SetActive(true);
        m_Cake.ApplyCream(UndergoneProcesses, i_Duration, i_Callback);
        UndergoneProcesses.Add(eProcesses.CreamTopped);
    }

    // ---- the end of the line and the sale ----

    /// <summary>Thrown off the last belt into the pit, showing its finished look; a magical product splits in two.</summary>
    public void ReachedEnd()
    {
        UpdateValue();
        var shown = DoughState;
        bool squashed = Has(eProcesses.Squached);
        if (squashed)
        {
            // A squashed product shows what it would have been, flattened.
            UndergoneProcesses.Remove(eProcesses.Squached);
            shown = GameConfig.Instance!.Player.GetResult(UndergoneProcesses);
        }
        ThrowIntoPit(shown, squashed);

        if (IsMagical)
        {
            // The second half is a pooled product given this one's state: a fresh copy of the whole product
            // would join the pool when sold and never leave it.
            var copy = PoolManager.Instance.Dequeue(ePool.Dough, GameObject).GetComponent<Dough>()!;
            copy.StartAsHalfOf(this, shown, squashed);
            UnMagical();
            copy.UnMagical();
        }
    }

    private void ThrowIntoPit(eDoughState i_Shown, bool i_Squashed)
    {
        HasReachedEnd = true;
        // Off the line it never moves on again: the floors' completed tasks need not ask it any more.
        GameManager.OnTaskCompleted -= MoveNextHandler;
        var belt = CurrentBelt;
        var direction = belt != null ? belt.Direction : Transform.Right;
        m_Rigidbody.IsKinematic = false;
        m_Rigidbody.AddForce(10f * direction + Vector3.UnitY, ForceMode.Impulse);
        m_PriceTagGO.SetActive(false);
        if (StorageManager.Instance.PlayerMoney == 0) m_TapToSell.SetActive(true);
        foreach (var part in m_ToDisable)
            if (part != null) part.SetActive(false);

        m_Products.GameObject.SetActive(true);
        if (i_Squashed) m_Products.LocalScale = new Vector3(1f, 0.1f, 1f);
        m_FinishedLook?.Show(i_Shown);
    }

    /// <summary>Turns a product taken from the pool into the other half of a split: same factory, place, processes and look.</summary>
    private void StartAsHalfOf(Dough i_Original, eDoughState i_Shown, bool i_Squashed)
    {
        ParentFactory = i_Original.ParentFactory;
        Transform.SetParent(i_Original.Transform.Parent, true);
        Transform.SetPositionAndRotation(i_Original.Transform.Position, i_Original.Transform.WorldRotation);
        ResetLook();
        Transform.LocalScale = i_Original.Transform.LocalScale;
        UndergoneProcesses = new List<eProcesses>(i_Original.UndergoneProcesses);
        DoughState = i_Original.DoughState;
        IsMagical = i_Original.IsMagical;
        m_SparklesFX.SetActive(i_Original.m_SparklesFX.ActiveSelf);
        ParentFactory?.AddDough(this);
        ThrowIntoPit(i_Shown, i_Squashed);
        GameManager.OnFactoryLoad += FactoryLoadHandler;
    }

    public void UnMagical()
    {
        IsMagical = false;
        Transform.DOScale(Vector3.One, 0.1f);
        m_SparklesFX.SetActive(false);
        m_MultiplyFx.Play();
    }

    /// <summary>Sells the product: the pop-up, the money, back to the pool.</summary>
    public void SellDough()
    {
        var factory = ParentFactory;
        float revenue = factory != null ? factory.RevenueAfterUpgrade : 1f;
        float boost = factory != null && factory.MoneyBoostTime > 0f ? 2f : 1f;
        // The factors multiply: revenue 1.2, price 6 and a running boost give 14.4, and a product
        // still magical would bring 28.8. Magic is gone after ReachedEnd, so its factor counts
        // only for a sale before that.
        float value = revenue * PriceOf(DoughState) * boost * (IsMagical ? 2f : 1f);
        var pool = PoolManager.Instance;
        // With neither a queued pop-up nor a prefab to make one from, the sale goes through
        // without it.
        if (pool.QueuedObjects[ePool.TextPopFx].List.Count > 0 || pool.PoolItems[ePool.TextPopFx].Prefab != null)
            pool.Dequeue(ePool.TextPopFx, Transform.Position).GetComponent<SellFx>()?.SetText(value);
        // The factory books the sale before the product goes to the pool, while its state is still
        // that of the product sold.
        factory?.SellDough(DoughState, IsMagical);
        pool.Queue(ePool.Dough, GameObject);
        JuiceManager.Instance.JuiceIt(eJuice.ProductSold);
    }

    public void OnTriggerEnter(Collider i_Other)
    {
        if (i_Other.CompareTag(nameof(eTags.Sell))) SellDough();
    }

    public void OnCollisionEnter(Collision i_Collision)
    {
        if (i_Collision.GameObject.CompareTag(nameof(eTags.Sell))) SellDough();
    }
}
