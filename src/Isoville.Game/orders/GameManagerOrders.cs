using Isoville.Game.Core;

namespace Isoville.Game.Orders;

/// <summary>The orders' managers on the town's hub.</summary>
public static class GameManagerOrders
{
    extension(GameManager gm)
    {
        public Achievement Achievement { get => gm.Part<Achievement>()!; set => gm.SetPart(value); }
        public QuestManager questManager { get => gm.Part<QuestManager>()!; set => gm.SetPart(value); }
        public TransportManager transportManager { get => gm.Part<TransportManager>()!; set => gm.SetPart(value); }
        /// <summary>The daily quests; none in a town built without them.</summary>
        public DailyManager? dailyManager { get => gm.Part<DailyManager>(); set => gm.SetPart(value); }
        /// <summary>The profile tab, the main screen's avatar and the next-level preview.</summary>
        public LevelNext levelNext { get => gm.Part<LevelNext>()!; set => gm.SetPart(value); }
        public PortManager portManager { get => gm.Part<PortManager>()!; set => gm.SetPart(value); }
    }
}
