/*
 * Exposes the shell's managers as properties of GameManager, each stored and found by its type
 * through SetPart and Part.
 */
using Isoville.Game.Core;

namespace Isoville.Game.Shell;

/// <summary>The shell's managers on the town's hub.</summary>
public static class GameManagerShell
{
    extension(GameManager gm)
    {
        // The ! checks nothing at run time, so callers such as EffectManager test spriteManager
        // before using it.
        public SpriteManager spriteManager { get => gm.Part<SpriteManager>()!; set => gm.SetPart(value); }
        public PopupManager popupManager { get => gm.Part<PopupManager>()!; set => gm.SetPart(value); }
        public EffectManager effectManager { get => gm.Part<EffectManager>()!; set => gm.SetPart(value); }
        public IAPManager iAPManager { get => gm.Part<IAPManager>()!; set => gm.SetPart(value); }
    }
}
