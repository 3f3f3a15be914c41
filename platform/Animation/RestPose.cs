using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The values an animator's nodes had before it first moved them, one per node and transform value, so that an
/// animator starting over (its object reactivated, its controller replaced) starts from the authored pose.
/// </summary>
internal sealed class RestPose
{
    private readonly List<(Transform Node, AnimatedChannel Channel, Vector4 Value)> m_Values = new();
    private readonly HashSet<(Transform, AnimatedChannel)> m_Known = new();

    public int Count => m_Values.Count;

    /// <summary>Remembers the node's present value of what the track writes, unless a value was remembered before.</summary>
    public void Remember(Transform node, AnimationTrack track)
    {
        var channel = track.Channel;
        if (channel == AnimatedChannel.None || !m_Known.Add((node, channel))) return;
        m_Values.Add((node, channel, track.Capture(node)));
    }

    /// <summary>Puts the remembered values back on the nodes that are still under <paramref name="root"/>.</summary>
    public void Restore(Transform root)
    {
        foreach (var (node, channel, v) in m_Values)
        {
            if (node.GameObject.IsDestroyed || !node.IsChildOf(root)) continue;
            switch (channel)
            {
                case AnimatedChannel.Position: node.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedChannel.Scale: node.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedChannel.Rotation: node.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
            }
        }
    }

    public void Clear()
    {
        m_Values.Clear();
        m_Known.Clear();
    }
}
