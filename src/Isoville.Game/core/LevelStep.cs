namespace Isoville.Game.Core;

/// <summary>The level and experience after a gain, and whether the gain raised the level.</summary>
public readonly record struct LevelStep(int Level, int Exp, bool LevelledUp);
