using Isoville.Engine;
using Isoville.Engine.UI;
using Isoville.Game.Core;

namespace Isoville.Game.Production;

/// <summary>The barn is full; its button leads to the barn's upgrade panel.</summary>
public sealed class DialogFullBarn : Behaviour
{
    public Button btUpgrade;

    public override void Start() => btUpgrade.onClick.AddListener(Upgrade);

    public void Upgrade()
    {
        gameObject.SetActive(false);
        GameManager.Instance.warehouse.ShowUpgrade();
    }
}
