namespace Doughworks.Game;

/// <summary>The two kinds of bonus case: a cash case and a dough-coins box.</summary>
public enum eSuitcaseType
{
    Cash = 0,
    DoughCoins = 1,
}
