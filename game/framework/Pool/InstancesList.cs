/*
 * Wraps one list that starts empty; PoolManager keeps separate ones for idle and handed-out
 * instances.
 */
using System.Collections.Generic;
using Doughworks.Platform;

namespace HollowpineSDK
{
    public sealed class InstancesList
    {
        public List<GameObject> List = new();
    }
}
