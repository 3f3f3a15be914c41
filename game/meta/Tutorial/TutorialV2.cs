using System.Collections;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The paged tutorial: it opens by itself three times in the first minutes, each time on a short run of pages (the
/// start, money 20, lifetime earnings 50), and from the settings on every page. Which pages were shown and the page
/// last browsed to are stored, so each automatic run comes once per install.
/// </summary>
public class TutorialV2 : Component
{
    public const string CurrentKey = "m_CurrentTutorial";
    public const string ShownKeyPrefix = "TutorialIsShown";
    public const long RunMoney = 20;
    public const long SecondRunEarning = 20;
    public const long ThirdRunEarning = 50;

    public GameObject? m_Holder;
    public GameObject[] m_Tutorials = System.Array.Empty<GameObject>();
    public Button? m_NextButton;
    public Button? m_PreviousButton;
    public Button? m_SkipButton;
    public Button? m_ExitButton;
    public int m_TargetEndTutorial;
    public int m_StartTutorial;

    /// <summary>The page on show, or -1 when the panel is closed or shows none.</summary>
    public int ShownPage { get; private set; } = -1;

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    /// <summary>The stored page counter that next and previous move.</summary>
    public int CurrentTutorial
    {
        get => PlayerPrefs.GetInt(CurrentKey, 0);
        set => PlayerPrefs.SetInt(CurrentKey, value);
    }

    public static bool IsPageShown(int i_Page) => PlayerPrefs.GetInt(ShownKeyPrefix + i_Page, 0) == 1;

    protected override void OnEnable()
    {
        m_NextButton?.OnClick.AddListener(Next);
        m_PreviousButton?.OnClick.AddListener(Previous);
        m_SkipButton?.OnClick.AddListener(Hide);
        m_ExitButton?.OnClick.AddListener(Hide);
        StorageManagerBase.OnMoneyAmountChanged += CheckRuns;
        if (!IsPageShown(0)) StartCoroutine(FirstRun());
    }

    protected override void OnDisable()
    {
        m_NextButton?.OnClick.RemoveListener(Next);
        m_PreviousButton?.OnClick.RemoveListener(Previous);
        m_SkipButton?.OnClick.RemoveListener(Hide);
        m_ExitButton?.OnClick.RemoveListener(Hide);
        StorageManagerBase.OnMoneyAmountChanged -= CheckRuns;
    }

    // A second of real time, whatever the game's time scale.
    private IEnumerator FirstRun()
    {
        yield return new WaitForSecondsRealtime(1f);
        StartRun(0, 1);
    }

    private void CheckRuns()
    {
        var storage = StorageManager.Instance;
        long money = storage.PlayerMoney;
        long earned = storage.TotalEarning;
        if (money >= RunMoney && earned >= SecondRunEarning && !IsPageShown(2))
        {
            StartRun(2, 4);
        }
        else if (money >= RunMoney && earned >= ThirdRunEarning && !IsPageShown(5))
        {
            StartRun(5, 7);
        }
    }

    // The counter follows the run, so its next button goes on from the page on show rather than from the page the
    // player last browsed to (which would show the same page again, or an earlier one).
    private void StartRun(int i_First, int i_Last)
    {
        m_StartTutorial = i_First;
        CurrentTutorial = i_First;
        ShowTutorial(i_First, i_Last);
    }

    /// <summary>Opens the panel on every page, at the page last browsed to (the settings' "How to play").</summary>
    public void Show()
    {
        m_StartTutorial = 0;
        ShowTutorial(CurrentTutorial, m_Tutorials.Length - 1);
    }

    public void ShowTutorial(int i_Index, int i_Target)
    {
        m_TargetEndTutorial = i_Target;
        m_Holder?.SetActive(true);
        ShownPage = -1;
        for (int i = 0; i < m_Tutorials.Length; i++)
        {
            bool on = i == i_Index;
            m_Tutorials[i].SetActive(on);
            if (on) ShownPage = i;
        }
        PlayerPrefs.SetInt(ShownKeyPrefix + i_Index, 1);
        m_SkipButton?.GameObject.SetActive(i_Index >= m_TargetEndTutorial);
        m_NextButton?.GameObject.SetActive(i_Index < m_TargetEndTutorial);
        m_PreviousButton?.GameObject.SetActive(m_StartTutorial < i_Index);
    }

    public void Next()
    {
        int counter = CurrentTutorial + 1;
        if (counter >= m_Tutorials.Length) counter = 0;
        CurrentTutorial = counter;
        ShowTutorial(counter, m_TargetEndTutorial);
    }

    public void Previous()
    {
        int counter = CurrentTutorial - 1;
        if (counter < 0) counter = m_Tutorials.Length - 1;
        CurrentTutorial = counter;
        ShowTutorial(counter, m_TargetEndTutorial);
    }

    public void Hide()
    {
        m_Holder?.SetActive(false);
        ShownPage = -1;
    }
}
