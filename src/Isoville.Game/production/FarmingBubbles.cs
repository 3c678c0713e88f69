using Isoville.Engine;
using Isoville.Game.Shell;

namespace Isoville.Game.Production;

/// <summary>The countdown bubbles of a growing crop and of an eating animal.</summary>
public static class FarmingBubbles
{
    /// <summary>The countdown of a growing field, over the field; its skip ripens the crop.</summary>
    public static void LoadTime(this TimeRemain bubble, Field field)
    {
        if (!field.TryGetGrowth(out var name, out int duration, out var sown))
        {
            bubble.Cancel();
            return;
        }
        bubble.LoadTimeAt(field.Finish, field.transform.position + new Vector3(0f, TimeRemain.Lift, 0f), name, duration, sown);
    }

    /// <summary>The countdown of an eating animal, at the animal; its skip makes it ready.</summary>
    public static void LoadTime(this TimeRemain bubble, Animal animal)
    {
        var shelter = animal.shelter;
        if (shelter == null || shelter.products == null)
        {
            bubble.Cancel();
            return;
        }
        bubble.LoadTimeAt(animal.Finish, animal.transform.position, shelter.products.Name, shelter.products.Duration, animal.timeStart);
    }

    public static void FieldUITime(this PopupManager popups, Field field) => popups.OpenFieldTime().LoadTime(field);

    public static void ShelterUITime(this PopupManager popups, Animal animal) => popups.OpenShelterTime().LoadTime(animal);
}
