using Isoville.Engine;
using Isoville.Engine.UI;

namespace Isoville.Game.Production;

/// <summary>The barn is full; its button leads to the barn's upgrade, which the barn connects.</summary>
public sealed class DialogFullBarn : Behaviour
{
    public Button btUpgrade;
}
