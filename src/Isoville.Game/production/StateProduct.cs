namespace Isoville.Game.Production;

/// <summary>What one queue slot shows on the workshop screen.</summary>
public enum StateProduct
{
    /// <summary>Empty: takes a dropped recipe.</summary>
    None = 0,
    /// <summary>Waiting behind the job in production.</summary>
    Ready = 1,
    /// <summary>The job in production.</summary>
    Manual = 2,
    /// <summary>Finished: a tap harvests it.</summary>
    Done = 3,
    /// <summary>The next slot, offered for gems.</summary>
    NoPurchase = 4,
}
