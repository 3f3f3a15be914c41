using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>What a delivery pit keeps about a finished product it watches (one it holds still needs no watching).</summary>
internal struct PitStay
{
    /// <summary>The pit's watch that last saw the product: one that skipped a watch is a new arrival.</summary>
    public int Seen;

    /// <summary>The product's collider: where its centre is, and what passes the mouth.</summary>
    public Collider? Shape;

    /// <summary>Half the product's size: how far its centre keeps from a wall.</summary>
    public float Radius;

    /// <summary>Thrown in and not yet past the mouth: the one-way pane there lets it through.</summary>
    public bool Entering;

    /// <summary>Seconds spent outside the pit in a row.</summary>
    public float Outside;

    /// <summary>Seconds spent lying still on the closed doors in a row.</summary>
    public float Still;
}
