using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The missions panel: one row per mission, most advanced first, and the mark on the menu's missions button that
/// tells the player a finished mission waits to be claimed.
/// </summary>
public class MissionManager : Component
{
    public GameObject? m_Holder;
    public List<MissionUI> m_Missions = new();
    public Button? m_HideButton;
    public GameObject? m_Notification;

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    protected override void OnEnable()
    {
        Invoke(nameof(Order), 0.15f);
        m_HideButton?.OnClick.AddListener(Hide);
        for (int i = 0; i < m_Missions.Count; i++) m_Missions[i].Index = i;
        InvokeRepeating(nameof(UpdateNotification), 0f, 10f);
    }

    protected override void OnDisable()
    {
        m_HideButton?.OnClick.RemoveListener(Hide);
        CancelInvoke(nameof(UpdateNotification));
    }

    public void Show()
    {
        Order();
        foreach (var row in m_Missions)
        {
            // A row already on sets itself up again, so what it shows is never older than the opening.
            if (row.GameObject.ActiveSelf) row.Setup();
            else row.GameObject.SetActive(true);
        }
        m_Holder?.SetActive(true);
    }

    public void Hide()
    {
        m_Holder?.SetActive(false);
        UpdateNotification();
    }

    /// <summary>Most advanced first; among equal percentages the later mission first.</summary>
    public void Order()
    {
        var sorted = new List<MissionUI>(m_Missions);
        sorted.Sort(static (a, b) =>
        {
            int byPercent = a.Purcentage.CompareTo(b.Purcentage);
            return byPercent != 0 ? byPercent : a.Index.CompareTo(b.Index);
        });
        sorted.Reverse();
        m_Missions = sorted;
        for (int i = 0; i < sorted.Count; i++) sorted[i].Transform.SetSiblingIndex(i);
    }

    /// <summary>The mark shows while a mission not yet claimed stands at 100 %.</summary>
    public void UpdateNotification()
    {
        if (m_Notification == null) return;
        m_Notification.SetActive(false);
        foreach (var row in m_Missions)
        {
            if (row.IsClaimed || row.Purcentage <= 99) continue;
            m_Notification.SetActive(true);
            return;
        }
    }
}
