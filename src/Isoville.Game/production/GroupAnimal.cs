using Isoville.Engine;

namespace Isoville.Game.Production;

/// <summary>The six animal slots of one shelter kind on the shelter screen.</summary>
public sealed class GroupAnimal
{
    public GameObject parent;
    public Animal[] animals = new Animal[DShelter.MaxAnimals];
}
