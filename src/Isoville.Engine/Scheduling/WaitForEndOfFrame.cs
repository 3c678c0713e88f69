namespace Isoville.Engine;

/// <summary>Resumes later in the same frame, after every update and late update.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }
