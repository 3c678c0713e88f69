/*
 * Looks up a skin name by its index in the list and applies it, with the facing, to the skeleton.
 */
using Isoville.Engine;
using Isoville.Engine.Animation;

namespace Isoville.Game.Shell;

/// <summary>Switches a skeleton's skin by index and its facing.</summary>
public sealed class AniSpine : Behaviour
{
    public SkeletonAnimation skeleton;
    public List<string> skins = new();

    public void SetAni(int indexSkin, bool FlipX)
    {
        // A rejected index leaves the facing unchanged too; with 3 skins, 0 to 2 pass.
        if (indexSkin < 0 || indexSkin >= skins.Count)
        {
            Debug.LogWarning($"{name}: no skin {indexSkin} of {skins.Count}");
            return;
        }
        skeleton.skeleton.SetSkin(skins[indexSkin]);
        skeleton.skeleton.FlipX = FlipX;
    }
}
