using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// A board standing on the factory floor that sells one machine: its name, its price, a small copy of it, and a 3D
/// buy button usable while the money covers the price (a highlight glows then). Buying drops the machine's box at the
/// board's place and the board shrinks away; a bought board stays hidden for good. Its machine is the entry of the
/// factory's machine list at the board's place among its siblings.
/// </summary>
public class MachineSellBoard : Component
{
    public Factory? ParentFactory;
    public Button3D? m_Button;
    public TextMesh? m_NameText;
    public TextMesh? m_PriceText;
    public Transform? m_MachineImage;
    public MachineData? m_MachineData;
    public int m_Price;
    public GameObject? m_Holder;
    public GameObject? m_AvailableFx;

    /// <summary>Seconds the board takes to shrink away once bought.</summary>
    public const float ShrinkTime = 0.3f;

    // The kind whose small copy stands on the board now, so a refresh rebuilds it only when the kind changed.
    private eMachine? m_ShownMachine;

    public eMachine Machine
    {
        get
        {
            var machines = ParentFactory?.FactoryData.Machines;
            int index = Transform.GetSiblingIndex();
            return machines != null && index < machines.Count ? machines[index].Machine : eMachine.Furnace;
        }
    }

    /// <summary>The purchase flag of the board's kind in the board's own factory.</summary>
    public bool IsPurchased
    {
        get => ParentFactory != null && MachinePurchases.IsPurchased(Machine, ParentFactory.FactoryIndex);
        set { if (ParentFactory != null) MachinePurchases.SetPurchased(Machine, ParentFactory.FactoryIndex, value); }
    }

    protected override void OnEnable()
    {
        StorageManager.OnMoneyAmountChanged += UpdateAvailability;
        GameManager.OnFactoryChanged += Setup;
        m_Button?.AddListener(OnButtonClick);
        Setup();
    }

    protected override void OnDisable()
    {
        StorageManager.OnMoneyAmountChanged -= UpdateAvailability;
        GameManager.OnFactoryChanged -= Setup;
        m_Button?.RemoveAllListeners();
    }

    public void Setup()
    {
        if (ParentFactory == null) return;
        var kind = Machine;
        m_Holder?.SetActive(!IsPurchased);
        var config = GameConfig.Instance!;
        m_MachineData = config.GamePlay.Machines[kind];
        // The board's own factory sets its price: a board seen from another factory must not read that one's list
        // (a kind missing there would read 0 and hand the machine out free).
        m_Price = ParentFactory.FactoryData.MachinePrice(kind);
        if (m_PriceText != null) m_PriceText.Text = MoneyShortify.Shortify(m_Price) + "$";
        if (m_NameText != null) SetName(m_NameText, m_MachineData.Name);
        ShowMachine(kind);
        UpdateAvailability();
    }

    /// <summary>Width of the sign's face that the name may fill, in the board's units.</summary>
    public const float NameWidth = 2.2f;

    /// <summary>The name's line height on the sign when it is short; longer names go on two lines, then shrink.</summary>
    public const float NameSize = 0.4f;

    /// <summary>A letter of the board's font is about this share of its line height wide.</summary>
    public const float LetterWidth = 0.6f;

    /// <summary>
    /// Writes <paramref name="i_Name"/> on the sign so it stays inside the face: a name of two or more words that is
    /// too long for one line is split where the lines come out most even, and the size shrinks only if a line is still
    /// too long.
    /// </summary>
    public static void SetName(TextMesh i_Text, string i_Name)
    {
        var lines = SignLines(i_Name);
        int longest = 1;
        foreach (var line in lines) longest = Math.Max(longest, line.Length);
        i_Text.Text = string.Join("\n", lines);
        i_Text.FontSize = MathF.Min(NameSize, NameWidth / (LetterWidth * longest));
    }

    /// <summary>The name's lines: one when it fits at full size, else two split at the space that evens them out.</summary>
    public static string[] SignLines(string i_Name)
    {
        if (i_Name.Length * LetterWidth * NameSize <= NameWidth) return new[] { i_Name };
        int best = -1;
        for (int i = 0; i < i_Name.Length; i++)
            if (i_Name[i] == ' ' && (best < 0 || Math.Abs(i_Name.Length - 2 * i) < Math.Abs(i_Name.Length - 2 * best))) best = i;
        return best < 0 ? new[] { i_Name } : new[] { i_Name[..best], i_Name[(best + 1)..] };
    }

    public void UpdateAvailability()
    {
        bool affordable = StorageManager.Instance.PlayerMoney >= m_Price;
        m_Button?.SetInteractible(affordable, false);
        m_AvailableFx?.SetActive(affordable && !IsPurchased);
    }

    public void OnButtonClick()
    {
        if (IsPurchased) return;
        IsPurchased = true;
        SpawnHere();
        StorageManager.Instance.PlayerMoney -= m_Price;
        ShrinkAway();
        JuiceManager.Instance.JuiceIt(eJuice.BuyButtonPress);
    }

    /// <summary>Delivers a machine bought elsewhere (the store list) as if it had been bought here, without charging.</summary>
    public void Deliver()
    {
        SpawnHere();
        m_AvailableFx?.SetActive(false);
        ShrinkAway();
    }

    /// <summary>The live board of <paramref name="i_Machine"/> in <paramref name="i_Factory"/>, if it has one.</summary>
    public static MachineSellBoard? Find(Factory i_Factory, eMachine i_Machine)
    {
        foreach (var board in i_Factory.GetComponentsInChildren<MachineSellBoard>())
            if (board.ParentFactory == i_Factory && board.Machine == i_Machine) return board;
        return null;
    }

    private void SpawnHere() => ParentFactory?.SpawnMachine(Machine, Transform.Position);

    private void ShrinkAway()
    {
        Transform.DOKill();
        Transform.DOScale(0f, ShrinkTime).SetEase(Ease.OutBounce).OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>
    /// Puts the small copy of <paramref name="i_Kind"/> on the plinth. Its machine's template is most of what a board
    /// costs, so a board of a factory out of view gets its copy after the first frame, or as soon as its factory
    /// comes into view, whichever is first.
    /// </summary>
    private void ShowMachine(eMachine i_Kind)
    {
        if (m_MachineImage == null || m_ShownMachine == i_Kind || GameObject.World is not { } world) return;
        if (!IsInView)
        {
            world.Deferred.Queue(MiniaturePiece, () =>
            {
                if (IsAlive) ShowMachineNow(world, Machine);
            }, this);
            return;
        }
        if (!world.Deferred.RunNow(MiniaturePiece, this)) ShowMachineNow(world, i_Kind);
    }

    /// <summary>The name the board's small copy is left for later under (the board its owner), while its factory is out of view.</summary>
    public const string MiniaturePiece = "sell board miniature";

    /// <summary>Whether the board's factory is the view on screen.</summary>
    private bool IsInView => ParentFactory != null && StorageManager.HasInstance && StorageManager.Instance.CurrentFactory == ParentFactory.FactoryIndex;

    private void ShowMachineNow(Engine i_World, eMachine i_Kind)
    {
        if (m_MachineImage == null || m_ShownMachine == i_Kind) return;
        foreach (var child in m_MachineImage.Children.ToArray()) GameObject.Destroy(child.GameObject);
        ModelLibrary.Of(i_World).Line.AddMiniature(m_MachineImage, i_Kind);
        m_ShownMachine = i_Kind;
    }
}
