using System;
using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Holds back the meshes of a place until it is first looked at: the builder lays out the working objects at
/// once and hands the dressing here, which runs it the first time the view it belongs to is on screen (the
/// bakery, index -1), so start-up does not build what nobody sees.
/// </summary>
public sealed class LazyLooks : Component
{
    /// <summary>The view index the place is seen in.</summary>
    public int ViewIndex = -1;

    private readonly List<Action> m_Pending = new();

    public bool IsDressed { get; private set; }

    /// <summary>Dressing to do on first view (at once if that has already come).</summary>
    public void Add(Action i_Dress)
    {
        if (IsDressed) i_Dress();
        else m_Pending.Add(i_Dress);
    }

    protected override void OnEnable()
    {
        GameManager.OnFactoryChanged += OnViewChanged;
        OnViewChanged();
    }

    protected override void OnDisable() => GameManager.OnFactoryChanged -= OnViewChanged;

    /// <summary>Builds every held-back look now.</summary>
    public void Dress()
    {
        if (IsDressed) return;
        IsDressed = true;
        foreach (var dress in m_Pending) dress();
        m_Pending.Clear();
    }

    private void OnViewChanged()
    {
        if (!IsDressed && StorageManager.HasInstance && StorageManager.Instance.CurrentFactory == ViewIndex) Dress();
    }
}
