/*
 * Adds production's managers to GameManager as extension properties, so callers write gm.warehouse
 * as if it were a member. Nothing is stored here: the getters look a part up by its type, and the
 * setters register it through SetPart.
 */
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>Production's managers on the town's hub.</summary>
public static class GameManagerProduction
{
    extension(GameManager gm)
    {
        // The ! only quiets the compiler: Part can return null, so a manager must be set before
        // code relies on it.
        public WorkshopManager workshopManager { get => gm.Part<WorkshopManager>()!; set => gm.SetPart(value); }
        public DialogManager dialogManager { get => gm.Part<DialogManager>()!; set => gm.SetPart(value); }
        public Warehouse warehouse { get => gm.Part<Warehouse>()!; set => gm.SetPart(value); }
        public FieldManager fieldManager { get => gm.Part<FieldManager>()!; set => gm.SetPart(value); }
        public ShelterManager shelterManager { get => gm.Part<ShelterManager>()!; set => gm.SetPart(value); }
        public LevelManager levelManager { get => gm.Part<LevelManager>()!; set => gm.SetPart(value); }
        public StoreShop storeShop { get => gm.Part<StoreShop>()!; set => gm.SetPart(value); }
        public BuildDataTwice buildDataTwice { get => gm.Part<BuildDataTwice>()!; set => gm.SetPart(value); }
        /// <summary>Where the academy hands the depot and the port their cargo-slot totals.</summary>
        public AcademySlots academySlots
        {
            get
            {
                // Created and registered on the first read, so later reads share that instance
                // whichever side asks first.
                if (gm.Part<AcademySlots>() is { } slots) return slots;
                slots = new AcademySlots();
                gm.SetPart(slots);
                return slots;
            }
        }
    }
}
