using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// Delivers a machine bought in the store list the way a board purchase does: the box drops where the factory's
/// sell board for that machine stands and the board shrinks away. A factory without such a board gets the box in
/// the middle of its floor.
/// </summary>
public static class MachineDelivery
{
    public static void Deliver(Factory i_Factory, eMachine i_Machine)
    {
        var board = MachineSellBoard.Find(i_Factory, i_Machine);
        if (board != null)
        {
            board.Deliver();
            return;
        }
        var spot = i_Factory.Transform.Position;
        i_Factory.SpawnMachine(i_Machine, new Vector3(spot.X, 0f, spot.Z));
    }
}
