using System.Globalization;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// A processing machine standing on one belt. The product arriving on that belt starts it (<see cref="Process"/>);
/// while <see cref="IsProcessing"/> the belt holds its product; <see cref="NotifyFactory"/> frees the line again.
/// Its place on the floor is persisted per kind and factory.
/// </summary>
public class Machine : Component
{
    public eMachine MachineType;
    public Factory? ParentFactory;
    public Dough? CurrentDough;
    public bool IsProcessing;
    public float Durration = 0.5f;
    public float m_ExecutionTime;

    /// <summary>First check of the placement failsafe after an enable, then the interval between checks.</summary>
    public const float FailsafeFirstDelay = 10f;
    public const float FailsafeInterval = 5f;

    protected override void OnEnable()
    {
        // One repeating check per machine, however often it is enabled again.
        CancelInvoke(nameof(MachinePlacementFailsafe));
        InvokeRepeating(nameof(MachinePlacementFailsafe), FailsafeFirstDelay, FailsafeInterval);
        IsProcessing = false;
    }


    // The task the product brought to this machine. A machine lifted mid-cycle lets its product go on; by the time
    // the cycle ends the product may hold another machine's task, which is not this machine's to complete.
    private PendingTask? m_Task;

    public virtual void Process(Dough i_Dough)
    {
        CurrentDough = i_Dough;
        m_Task = i_Dough.m_CurrentTask;
        IsProcessing = true;
        m_ExecutionTime = Time.time;
    }

    /// <summary>Whether the current product is still here for this machine's work (not moved on while it was lifted).</summary>
    protected bool StillHoldsItsProduct => CurrentDough != null && CurrentDough.m_CurrentTask == m_Task;

    /// <summary>The animation's "InPlace": the tool has reached the product.</summary>
    public virtual void FirstTweenComplete() { }

    /// <summary>The product's process has finished: the tool goes home.</summary>
    public virtual void Revert() { }

    /// <summary>The tool is home: the machine is free and its task completes.</summary>
    public virtual void NotifyFactory()
    {
        IsProcessing = false;
        var task = m_Task ?? CurrentDough?.m_CurrentTask;
        m_Task = null;
        ParentFactory?.TaskComplete(task?.TaskID ?? -1);
        if (CurrentDough != null && CurrentDough.m_CurrentTask == task) CurrentDough.m_CurrentTask = null;
    }

    public virtual void ParentDough() { }

    public virtual void ReleaseDough() { }

    /// <summary>The player lifts the machine.</summary>
    public virtual void Hold() => JuiceManager.Instance.JuiceIt(eJuice.MachineSelect);

    /// <summary>A belt takes the machine.</summary>
    public virtual void Place() => JuiceManager.Instance.JuiceIt(eJuice.MachinePlace);

    /// <summary>The delivery box around the machine has opened.</summary>
    public virtual void Unpacked() { }

    // A machine belongs to a factory before anything reads or writes its place; without one it has no keys.
    private string? KeyPrefix =>
        ParentFactory == null ? null : "Position" + MachineType + ParentFactory.FactoryIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Local position relative to the factory; writing it moves the machine there and persists it.</summary>
    public Vector3 Position
    {
        get => Transform.LocalPosition;
        set
        {
            if (KeyPrefix is { } key)
            {
                PlayerPrefs.SetFloat(key + "_x", value.X);
                PlayerPrefs.SetFloat(key + "_y", value.Y);
                PlayerPrefs.SetFloat(key + "_z", value.Z);
                PlayerPrefs.SetString(key, ToPositionText(value));
            }
            Transform.LocalPosition = value;
        }
    }

    public string PositionString =>
        KeyPrefix is { } key ? PlayerPrefs.GetString(key, ToPositionText(Vector3.Zero)) : ToPositionText(Vector3.Zero);

    public Vector3 PositionConverted => VectorsUtils.FromString(PositionString, Vector3.Zero);

    /// <summary>The saved place: the per-axis floats, each falling back to the text form.</summary>
    public Vector3 SplitedPositionSave
    {
        get
        {
            var fallback = PositionConverted;
            if (KeyPrefix is not { } key) return fallback;
            return new Vector3(
                PlayerPrefs.GetFloat(key + "_x", fallback.X),
                PlayerPrefs.GetFloat(key + "_y", fallback.Y),
                PlayerPrefs.GetFloat(key + "_z", fallback.Z));
        }
    }

    /// <summary>
    /// The saved place, when there is one that can be used: the three per-axis floats, else the text form read in
    /// full. False when nothing was saved (a machine marked bought from outside the game) or what was saved is no
    /// position.
    /// </summary>
    public bool TryGetSavedPosition(out Vector3 i_Position)
    {
        i_Position = Vector3.Zero;
        if (KeyPrefix is not { } key) return false;
        float x = PlayerPrefs.GetFloat(key + "_x", float.NaN), y = PlayerPrefs.GetFloat(key + "_y", float.NaN), z = PlayerPrefs.GetFloat(key + "_z", float.NaN);
        if (float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z))
        {
            i_Position = new Vector3(x, y, z);
            return true;
        }
        var nan = new Vector3(float.NaN);
        var text = VectorsUtils.FromString(PlayerPrefs.GetString(key, ""), nan);
        if (!float.IsFinite(text.X) || !float.IsFinite(text.Y) || !float.IsFinite(text.Z)) return false;
        i_Position = text;
        return true;
    }

    /// <summary>The text form of a position in the store: "(1.50, 0.00, -3.25)".</summary>
    public static string ToPositionText(Vector3 i_Value) => VectorsUtils.ToText(i_Value);

    /// <summary>
    /// Rescues a machine left off the floor: one that neither stands on a belt nor lies within the factory's bounds
    /// goes to its default belt.
    /// </summary>
    public void MachinePlacementFailsafe()
    {
        var factory = ParentFactory;
        if (factory == null) return;
        if (factory.FindMachine(Transform.Position + Vector3.UnitY) != null) return;
        if (factory.Bounds.Contains(Transform.Position)) return;
        Transform.LocalPosition = factory.DefaultPosition(factory.GetMachineIndex(MachineType));
        var belt = factory.FindMachine(Transform.Position + Vector3.UnitY);
        belt?.SetAttachedMachine(this);
    }
}
