namespace Doughworks.Platform;

/// <summary>Which value an animation event hands to its receiving operation.</summary>
public enum AnimationEventParameter
{
    None,
    String,
    Float,
    Int,
}
