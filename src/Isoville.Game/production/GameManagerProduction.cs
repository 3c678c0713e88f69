using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Production's managers on the town's hub.</summary>
public static class GameManagerProduction
{
    extension(GameManager gm)
    {
        public WorkshopManager workshopManager { get => gm.Part<WorkshopManager>()!; set => gm.SetPart(value); }
        public DialogManager dialogManager { get => gm.Part<DialogManager>()!; set => gm.SetPart(value); }
        public Warehouse warehouse { get => gm.Part<Warehouse>()!; set => gm.SetPart(value); }
        public BuildDataTwice buildDataTwice { get => gm.Part<BuildDataTwice>()!; set => gm.SetPart(value); }
    }
}
