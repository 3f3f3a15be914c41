namespace Doughworks.Platform;

/// <summary>Which value an animation event hands to its receiving operation.</summary>
public enum AnimationEventParameter
{
    None,
    String,
    Float,
    Int,

    /// <summary>A reference to any object (a node, a component, an asset).</summary>
    Object,
}
