/*
 * Takes its behaviour from SoundManagerBase, whose singleton is typed to this class.
 */
namespace HollowpineSDK
{
    public class SoundManager : SoundManagerBase
    {
    }
}
