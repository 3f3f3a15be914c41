using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// One call for what the machines' side of the floor adds to a scene: the eleven machine templates under the
    /// configuration's template names, and the delivery box and sale pop-up templates in the pool.
    /// </summary>
    public static class MachineryContent
    {
        public const string DeliveryBoxTemplate = "floor/DeliveryBox";
        public const string SellFxTemplate = "floor/SellFx";

        public static void Register(TemplateRegistry i_Registry, GameConfig? i_Config = null)
        {
            if (i_Registry.Contains(DeliveryBoxTemplate)) return;
            MachineTemplates.Register(i_Registry, i_Config);
            i_Registry.Register(DeliveryBoxTemplate, () => DeliveryBoxBuilder.Template());
            i_Registry.Register(SellFxTemplate, () => SellFxBuilder.Template());
        }

        /// <summary>
        /// Gives the pool its delivery box and sale pop-up templates; with <paramref name="i_Parent"/>, new instances
        /// are parked under it, otherwise under the parents the pool already has.
        /// </summary>
        public static void FillPool(PoolManager i_Pool, TemplateRegistry i_Registry, Transform? i_Parent = null)
        {
            var box = i_Pool.PoolItems[ePool.DeliveryBox];
            box.Prefab = i_Registry.Find(DeliveryBoxTemplate);
            if (i_Parent != null) box.Parent = i_Parent;
            var popup = i_Pool.PoolItems[ePool.TextPopFx];
            popup.Prefab = i_Registry.Find(SellFxTemplate);
            if (i_Parent != null) popup.Parent = i_Parent;
        }
    }
}
