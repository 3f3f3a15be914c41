namespace Doughworks.Game;

/// <summary>A click listener of a <see cref="Button3D"/>.</summary>
public delegate void ButtonEvent();
