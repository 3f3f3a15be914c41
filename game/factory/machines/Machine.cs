using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The base of the processing machines (placeholder until the machine family lands): what the line needs of a
/// machine while products ride past it.
/// </summary>
public class Machine : Component
{
    public eMachine MachineType;
    public Factory? ParentFactory;
    public Dough? CurrentDough;
    public bool IsProcessing;
    public float Durration = 0.5f;
    public float m_ExecutionTime;

    protected override void OnEnable() => IsProcessing = false;

    public virtual void Process(Dough i_Dough)
    {
        CurrentDough = i_Dough;
        IsProcessing = true;
        m_ExecutionTime = Time.time;
    }

    public virtual void FirstTweenComplete() { }
    public virtual void Revert() { }

    public virtual void NotifyFactory()
    {
        IsProcessing = false;
        int id = CurrentDough?.m_CurrentTask?.TaskID ?? -1;
        ParentFactory?.TaskComplete(id);
        if (CurrentDough != null) CurrentDough.m_CurrentTask = null;
    }

    public virtual void ParentDough() { }
    public virtual void ReleaseDough() { }
    public virtual void Hold() { }
    public virtual void Place() { }
    public virtual void Unpacked() { }

    private string Key => "Position" + MachineType + (ParentFactory?.FactoryIndex ?? 0);

    public Vector3 Position
    {
        get => Transform.LocalPosition;
        set
        {
            PlayerPrefs.SetFloat(Key + "_x", value.X);
            PlayerPrefs.SetFloat(Key + "_y", value.Y);
            PlayerPrefs.SetFloat(Key + "_z", value.Z);
            Transform.LocalPosition = value;
        }
    }

    public Vector3 SplitedPositionSave => new(
        PlayerPrefs.GetFloat(Key + "_x", 0f),
        PlayerPrefs.GetFloat(Key + "_y", 0f),
        PlayerPrefs.GetFloat(Key + "_z", 0f));
}
