namespace Isoville.Game.Core;

/// <summary>The level rule of the hub, on numbers alone.</summary>
public static class LevelRules
{
    /// <summary>
    /// Adds <paramref name="gained"/> experience. Reaching what leaving the level needs raises it by
    /// one (never past <paramref name="maxLevel"/>) and keeps the rest; a rest that would already
    /// fill the new level is halved, so one gain never counts for two levels.
    /// </summary>
    public static LevelStep Gain(int level, int exp, int gained, int maxLevel, Func<int, int> expToLeave)
    {
        exp += gained;
        int need = expToLeave(level);
        if (exp < need || level >= maxLevel) return new LevelStep(level, exp, false);
        level += 1;
        exp -= need;
        if (exp >= expToLeave(level)) exp /= 2;
        return new LevelStep(level, exp, true);
    }
}
