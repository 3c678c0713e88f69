using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>The map's managers on the town's hub.</summary>
public static class GameManagerMap
{
    extension(GameManager gm)
    {
        public ObjectManager objectManager { get => gm.Part<ObjectManager>()!; set => gm.SetPart(value); }
    }
}
