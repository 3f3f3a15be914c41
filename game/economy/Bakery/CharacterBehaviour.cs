using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// A bakery customer's endless round: in at the door with a random look, to a random open counter to buy, with the
/// product to a random free seat for ten seconds, out at the door, and again. Walking is the navigation agent's; a
/// customer that walks for thirty seconds without arriving starts over at the door.
/// </summary>
public class CharacterBehaviour : Component
{
    /// <summary>Its children are the alternative looks; one shows at a time.</summary>
    public GameObject? m_Skins;
    public eCharacterState CharacterState;
    public Animator? m_Animator;
    public Transform? m_SpawnPostion;
    public Transform? m_ExitPostion;

    /// <summary>Arrival: the squared distance to the point walked to is below this.</summary>
    public float m_Threshold = 2f;
    public NavAgent? m_Agent;

    /// <summary>The point walked to now.</summary>
    public Transform? m_NavMeshTarget;
    public bool IsActive;

    /// <summary>The product in hand and the one on the table; their children are the looks bread, pizza, donut, cake.</summary>
    public GameObject? m_ProductA;
    public GameObject? m_ProductB;

    /// <summary>Seconds walked without arriving.</summary>
    public float m_AliveTime;
    public BakeryDepartment? m_TargetDepartment;
    public SittingSpot? m_TargetChair;

    /// <summary>Seconds of walking without arriving after which the customer starts over at the door.</summary>
    public const float StuckTime = 30f;

    /// <summary>Seconds at the counter, and seated.</summary>
    public const float BuyTime = 1f;
    public const float SitTime = 10f;

    /// <summary>How far above the customer the sale's pop-up shows.</summary>
    public const float PopUpHeight = 2f;

    private static readonly string s_Walk = nameof(eAnimatorCharacter.Walk);
    private static readonly string s_Sit = nameof(eAnimatorCharacter.Sit);
    private static readonly string s_Speed = nameof(eAnimatorCharacter.Speed);

    private BakeryStore? Store => GameManager.HasInstance && GameManager.Instance.BakeryStore != null ? GameManager.Instance.BakeryStore : GetComponentInParent<BakeryStore>();

    protected override void Awake()
    {
        if (m_SpawnPostion != null) Transform.Position = m_SpawnPostion.Position;
    }

    /// <summary>Lets the customer in: a fresh round from the door.</summary>
    public void SwitchOn()
    {
        IsActive = true;
        GameObject.SetActive(true);
        RestartLoop();
    }

    public void SwitchOff()
    {
        IsActive = false;
        CancelInvoke();
        GameObject.SetActive(false);
    }

    public void RestartLoop()
    {
        m_AliveTime = 0f;
        // A step still due from the round given up must not push the new one along.
        CancelInvoke(nameof(NextTask));
        m_ProductA?.SetActive(false);
        m_ProductB?.SetActive(false);
        if (m_Agent != null) m_Agent.Enabled = false;
        if (m_Animator != null)
        {
            m_Animator.SetBool(s_Sit, false);
            m_Animator.SetBool(s_Walk, false);
        }
        // Up from a seat, if the round was given up there.
        var store = Store;
        if (store != null && Transform.Parent != store.Transform) Transform.SetParent(store.Transform, true);
        RandomSkin();
        if (m_SpawnPostion != null) Transform.Position = m_SpawnPostion.Position;
        CharacterState = eCharacterState.Spawn;
        NextTask();
    }

    public void NextTask()
    {
        var store = Store;
        while (true)
        {
            switch (CharacterState)
            {
                case eCharacterState.Spawn:
                    CharacterState = eCharacterState.GoingToBuy;
                    m_TargetDepartment = store?.GetRandomUnlockedBakery();
                    if (m_TargetDepartment?.InteractionPoint != null)
                    {
                        m_NavMeshTarget = m_TargetDepartment.InteractionPoint;
                        GoToTargetTransform();
                        return;
                    }
                    m_TargetDepartment = null;
                    continue;

                case eCharacterState.GoingToBuy:
                    CharacterState = eCharacterState.Buying;
                    if (m_TargetDepartment != null)
                    {
                        m_TargetDepartment.BuyProduct(Transform.Position + new Vector3(0f, PopUpHeight, 0f));
                        SetProduct();
                        m_ProductA?.SetActive(true);
                        Invoke(NextTask, BuyTime);
                        return;
                    }
                    continue;

                case eCharacterState.Buying:
                    CharacterState = eCharacterState.GoingToSit;
                    m_TargetChair = store?.GetRandomSittingSpot();
                    if (m_TargetChair != null)
                    {
                        m_NavMeshTarget = m_TargetChair.Transform;
                        GoToTargetTransform();
                        return;
                    }
                    continue;

                case eCharacterState.GoingToSit:
                    CharacterState = eCharacterState.Sitting;
                    if (m_TargetChair != null)
                    {
                        if (m_TargetChair.Transform.ChildCount == 0)
                        {
                            TakeSeat(m_TargetChair);
                            return;
                        }
                        // Someone sat down there first: look for another seat.
                        CharacterState = eCharacterState.Buying;
                    }
                    continue;

                case eCharacterState.Sitting:
                    m_Animator?.SetBool(s_Sit, false);
                    if (store != null) Transform.SetParent(store.Transform, true);
                    CharacterState = eCharacterState.GoingToExit;
                    m_ProductA?.SetActive(false);
                    m_ProductB?.SetActive(false);
                    m_NavMeshTarget = m_ExitPostion;
                    GoToTargetTransform();
                    return;

                case eCharacterState.GoingToExit:
                    CharacterState = eCharacterState.Exit;
                    RestartLoop();
                    return;

                default:
                    return;
            }
        }
    }

    private void TakeSeat(SittingSpot i_Seat)
    {
        if (m_Agent != null) m_Agent.Enabled = false;
        if (m_Animator != null)
        {
            m_Animator.SetBool(s_Walk, false);
            m_Animator.SetBool(s_Sit, true);
        }
        Transform.SetParent(i_Seat.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        m_ProductA?.SetActive(false);
        m_ProductB?.SetActive(true);
        Invoke(NextTask, SitTime);
    }

    public void GoToTargetTransform()
    {
        if (m_Agent != null) m_Agent.Enabled = true;
        if (m_Animator != null)
        {
            m_Animator.SetBool(s_Walk, true);
            m_Animator.SetFloat(s_Speed, m_Agent?.Speed ?? 0f);
        }
        if (m_Agent != null && m_NavMeshTarget != null) m_Agent.SetDestination(m_NavMeshTarget.Position);
    }

    /// <summary>Both holders show the look of what the chosen counter sells (nothing for the shop's own counter).</summary>
    public void SetProduct()
    {
        HideChildren(m_ProductA);
        HideChildren(m_ProductB);
        int look = m_TargetDepartment == null ? -1 : m_TargetDepartment.BakeryUpgrade switch
        {
            eBakeryUpgrades.BreadUpgrade => 0,
            eBakeryUpgrades.PizzaUpgrade => 1,
            eBakeryUpgrades.DonutUpgrade => 2,
            eBakeryUpgrades.CakeUpgrade => 3,
            _ => -1,
        };
        if (look < 0) return;
        ShowChild(m_ProductA, look);
        ShowChild(m_ProductB, look);
    }

    public void RandomSkin()
    {
        if (m_Skins == null || m_Skins.Transform.ChildCount == 0) return;
        var skins = m_Skins.Transform;
        int pick = Randomness.Range(0, skins.ChildCount);
        for (int i = 0; i < skins.ChildCount; i++) skins.GetChild(i).GameObject.SetActive(i == pick);
    }

    /// <summary>The look showing now (its index among the looks), or -1.</summary>
    public int Skin
    {
        get
        {
            if (m_Skins == null) return -1;
            for (int i = 0; i < m_Skins.Transform.ChildCount; i++)
                if (m_Skins.Transform.GetChild(i).GameObject.ActiveSelf) return i;
            return -1;
        }
    }

    public void OnTargetReached()
    {
        m_AliveTime = 0f;
        m_Animator?.SetBool(s_Walk, false);
        if (CharacterState is eCharacterState.GoingToBuy or eCharacterState.GoingToSit or eCharacterState.GoingToExit) NextTask();
    }

    /// <summary>The customer's per-frame step (the shop runs it for every customer, every frame).</summary>
    public void Tick(float i_DeltaTime)
    {
        if (!IsActive || !IsActiveAndEnabled) return;
        // A switched-off agent has no path: walking means on and on its way.
        bool walking = m_Agent != null && m_Agent.HasPath;
        if (!walking && m_NavMeshTarget != null && Vector3.DistanceSquared(Transform.Position, m_NavMeshTarget.Position) < m_Threshold)
        {
            OnTargetReached();
        }
        else
        {
            m_AliveTime += i_DeltaTime;
        }
        if (m_AliveTime > StuckTime) RestartLoop();
    }

    private static void HideChildren(GameObject? i_Holder)
    {
        if (i_Holder == null) return;
        for (int i = 0; i < i_Holder.Transform.ChildCount; i++) i_Holder.Transform.GetChild(i).GameObject.SetActive(false);
    }

    private static void ShowChild(GameObject? i_Holder, int i_Index)
    {
        if (i_Holder != null && i_Index < i_Holder.Transform.ChildCount) i_Holder.Transform.GetChild(i_Index).GameObject.SetActive(true);
    }
}
