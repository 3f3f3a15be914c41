using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Tweens of a material's colours and main texture offset. The material is each tween's target, so
/// <see cref="DOKill"/> stops them. Tween a renderer's own copy (<c>renderer.Material</c>) unless every user of a
/// shared material should change.
/// </summary>
public static class MaterialTweens
{
    /// <summary>The base colour (the "_Color" and "_BaseColor" property).</summary>
    public static Tween DOColor(this Material material, Color to, float duration) =>
        ManagerOf(material).To(material, static m => ((Material)m).Color, static (m, c) => ((Material)m).Color = c, to, duration);

    /// <summary>The colour property named <paramref name="property"/> (for example "_EmissionColor").</summary>
    public static Tween DOColor(this Material material, Color to, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        return ManagerOf(material).To(material, m => ((Material)m).GetColor(property), (m, c) => ((Material)m).SetColor(property, c), to, duration);
    }

    /// <summary>
    /// The alpha of the base colour, the other channels left as they are while it runs. It shows only on a material
    /// drawn as <see cref="Material.Transparent"/>.
    /// </summary>
    public static Tween DOFade(this Material material, float to, float duration) =>
        ManagerOf(material).To(
            material,
            static m => ((Material)m).Color.A,
            static (m, a) => { var mat = (Material)m; mat.Color = mat.Color.WithAlpha(a); },
            to,
            duration);

    /// <summary>The alpha of the colour property named <paramref name="property"/>.</summary>
    public static Tween DOFade(this Material material, float to, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        return ManagerOf(material).To(
            material,
            m => ((Material)m).GetColor(property).A,
            (m, a) => { var mat = (Material)m; mat.SetColor(property, mat.GetColor(property).WithAlpha(a)); },
            to,
            duration);
    }

    /// <summary>The main texture's offset (a scrolling surface).</summary>
    public static Tween DOOffset(this Material material, Vector2 to, float duration) =>
        ManagerOf(material).To(material, static m => ((Material)m).MainTextureOffset, static (m, o) => ((Material)m).MainTextureOffset = o, to, duration);

    /// <summary>Stops every tween of this material (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public static int DOKill(this Material material, bool complete = false) => ManagerOf(material).KillTarget(material, complete);

    private static TweenManager ManagerOf(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        return TweenManager.Running;
    }
}
