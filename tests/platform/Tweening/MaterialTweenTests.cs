/*
 * Runs material and blend-shape tweens on a test engine and reads back the values they write. A
 * test starts its tweens, moves the clock with Step (frame count, frame length) or Run (a time
 * span), then compares the material or renderer. Step is used to stop at known moments, Run to go
 * past the end.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Tweening;

public sealed class MaterialTweenTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void ColourTweensReachTheirColourOnTheBaseOrANamedProperty()
    {
        var m = new Material(Color.White);
        var cooked = new Color(0.6f, 0.35f, 0.1f);
        var glow = new Color(1f, 0.5f, 0f, 1f);
        m.DOColor(cooked, 0.5f).SetEase(Ease.Linear);
        m.DOColor(glow, Material.EmissionColorProperty, 0.5f);
        m.DOColor(Color.Red, "_RimColor", 0.5f);

        m_Fx.Step(2, 0.125f);
        // 0.25 s of 0.5 s is half way on a linear ease: red goes from 1 to 0.6 and stands at 0.8.
        Assert.Equal(new Color(0.8f, 0.675f, 0.55f), m.Color);
        m_Fx.Step(2, 0.125f);

        Assert.Equal(cooked, m.Color);
        Assert.Equal(glow, m.EmissionColor);
        Assert.Equal(Color.Red, m.GetColor("_RimColor"));
    }

    [Fact]
    public void FadeChangesOnlyTheAlpha()
    {
        var m = new Material(new Color(0.2f, 0.4f, 0.6f, 1f)) { Transparent = true };
        m.SetColor("_Tint", new Color(1f, 1f, 0f, 0f));
        m.DOFade(0.25f, 0.5f);
        m.DOFade(1f, "_Tint", 0.5f);
        m.DOColor(new Color(0f, 0f, 0f, 1f), 2f).Kill(); // a stopped colour tween leaves the channels alone
        m_Fx.Run(1f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), m.Color);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), m.GetColor("_Tint"));
    }

    [Fact]
    public void OffsetMovesTheMainTexture()
    {
        var m = new Material();
        // Incremental loops go on from where the last one ended, so 2.5 s gives 2.5 × -3 = -7.5; a
        // restarting loop would show -1.5.
        m.DOOffset(new Vector2(0f, -3f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        m_Fx.Step(10, 0.25f);
        Assert.Equal(new Vector2(0f, -7.5f), m.MainTextureOffset);
        Assert.Equal(m.MainTextureOffset, m.GetTextureOffset(Material.MainTextureProperty));
    }

    [Fact]
    public void TheMaterialIsTheTargetOfItsTweens()
    {
        var m = new Material(Color.White);
        var other = new Material(Color.White);
        m.DOColor(Color.Black, 1f);
        m.DOFade(0f, 1f);
        other.DOColor(Color.Black, 1f);
        // The count covers this material's two tweens and not the other's. They die before the
        // first frame, so m is still exactly white.
        Assert.Equal(2, m.DOKill());
        m_Fx.Run(1.1f);
        Assert.Equal(Color.White, m.Color);
        Assert.Equal(Color.Black, other.Color);
    }

    [Fact]
    public void BlendShapeWeightsTweenOnTheirRenderer()
    {
        var mesh = Primitives.Sphere(1f, 8, 6);
        mesh.AddBlendShape("Flat", p => new Vector3(p.X, p.Y * 0.2f, p.Z));
        SkinnedMeshRenderer r = null!;
        m_Fx.Load(_ =>
        {
            r = new GameObject("Dough").AddComponent<SkinnedMeshRenderer>();
            r.SharedMesh = mesh;
        });
        // The 0.25 s delay plus half of the 0.5 s tween makes 0.5 s, hence weight 50 at the first
        // check.
        r.DOBlendShapeWeight(0, 100f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        m_Fx.Step(2, 0.25f);
        Assert.Equal(50f, r.GetBlendShapeWeight(0), 3);
        m_Fx.Step(1, 0.25f);
        Assert.Equal(100f, r.GetBlendShapeWeight(0));
        // The mesh was given one shape, at index 0. The bad index throws at the call itself,
        // before a frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.DOBlendShapeWeight(1, 100f, 1f));
    }
}
