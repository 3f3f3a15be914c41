using Doughworks.Platform;

/// <summary>
/// Presses the product flat with a press tween instead of an animation: the product is squashed in the last part of
/// the stroke (<see cref="m_TimeRatio"/>), just as the press reaches it.
/// </summary>
public class Flattner : Machine
{
    public TweenPRS? m_Tween;
    public float m_TimeRatio = 0.05f;

    public override void Process(Dough i_Dough)
    {
        base.Process(i_Dough);
        float d = Durration / (ParentFactory != null ? ParentFactory.MaxSpeed : 1f);
        if (m_Tween != null)
        {
            m_Tween.Durration = d;
            m_Tween.TweenIt(Revert);
        }
        i_Dough.Flattener(d * m_TimeRatio, d * (1f - m_TimeRatio), null);
    }

    public override void Revert()
    {
        m_Tween?.Revert(NotifyFactory, 1f, Ease.Linear);
    }

    public override void FirstTweenComplete() { }
}
