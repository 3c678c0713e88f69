namespace Isoville.Game.Map;

/// <summary>Which way a walker faces.</summary>
public enum StateRun { UP = 0, DOWN = 1, BACK = 2, FRONT = 3 }
