using System.Text.Json;

namespace Isoville.Game.Core;

/// <summary>What a cloud function answered: its result object (an empty object when it sent none).</summary>
public sealed record CloudResult(JsonElement Result)
{
    public override string ToString() => Result.GetRawText();
}
