namespace Doughworks.Game;

/// <summary>Which part of a node's pose a layer animation moves.</summary>
public enum LayerChannel
{
    Position,
    Rotation,
    Scale,
}
