using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// The one answer a price button gives when the player cannot pay: it stands straight again and shakes about
    /// its forward axis for a quarter second, and nothing else happens.
    /// </summary>
    public static class ShortShake
    {
        public static void Shake(Button? i_Button)
        {
            if (i_Button == null) return;
            var t = i_Button.Transform;
            t.DOKill();
            t.LocalRotation = Quaternion.Identity;
            t.DOShakeRotation(0.25f, new Vector3(0f, 0f, 20f), 20, 90f, true);
        }
    }
}
