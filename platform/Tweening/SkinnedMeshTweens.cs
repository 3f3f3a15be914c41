namespace Doughworks.Platform;

/// <summary>Tweens of a skinned mesh's blend-shape weights (0 to 100). The renderer is the target.</summary>
public static class SkinnedMeshTweens
{
    public static Tween DOBlendShapeWeight(this SkinnedMeshRenderer renderer, int index, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        // Checked here rather than in the first update, where the error would surface far from its cause.
        if (index < 0 || index >= renderer.BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{renderer.Name}' has {renderer.BlendShapeCount} blend shapes.");
        return TweenManager.Of(renderer.Transform).To(
            renderer,
            r => ((SkinnedMeshRenderer)r).GetBlendShapeWeight(index),
            (r, w) => ((SkinnedMeshRenderer)r).SetBlendShapeWeight(index, w),
            to,
            duration);
    }
}
