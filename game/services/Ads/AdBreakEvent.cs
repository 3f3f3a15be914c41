namespace Doughworks.Game;

/// <summary>A listener of the message that closes a sponsored break: what the break gave, or that it gave nothing.</summary>
public delegate void AdBreakEvent(string i_Message);
