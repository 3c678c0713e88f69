using Isoville.Game.Core;

namespace Isoville.Game.Map;

/// <summary>The map's managers on the town's hub.</summary>
public static class GameManagerMap
{
    extension(GameManager gm)
    {
        public ObjectManager objectManager { get => gm.Part<ObjectManager>()!; set => gm.SetPart(value); }
        public MoveControl moveControl { get => gm.Part<MoveControl>()!; set => gm.SetPart(value); }
        public BuildingView buildingView { get => gm.Part<BuildingView>()!; set => gm.SetPart(value); }
        public CameraController cameraController { get => gm.Part<CameraController>()!; set => gm.SetPart(value); }
        public RoadController roadManager { get => gm.Part<RoadController>()!; set => gm.SetPart(value); }
        /// <summary>The land; set once the land manager has made its land tilemap.</summary>
        public BlockManager? blockManager { get => gm.Part<BlockManager>(); set => gm.SetPart(value); }
        /// <summary>The barn the map pays with goods from.</summary>
        public IBarnGoods barnGoods { get => gm.Part<IBarnGoods>()!; set => gm.SetPart(value); }
        /// <summary>The dialogs the map opens when something falls short.</summary>
        public IMapDialogs mapDialogs { get => gm.Part<IMapDialogs>()!; set => gm.SetPart(value); }
    }
}
