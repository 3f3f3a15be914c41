/*
 * Exercises the transform tweens: moves, scales, turns, paths, jumps, punches and shakes. A test
 * starts tweens on new objects and drives them through m_Fx, either to known moments or in many
 * small frames while it tracks the extremes. Rotations are compared by angle and mid-way positions
 * by distance, while resting positions and scales are mostly compared exactly, since a finished
 * tween lands on its target.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Tweening;

/// <summary>What each transform tween does to its channel.</summary>
public sealed class TransformTweenTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private static Transform Make(string name = "Mover") => new GameObject(name).Transform;

    /// <summary>
    /// Compares by angle, because q and -q have different components but are the same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Rotation.Angle(expected, actual) < degrees, $"expected {Rotation.ToEuler(expected)}, got {Rotation.ToEuler(actual)}");

    [Fact]
    public void OneAxisMovesLeaveTheOtherAxesToOtherTweens()
    {
        var tr = Make();
        tr.Position = new Vector3(1f, 2f, 3f);
        // The three tweens overlap and end at different times. If one wrote the whole vector from
        // its own start values, it would undo the others.
        tr.DOMoveX(-4f, 0.5f);
        tr.DOMoveY(6f, 1f);
        tr.DOMoveZ(0.5f, 0.75f);
        m_Fx.Run(1.1f);
        Assert.Equal(new Vector3(-4f, 6f, 0.5f), tr.Position);
    }

    [Fact]
    public void LocalMovesWorkInTheParentsSpace()
    {
        var parent = Make("Parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new GameObject("Child", parent).Transform;
        child.DOLocalMove(new Vector3(1f, 1f, 0f), 0.5f);
        // Both tweens write local Z in the same frames, one towards 0 and one towards 3. The
        // expected 3 needs the tween made later to write last.
        child.DOLocalMoveZ(3f, 0.5f);
        m_Fx.Run(1f);
        Assert.Equal(new Vector3(1f, 1f, 3f), child.LocalPosition);
        // Parent offset plus twice the local value: X is 10 + 2 × 1 = 12 and Z is 2 × 3 = 6.
        Assert.Equal(new Vector3(12f, 2f, 6f), child.Position);
    }

    [Fact]
    public void ScaleTakesAVectorOrOneNumberForEveryAxis()
    {
        var a = Make("A");
        var b = Make("B");
        a.DOScale(new Vector3(1f, 2f, 3f), 0.5f);
        b.DOScale(0f, 0.5f);
        m_Fx.Run(1f);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.LocalScale);
        Assert.Equal(Vector3.Zero, b.LocalScale);
    }

    /// <summary>
    /// Worked rows: 720 × 0.625 = 450, which looks like 90; 405 × 0.5 = 202.5, where the short way
    /// would give 22.5. Fast treats 270 as -90, so half way is -45, the same as 315.
    /// </summary>
    [Theory]
    // Beyond 360 interpolates the angles: 720 about Z is two whole turns.
    [InlineData(RotateMode.FastBeyond360, 720f, 0.25f, 180f)]
    [InlineData(RotateMode.FastBeyond360, 720f, 0.625f, 90f)]
    [InlineData(RotateMode.FastBeyond360, 405f, 0.5f, 202.5f)]
    // Fast takes the shortest way: 270 is reached by turning 90 the other way.
    [InlineData(RotateMode.Fast, 270f, 0.5f, 315f)]
    [InlineData(RotateMode.Fast, 90f, 0.5f, 45f)]
    public void EulerRotationTravelsAsItsModeSays(RotateMode mode, float z, float at, float expectedZ)
    {
        var tr = Make();
        tr.DORotate(new Vector3(0f, 0f, z), 1f, mode).SetEase(Ease.Linear);
        // The times are multiples of 0.125, which floats hold exactly, so the cast drops nothing:
        // 0.625 gives 5 steps.
        m_Fx.Step((int)(at / 0.125f), 0.125f);
        AssertSameRotation(Rotation.Euler(0f, 0f, expectedZ), tr.WorldRotation);
        m_Fx.Run(1f);
        AssertSameRotation(Rotation.Euler(0f, 0f, z), tr.WorldRotation);
    }

    [Fact]
    public void AxisAddModesTurnAboutTheObjectsOwnOrTheParentsAxes()
    {
        var own = Make("Own");
        var world = Make("World");
        var start = Rotation.Euler(0f, 90f, 0f);
        own.LocalRotation = start;
        world.LocalRotation = start;
        own.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.5f, RotateMode.LocalAxisAdd);
        world.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.5f, RotateMode.WorldAxisAdd);
        m_Fx.Run(1f);
        // The order of the product is the difference: with the added turn on the right it is about
        // the object's own axes, on the left about the parent's.
        AssertSameRotation(start * Rotation.Euler(0f, 0f, 90f), own.LocalRotation);
        AssertSameRotation(Rotation.Euler(0f, 0f, 90f) * start, world.LocalRotation);
        // Guards the two checks above: from a start without rotation both modes would end alike,
        // and mixing them up would go unseen.
        Assert.True(Rotation.Angle(own.LocalRotation, world.LocalRotation) > 45f);
    }

    [Fact]
    public void QuaternionRotationsTurnTheShortestWayInWorldOrLocalSpace()
    {
        var parent = Make("Parent");
        // The turned parent makes local and world rotation differ, so a tween that wrote in the
        // wrong space would miss its target.
        parent.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        var local = new GameObject("Local", parent).Transform;
        var world = new GameObject("World", parent).Transform;
        var target = Rotation.Euler(30f, 0f, 0f);
        local.DOLocalRotateQuaternion(target, 1f).SetEase(Ease.Linear);
        world.DORotateQuaternion(target, 1f).SetEase(Ease.Linear);

        m_Fx.Step(4, 0.125f);
        AssertSameRotation(Rotation.Euler(15f, 0f, 0f), local.LocalRotation);
        m_Fx.Run(1f);
        AssertSameRotation(target, local.LocalRotation);
        AssertSameRotation(target, world.WorldRotation);
    }

    [Fact]
    public void ALinearPathMovesAtAnEvenSpeedThroughItsPoints()
    {
        var tr = Make();
        // The path starts at the mover's own position, the origin, so it has two legs of 2. Half
        // the time reaches the corner, and three quarters a length of 3, which is (2, 0, 1).
        var points = new[] { new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f) };
        tr.DOPath(points, 1f).SetEase(Ease.Linear);

        m_Fx.Step(2, 0.25f);
        AssertClose(new Vector3(2f, 0f, 0f), tr.Position);
        m_Fx.Step(1, 0.25f);
        AssertClose(new Vector3(2f, 0f, 1f), tr.Position);
        m_Fx.Step(1, 0.25f);
        Assert.Equal(points[1], tr.Position);
    }

    [Fact]
    public void ASpeedBasedPathTakesItsTimeFromItsLength()
    {
        var tr = Make();
        int completions = 0;
        // The 2 is a speed here: the legs are 0, 3 and 4 long, and 7 / 2 = 3.5 s. The first point
        // lies on the mover and adds no length.
        var t = tr.DOPath(new[] { Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f) }, 2f)
            .SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => completions++);
        m_Fx.Step(1);
        Assert.Equal(3.5f, t.Duration, 3);
        m_Fx.Run(3.6f);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(3f, 4f, 0f), tr.Position);
    }

    [Fact]
    public void ACurvedPathPassesThroughItsMiddlePointAndEndsOnTheLast()
    {
        var tr = Make();
        var middle = new Vector3(2f, 1f, 0f);
        var end = new Vector3(4f, 0f, 0f);
        tr.DOPath(new[] { middle, end }, 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        float closest = float.MaxValue;
        float highest = 0f;
        for (int i = 0; i < 200; i++)
        {
            // Fine steps, as the curve may pass its middle point between two frames and only the
            // nearest sample can be judged.
            m_Fx.Step(1, 1f / 200f);
            closest = MathF.Min(closest, Vector3.Distance(tr.Position, middle));
            highest = MathF.Max(highest, tr.Position.Y);
        }
        Assert.True(closest < 0.02f, $"passed {closest} from the middle point");
        Assert.InRange(highest, 1f, 1.05f);
        // 200 sums of 1/200 may fall just short of 1 in floats, so two more frames make sure the
        // tween has ended.
        m_Fx.Step(2);
        Assert.Equal(end, tr.Position);
    }

    [Fact]
    public void LookAheadTurnsTheMoverAlongThePath()
    {
        var tr = Make();
        // Two legs of 4: at 0.25 s the mover is on the first, heading along +X, and at 0.75 s on
        // the second, heading along +Z.
        tr.DOPath(new[] { new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f) }, 1f, lookAhead: 0.01f).SetEase(Ease.Linear);
        m_Fx.Step(1, 0.25f);
        AssertClose(Vector3.UnitX, tr.Forward);
        m_Fx.Step(2, 0.25f);
        AssertClose(Vector3.UnitZ, tr.Forward);
        m_Fx.Step(1, 0.25f);
        AssertClose(Vector3.UnitZ, tr.Forward); // at the very end it keeps the last heading
    }

    [Fact]
    public void LocalPathPointsAreInTheParentsSpace()
    {
        var parent = Make("Parent");
        // The 5 on Y tells the two spaces apart: local (1, 1, 0) is world (1, 6, 0).
        parent.Position = new Vector3(0f, 5f, 0f);
        var child = new GameObject("Child", parent).Transform;
        child.DOLocalPath(new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f) }, 0.5f);
        m_Fx.Run(1f);
        Assert.Equal(new Vector3(1f, 1f, 0f), child.LocalPosition);
        AssertClose(new Vector3(1f, 6f, 0f), child.Position);
    }

    [Fact]
    public void AJumpHopsOverTheStraightLineAndLandsOnTheTarget()
    {
        var tr = Make();
        // Two hops of 0.5 s, each 2 high. The first peaks at 0.25 s over x = 1 and lands at 0.5 s;
        // 0.625 s is a quarter into the second, where the parabola gives 4 × 2 × 0.25 × 0.75 =
        // 1.5.
        tr.DOJump(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);
        m_Fx.Step(2, 0.125f);
        AssertClose(new Vector3(1f, 2f, 0f), tr.Position);
        m_Fx.Step(2, 0.125f);
        AssertClose(new Vector3(2f, 0f, 0f), tr.Position);
        m_Fx.Step(1, 0.125f);
        AssertClose(new Vector3(2.5f, 1.5f, 0f), tr.Position);
        m_Fx.Step(3, 0.125f);
        Assert.Equal(new Vector3(4f, 0f, 0f), tr.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void APunchSwingsOutAndComesBackToRest(float elasticity)
    {
        var tr = Make();
        tr.LocalScale = Vector3.One;
        tr.DOPunchScale(new Vector3(0.25f), 0.2f, 10, elasticity);
        // Both start outside the range the scale can reach, so the first sample replaces them.
        float largest = 0f, smallest = 2f;
        for (int i = 0; i < 40; i++)
        {
            m_Fx.Step(1, 0.2f / 40f);
            largest = MathF.Max(largest, tr.LocalScale.X);
            smallest = MathF.Min(smallest, tr.LocalScale.X);
            Assert.Equal(tr.LocalScale.X, tr.LocalScale.Y);
        }
        Assert.InRange(largest, 1.15f, 1.25f);
        // Without elasticity the scale doesn't swing below rest; with full elasticity it goes
        // clearly below 1 on the way back.
        if (elasticity == 0f) Assert.Equal(1f, smallest);
        else Assert.InRange(smallest, 0.75f, 0.9f);
        m_Fx.Step(2);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void APunchOfRotationTurnsAboutTheGivenAxisOnly()
    {
        var tr = Make();
        var start = Rotation.Euler(0f, 0f, 10f);
        tr.LocalRotation = start;
        tr.DOPunchRotation(new Vector3(0f, 0f, 30f), 0.2f, 10, 1f);
        float largest = 0f;
        for (int i = 0; i < 40; i++)
        {
            m_Fx.Step(1, 0.2f / 40f);
            // The turn relative to the start, so the initial 10 degrees don't count and any X or Y
            // part comes from the punch.
            var relative = Quaternion.Inverse(start) * tr.LocalRotation;
            var euler = Rotation.ToEuler(relative);
            Assert.True(Near0(euler.X) && Near0(euler.Y), $"turned off-axis: {euler}");
            largest = MathF.Max(largest, Rotation.Angle(start, tr.LocalRotation));
        }
        Assert.InRange(largest, 20f, 30.01f);
        m_Fx.Step(2);
        AssertSameRotation(start, tr.LocalRotation);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthOnItsAxesAndEndsAtRest()
    {
        var tr = Make();
        var rest = new Vector3(1f, 2f, 3f);
        tr.LocalPosition = rest;
        // Y has no strength, so it may not move at all; the small excess allowed on X and Z is for
        // rounding.
        tr.DOShakePosition(0.5f, new Vector3(0.5f, 0f, 0.25f), 20, 90f);
        float furthest = 0f;
        for (int i = 0; i < 50; i++)
        {
            m_Fx.Step(1, 0.01f);
            var offset = tr.LocalPosition - rest;
            Assert.Equal(0f, offset.Y);
            Assert.InRange(MathF.Abs(offset.X), 0f, 0.5001f);
            Assert.InRange(MathF.Abs(offset.Z), 0f, 0.2501f);
            furthest = MathF.Max(furthest, offset.Length());
        }
        // Without a lower bound, a shake that did nothing would pass the limits above.
        Assert.True(furthest > 0.1f, "the shake barely moved");
        m_Fx.Step(2);
        Assert.Equal(rest, tr.LocalPosition);
    }

    [Fact]
    public void ARotationShakeAboutTheForwardAxisKeepsTheOtherAxesStill()
    {
        var tr = Make();
        tr.DOShakeRotation(0.25f, new Vector3(0f, 0f, 20f), 20, 90f, fadeOut: true);
        float furthest = 0f;
        for (int i = 0; i < 25; i++)
        {
            m_Fx.Step(1, 0.01f);
            var euler = Rotation.ToEuler(tr.LocalRotation);
            Assert.True(Near0(euler.X) && Near0(euler.Y), $"turned off-axis: {euler}");
            float angle = Rotation.Angle(Quaternion.Identity, tr.LocalRotation);
            Assert.InRange(angle, 0f, 20.01f);
            furthest = MathF.Max(furthest, angle);
        }
        Assert.True(furthest > 15f, $"a one-axis shake swings its full strength, but it only turned {furthest}");
        m_Fx.Step(2);
        AssertSameRotation(Quaternion.Identity, tr.LocalRotation);
    }

    [Fact]
    public void AShakeWithoutFadeKeepsItsStrengthToTheLastSwing()
    {
        var faded = Make("Faded");
        var kept = Make("Kept");
        // The two shakes differ only in fadeOut. They swing about a resting scale of 1, so the
        // size of a swing is the distance from 1.
        faded.DOShakeScale(1f, new Vector3(1f, 0f, 0f), 10, 0f, fadeOut: true);
        kept.DOShakeScale(1f, new Vector3(1f, 0f, 0f), 10, 0f, fadeOut: false);
        float fadedLate = 0f, keptLate = 0f;
        for (int i = 0; i < 100; i++)
        {
            m_Fx.Step(1, 0.01f);
            // Only samples from 0.71 s on count, when the faded shake has lost most of its
            // strength and the other has not.
            if (i < 70) continue;
            fadedLate = MathF.Max(fadedLate, MathF.Abs(faded.LocalScale.X - 1f));
            keptLate = MathF.Max(keptLate, MathF.Abs(kept.LocalScale.X - 1f));
        }
        Assert.InRange(fadedLate, 0f, 0.3f);
        Assert.InRange(keptLate, 0.9f, 1.0001f);
        m_Fx.Step(2);
        Assert.Equal(Vector3.One, faded.LocalScale);
        Assert.Equal(Vector3.One, kept.LocalScale);
    }

    /// <summary>
    /// Angles wrap, so a tiny negative turn may read as 359.99; that is 0.01 from zero and passes.
    /// </summary>
    private static bool Near0(float degrees) => MathF.Min(MathF.Abs(degrees), MathF.Abs(360f - degrees)) < 0.05f;

    /// <summary>
    /// For moments on the way, where rounding makes exact equality too strict.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
