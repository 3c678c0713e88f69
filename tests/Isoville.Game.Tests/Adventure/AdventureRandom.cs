using Isoville.Game.Core;

namespace Isoville.Game.Tests.Adventure;

/// <summary>Rolls the lowest value of every range, or the floats queued for it first.</summary>
sealed class AdventureRandom : IRandom
{
    public readonly Queue<float> floats = new();
    public readonly Queue<int> ints = new();

    public float Range(float min, float max) => floats.Count > 0 ? floats.Dequeue() : min;

    public int Range(int min, int max) => ints.Count > 0 ? ints.Dequeue() : min;
}
