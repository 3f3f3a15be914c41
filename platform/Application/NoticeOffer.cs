namespace Doughworks.Platform;

/// <summary>
/// A notice that offers the player one thing to do (bring a backup back, open the game's page): the game shows it
/// with a button labelled <see cref="ActionLabel"/> that runs <see cref="Act"/>, and a way to decline.
/// </summary>
public sealed record NoticeOffer(string Message, string ActionLabel, Action Act);
