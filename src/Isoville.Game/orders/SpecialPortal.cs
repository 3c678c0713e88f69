using Isoville.Engine;
using Isoville.Game.Core;
using Isoville.Game.Map;
using Isoville.Game.Shell;

namespace Isoville.Game.Orders;

/// <summary>
/// The transport depot, standing where the scene puts it: a tap opens the transport screen, and its
/// yard shows each cart row's gate, cargo and carts as the "Transport" record has them.
/// </summary>
public sealed class SpecialPortal : Build, IClick, ITransportDepot
{
    public const float CameraSeconds = 2f;

    /// <summary>The yards of the three cart rows; index = row - 1.</summary>
    public List<PlanSpecial> planSpecials = new();
    /// <summary>Where the camera goes when a row opens.</summary>
    public Vector2 pos;

    public override void Awake() => LoadDataBuild(FORMULA.ConvertPosToTile(transform.position), 1f);

    public void OnClick()
    {
        var gm = GameManager.Instance;
        gm.popupManager.Transport();
        gm.transportManager.LoadUI(-1);
    }

    public void UnlockPlan(int index, DTransport1 row)
    {
        GameManager.Instance.cameraController.MoveToPosition(pos, CameraSeconds, () =>
        {
            Debug.Log("Unlock transport");
            if (index >= 0 && index < planSpecials.Count) planSpecials[index].Unlock(row);
        });
    }

    public void LoadData(DTransport record)
    {
        for (int i = 0; i < planSpecials.Count; i++)
            if (record.Row(i + 1) is { } row) planSpecials[i].LoadData(row);
    }

    public void RefreshData(DTransport record, int row)
    {
        if (row < 1 || row > planSpecials.Count) return;
        if (record.Row(row) is { unlock: true } order) planSpecials[row - 1].Show(order);
    }

    public void SetCow(int index, StateCowCar state)
    {
        if (index >= 0 && index < planSpecials.Count) planSpecials[index].SetData(state);
    }
}
