namespace Doughworks.Backends.Raylib;

/// <summary>One instanced draw: <see cref="Count"/> instances from <see cref="Start"/> in the frame's instance list.</summary>
public readonly record struct DrawCall(BatchKey Key, int Start, int Count, bool Transparent);
